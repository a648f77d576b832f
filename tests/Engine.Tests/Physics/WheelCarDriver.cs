using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>Sets the car's wheels each physics step the way the game's car controller does, from the settings below.</summary>
internal sealed class WheelCarDriver : Component
{
    /// <summary>Torque per wheel in first gear: 120 × 9 at full efficiency.</summary>
    public const float FullTorque = 1080f;

    public const float FullBrake = 8000f;

    public const float EngineBraking = 1000f;

    public const float MaxSteer = 25f;

    public const float CruisingSlip = 1.5f;

    /// <summary>The controller's slip while the handbrake and throttle are held.</summary>
    public const float HandbrakeSlip = 5f;

    public WheelCar Car { get; set; } = null!;

    /// <summary>Motor torque on every wheel; with none and no brake the engine brakes, unless <see cref="Coast"/>.</summary>
    public float Torque { get; set; }

    public float Brake { get; set; }

    /// <summary>The handbrake: full brake on the rear wheels, and the handbrake's slip on all.</summary>
    public bool Handbrake { get; set; }

    /// <summary>Rolls freely instead of engine braking when no torque is asked for.</summary>
    public bool Coast { get; set; }

    /// <summary>Degrees on the front wheels.</summary>
    public float Steer { get; set; }

    /// <summary>Steer input -1..1, narrowed with speed as the controller narrows it; when set it replaces <see cref="Steer"/>.</summary>
    public float? SteerInput { get; set; }

    /// <summary>Holds this forward speed with the motor, when set.</summary>
    public float? Cruise { get; set; }

    /// <summary>The curves the bike controller sets instead of the car's, with the same stiffness.</summary>
    public bool BikeTyres { get; set; }

    protected internal override void OnPhysicsStep()
    {
        Car.Body.CenterOfMass = Car.CentreOfMass;
        var speed = Car.SpeedDisplay;
        var steer = SteerInput is { } wanted ? wanted * MaxSteer / Math.Clamp(speed / MaxSteer, 1f, MaxSteer) : Steer;
        var stiffness = 2f / (Handbrake ? HandbrakeSlip : CruisingSlip);
        var torque = Cruise is { } target ? Math.Clamp((target - Car.ForwardSpeed) * 2000f, -FullTorque, FullTorque) : Torque;
        var engineBrake = torque == 0 && Brake == 0 && !Coast ? EngineBraking : 0f;
        for (var i = 0; i < Car.Wheels.Length; i++)
        {
            var w = Car.Wheels[i];
            var front = i < 2;
            w.MotorTorque = Handbrake ? 0f : torque;
            w.BrakeTorque = Brake + engineBrake + (Handbrake && !front ? FullBrake : 0f);
            w.SteerAngle = front ? steer : 0f;
            if (BikeTyres)
            {
                w.ForwardFriction = w.ForwardFriction with { ExtremumSlip = 0.4f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = stiffness };
                w.SidewaysFriction = w.SidewaysFriction with { ExtremumSlip = 0.2f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = stiffness };
                continue;
            }

            w.ForwardFriction = new WheelFrictionCurve(2, w.ForwardFriction.ExtremumValue, 20, 5000, stiffness);
            var side = w.SidewaysFriction;
            var input = MathF.Abs(SteerInput ?? (Steer / MaxSteer));
            w.SidewaysFriction = new WheelFrictionCurve(input + 0.3f, Math.Clamp(side.ExtremumValue * speed / 50f, 1f, 3f), 2, 7500, stiffness);
        }
    }
}
