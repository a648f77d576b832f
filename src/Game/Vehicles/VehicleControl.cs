using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A car's driving: it turns the input of whoever drives the car (the player, the traffic system, or nobody)
/// into its four wheel colliders' motor torque, brake torque and steering, through an engine with revolutions
/// and an efficiency curve, a six-ratio gearbox, a boost reserve, and tyre grip that loosens with braking,
/// speed and knocks. It lights the brake and reverse lamps, turns the steering-wheel model, spins, steers and
/// springs the wheel models, and plays the engine, boost, crash and squeal sounds. Every drivable car's root
/// carries one beside its <see cref="AIVehicle"/>, <see cref="RigidBody"/> and <see cref="StatusInGame"/>.
/// </summary>
public sealed partial class VehicleControl : Component
{
    /// <summary>Display speed units per metre per second.</summary>
    public const float SpeedUnits = 2.7f;

    /// <summary>The traffic system's record of the car: who drives it, and where its speed and gear are shown.</summary>
    public AIVehicle AIVScript { get; private set; } = null!;

    public CarWheels carWheels = new();
    public CarLights carLights = new();
    public CarSounds carSounds = new();
    public CarParticles carParticles = new();
    public CarSetting carSetting = new();

    /// <summary>Steering, −1 (left) to 1 (right).</summary>
    public float steer;

    /// <summary>Throttle, −1 to 1; negative brakes, or backs up in reverse.</summary>
    public float accel;

    /// <summary>The handbrake.</summary>
    public bool brake;

    /// <summary>The boost may burn: its reserve has refilled enough since it last ran dry.</summary>
    public bool shifmotor;

    /// <summary>Torque the engine gives now: the car's power, or the boost's.</summary>
    public float curTorque = 100f;

    /// <summary>The boost's reserve, 0 to 100.</summary>
    public float powerShift = 100f;

    /// <summary>The driver asks for the boost.</summary>
    public bool shift;

    /// <summary>Speed in display units (metres per second × <see cref="SpeedUnits"/>).</summary>
    public float speed;
    public float lastSpeed = -10f;

    /// <summary>The engine sounds are muted: nobody has started the car.</summary>
    public bool carOff = true;

    /// <summary>How much of its torque the engine gives, by revolutions.</summary>
    public float[] efficiencyTable = [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];

    /// <summary>Revolutions per entry of <see cref="efficiencyTable"/>.</summary>
    public float efficiencyTableStep = 250f;

    /// <summary>Seconds since the level loaded before which the gear stays as it is.</summary>
    public float shiftDelay;

    /// <summary>The car's health.</summary>
    public StatusInGame status { get; private set; } = null!;

    /// <summary>Index into the gear ratios; 0 is reverse.</summary>
    public int currentGear;

    /// <summary>A manual gearbox is in neutral (between reverse and first).</summary>
    public bool NeutralGear = true;
    public float motorRPM;

    /// <summary>Reverse is engaged: in gear 0 the throttle backs the car up.</summary>
    public bool Backward;

    /// <summary>Wheel revolutions the throttle asks for; the motor stops pushing a wheel turning faster.</summary>
    public float wantedRPM;

    /// <summary>The wheel models' spin angle, held while the brakes lock them.</summary>
    public float w_rotate;

    /// <summary>Tyre slip from braking and speed: the tyres' stiffness is divided by it and <see cref="slip2"/>.</summary>
    public float slip;

    /// <summary>Tyre slip from knocks by other cars; it fades by 0.1 each physics step.</summary>
    public float slip2;

    /// <summary>The steering-wheel model's local angles when the car was made.</summary>
    public Vector3 steerCurAngle;

    public RigidBody myRigidbody { get; private set; } = null!;

    /// <summary>Front right, front left, rear right, rear left.</summary>
    public WheelComponent[] wheels { get; private set; } = [];

    /// <summary>A novelty ramp vehicle: its wheels leave no skid marks.</summary>
    public bool funnyVehicle;

    private bool IsPlayer => AIVScript.vehicleStatus == VehicleStatus.Player;

    private bool AnyAxleDriven => carWheels.wheels.frontWheelDrive || carWheels.wheels.backWheelDrive;

    protected override void OnCreated()
    {
        status = Required(GetComponent<StatusInGame>(), nameof(StatusInGame));
        RememberFullHealth();
        AIVScript = Required(GetComponent<AIVehicle>(), nameof(AIVehicle));
        myRigidbody = Required(GetComponent<RigidBody>(), nameof(RigidBody));
        if (carSounds.horn != null)
        {
            AIVScript.horn = carSounds.horn;
        }

        carOff = AIVScript.vehicleStatus == VehicleStatus.EmptyOff;
        if (carOff)
        {
            SwitchLightsOff();
        }

        if (carSetting.automaticGear)
        {
            NeutralGear = false;
        }

        var connect = carWheels.wheels;
        wheels =
        [
            SetWheelComponent(Required(connect.frontRight, nameof(connect.frontRight)), carSetting.maxSteerAngle, connect.frontWheelDrive),
            SetWheelComponent(Required(connect.frontLeft, nameof(connect.frontLeft)), carSetting.maxSteerAngle, connect.frontWheelDrive),
            SetWheelComponent(Required(connect.backRight, nameof(connect.backRight)), 0f, connect.backWheelDrive),
            SetWheelComponent(Required(connect.backLeft, nameof(connect.backLeft)), 0f, connect.backWheelDrive),
        ];

        if (carSetting.carSteer != null)
        {
            steerCurAngle = carSetting.carSteer.Transform.LocalEulerAngles;
        }

        foreach (var wheel in wheels)
        {
            Fit(wheel.collider);
        }
    }

    private T Required<T>(T? part, string name)
        where T : class =>
        part ?? throw new InvalidOperationException($"The car '{Name}' has no {name}; a drivable car needs one.");
}
