using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// What an enterable car offers the hero who gets in: where to stand to open the driver's door, the door, the
/// seat, the point the vehicle camera follows and how it frames the car. It throws the traffic driver out limp
/// once the hero climbs in, and stretches the camera's distance while the player boosts. On the car's root,
/// beside its <see cref="AIVehicle"/>.
/// </summary>
public sealed partial class CarComponents : Component
{
    /// <summary>The car the player drives; any other car is tagged <see cref="CarModel.VehicleTag"/>.</summary>
    public const string PlayerVehicleTag = Tags.PlayerVehicle;

    public const string StealVehicleAchievement = "STEAL VEHICLE";

    /// <summary>Seconds a thrown-out driver lies in the street before it goes.</summary>
    public const float DriverLingers = 10f;

    /// <summary>Metres a second a thrown-out driver is flung away from the car's side, so it lands beside the car and not in it.</summary>
    public const float ThrowSpeed = 2.5f;

    /// <summary>While boosting the distance eases towards this much more than it is, at this rate: 0.9 m a second.</summary>
    public const float BoostStretch = 0.3f;
    public const float BoostStretchRate = 3f;

    /// <summary>Metres a second the distance comes back once the boost is over.</summary>
    public const float DistanceReturnSpeed = 5f;

    /// <summary>Where the hero stands to open the driver's door; its object carries the boarding volume (<see cref="CarParts.HandleTriggerTag"/>).</summary>
    public SceneObject? handleTrigger;
    public SceneObject? cameraFollowPoint;

    /// <summary>The driver's door: a hinge turned about its own vertical axis, shut at no rotation.</summary>
    public SceneObject? door;
    public SceneObject? sitPoint;

    /// <summary>The traffic driver at the wheel, or none.</summary>
    public SceneObject? driver;
    public AudioClip?[] deathSoundClips = [];
    public CameraViewSetting cameraViewSetting = new();
    public bool taxi;
    public bool van;

    /// <summary>The traffic driver is at the wheel; cleared when the hero climbs in.</summary>
    public bool driving = true;

    /// <summary>The car's driving physics, switched back on when a boarding is called off.</summary>
    public Component? vehicleControl;

    private float temDistnce;

    /// <summary>
    /// A car model's boarding record, taken from its parts, on the same root; the scene adds what the model does
    /// not know: the traffic driver and the cries, the camera's view points, the driving physics.
    /// </summary>
    public static CarComponents Fit(CarParts parts) => parts.Object.AddComponent(new CarComponents
    {
        handleTrigger = parts.handleTrigger,
        cameraFollowPoint = parts.cameraFollowPoint,
        door = parts.driverDoor,
        sitPoint = parts.sitPoint,
        taxi = parts.taxi,
        van = parts.van,
    });

    /// <summary>Puts a traffic driver at the wheel: on the seat point, facing ahead, driving.</summary>
    public void SeatDriver(SceneObject figure)
    {
        figure.Transform.SetParent((sitPoint ?? Object).Transform, false);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalRotation = Quaternion.Identity;
        driver = figure;
        driving = true;
    }

    protected override void OnFirstFrame()
    {
        temDistnce = cameraViewSetting.distance;
        ListenToTransformationButton();
    }

    protected override void OnFrame()
    {
        if (driver.Exists() && !driving)
        {
            ThrowDriverOut(driver!);
        }

        FitCameraDistance();
    }

    private void ThrowDriverOut(SceneObject thrown)
    {
        thrown.Transform.SetParent(null, true);
        if (handleTrigger != null)
        {
            thrown.Transform.SetPositionAndRotation(handleTrigger.Transform.Position, handleTrigger.Transform.Rotation);
        }

        thrown.GetComponent<SeatedDriver>()?.ThrowOut(OutOfTheDoor());
        foreach (var body in thrown.GetComponentsInChildren<RigidBody>())
        {
            body.IsKinematic = false;
        }

        foreach (var collider in thrown.GetComponentsInChildren<Collider>())
        {
            collider.Enabled = true;
        }

        var voice = thrown.GetComponent<AudioSource>();
        if (voice != null && deathSoundClips.Length > 0)
        {
            voice.PlayOneShot(Runtime.Random.Pick(deathSoundClips));
        }

        if (taxi || van)
        {
            AchievementUpdater.Add(StealVehicleAchievement, 1);
        }

        thrown.Remove(DriverLingers);
        driver = null;
    }

    /// <summary>The car's own velocity and a fling away from its side through the driver's door.</summary>
    private Vector3 OutOfTheDoor()
    {
        var carried = GetComponent<RigidBody>() is { IsKinematic: false } body ? body.Velocity : Vector3.Zero;
        var side = handleTrigger != null ? handleTrigger.Transform.Position - Transform.Position : -Transform.Right;
        return carried + (FlatDirection.Of(side) * ThrowSpeed);
    }

    private void FitCameraDistance()
    {
        var view = cameraViewSetting;
        view.distance = GlobalConstant.isPowerShifting
            ? MathUtil.Lerp(view.distance, view.distance + BoostStretch, BoostStretchRate * Clock.DeltaTime)
            : MathUtil.MoveTowards(view.distance, temDistnce, DistanceReturnSpeed * Clock.DeltaTime);
    }
}
