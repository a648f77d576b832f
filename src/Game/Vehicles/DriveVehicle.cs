using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Audio;
using BoltCity.Game.Cameras;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The hero getting into a car through the driver's door and out again. Standing in a car's boarding volume
/// shows the get-in button; once the player asks to board, the hero's on-foot machinery goes off and it walks to
/// the door, opens it, climbs in, pulls the door shut and sits, visible and carried with the car, which is then
/// the player's to drive under the vehicle camera. Asked to leave, it opens the door, climbs out, shuts it and is
/// set down upright at the door on foot again. Every stage but the walk and the seat lasts as long as the hero's
/// clip for it: the stages step once a frame on the progress of the "Drive Car" state. A bike is mounted the same way
/// from its mounting point, ridden carried on its main body, and can throw the hero off when it crashes
/// (<see cref="PlayerHit"/>). On the hero's root.
/// </summary>
public sealed partial class DriveVehicle : Component
{
    public const string DriveTaxiAchievement = "DRIVE TAXI";

    /// <summary>In simple control mode the hero boards while this is held, and leaves while it is held.</summary>
    public const Key SimpleModeKey = Key.F;

    /// <summary>The hero's on-foot machinery, off from the walk to the door until it is set down again.</summary>
    public HeroRig? characterComponents;
    public PlayerCarStatus playerCarStatus;
    public bool gettingOnCar;

    /// <summary>The car being boarded or driven.</summary>
    public CarComponents? carComponents;
    public AudioSource? doorOpen;
    public AudioSource? doorClose;

    /// <summary>The hero's follow camera, which gives way to <see cref="vehicleCamera"/> while the hero sits in a car.</summary>
    public PlayerCamera? playerCamera;
    public VehicleCamera? vehicleCamera;

    private AnimationController? m_Animator;
    private ThirdPersonUserControl? userControl;
    private HeadLook? headLook;
    private AIVehicle? m_AIVehicle;
    private SceneObject? handleTrigger;
    private SceneObject? cameraFollowPoint;
    private SceneObject? door;
    private SceneObject? sitPoint;

    /// <summary>Who drove the car being boarded until the hero made for its door; it gets the car back if the boarding is called off.</summary>
    private VehicleStatus? heldFrom;

    /// <summary>Seconds seated in a taxi not yet counted: the achievement counts whole seconds.</summary>
    private float taxiSeconds;

    /// <summary>The car the hero sits in; tagged <see cref="CarComponents.PlayerVehicleTag"/> while the player drives it.</summary>
    public SceneObject? TopParent { get; private set; }

    private static DrivingControls? Hub => DrivingControls.Instance.Exists() ? DrivingControls.Instance : null;

    private ControlMode Mode => Hub?.controlMode ?? ControlMode.touch;

    private bool SimpleKeyHeld => TouchControls.Instance.Exists() ? TouchControls.Instance!.GetKey(SimpleModeKey) : Runtime.Input.IsKeyDown(SimpleModeKey);

    private bool BoardingRequested => Mode switch
    {
        ControlMode.simple => SimpleKeyHeld,
        ControlMode.touch => Hub is { drivingRequest: true },
        _ => false,
    };

    private bool LeaveRequested => Mode switch
    {
        ControlMode.simple => SimpleKeyHeld,
        ControlMode.touch => Hub is not { drivingRequest: true },
        _ => false,
    };

    /// <summary>Switches the hero's on-foot machinery on or off; off, its body is carried (kinematic, not interpolated).</summary>
    public void ComponentsStatus(bool active)
    {
        characterComponents?.SetOnFoot(active);
        if (characterComponents?.body is not { } body)
        {
            return;
        }

        body.Interpolate = active;

        // A kinematic body still travels at its velocity: what it had on foot would carry it out of the seat.
        if (!active)
        {
            body.Velocity = Vector3.Zero;
        }

        // Carried, the hero needs no body in the simulation: one left in it under a moving car writes back where
        // the car was a step before, and the seated hero slides out of the back of a car at speed.
        body.Enabled = active;
    }

    /// <summary>The car radio, unless the play is over.</summary>
    public void incarSoundPlay()
    {
        if (!GlobalConstant.isGameOver && SoundManger.instance.Exists())
        {
            SoundManger.instance!.InCarSound();
        }
    }

    /// <summary>
    /// Calls off a boarding or a drive, for a scene that takes the hero elsewhere: the requests are dropped, the car's
    /// driving physics is on again, a car not yet sat in goes back to whoever drove it, and a hero caught part-way is
    /// handed back on foot at the door.
    /// </summary>
    public void OutOfGetDrivePRocess()
    {
        if (gettingOnCar)
        {
            if (playerCarStatus == PlayerCarStatus.Sit)
            {
                HandBack();
            }
            else if (heldFrom is { } driver && playerCarStatus < PlayerCarStatus.Sit)
            {
                m_AIVehicle?.vehicleStatus = driver;
            }

            heldFrom = null;
            m_AIVehicle?.holdBrakes = false;

            SetDown();
        }

        if (gettingOnBike)
        {
            OffTheBike();
            ComponentsStatus(true);
        }

        if (Hub is { } hub)
        {
            hub.drivingRequest = false;
            hub.isvehiclecontrolclick = false;
        }

        if (carComponents.Exists())
        {
            carComponents!.vehicleControl?.Enabled = true;
            CarBodyFree();
        }
    }

    protected override void OnFirstFrame()
    {
        m_Animator = GetComponent<AnimationController>();
        userControl = GetComponent<ThirdPersonUserControl>();
        headLook = GetComponent<HeadLook>();
        GlobalConstant.inCar = false;
        GlobalConstant.isOnVehicle = false;
    }

    protected override void OnFrame()
    {
        if (gettingOnCar)
        {
            GetinCar();
        }
        else if (gettingOnBike)
        {
            GetinBike();
        }
    }
}
