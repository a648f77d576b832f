using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>Sets the car's wheels each physics step the way the game's car controller does.</summary>
internal sealed class WheelCarDriver : Component
{
    /// <summary>Torque per wheel near the top of first gear: 120 × 9 × full efficiency.</summary>
    public const float FullTorque = 1080f;

    public const float FullBrake = 8000f;

    public const float EngineBraking = 1000f;

    public const float CruisingSlip = 1.5f;

    public WheelCar Car { get; set; } = null!;

    /// <summary>Motor torque on every wheel; 0 coasts with engine braking unless <see cref="Coast"/>.</summary>
    public float Torque { get; set; }

    public float Brake { get; set; }

    /// <summary>Brake on the rear wheels only, as the handbrake does.</summary>
    public float RearBrake { get; set; }

    /// <summary>Rolls freely instead of engine braking when no torque is asked for.</summary>
    public bool Coast { get; set; }

    /// <summary>Degrees on the front wheels.</summary>
    public float Steer { get; set; }

    /// <summary>Steer input -1..1, narrowed with speed as the controller narrows it; when set it replaces <see cref="Steer"/>.</summary>
    public float? SteerInput { get; set; }

    /// <summary>The controller's grip divisor: stiffness is 2 / slip on every wheel.</summary>
    public float Slip { get; set; } = CruisingSlip;

    protected internal override void OnPhysicsStep()
    {
        Car.Body.CenterOfMass = WheelCar.CentreOfMass;
        var speed = Car.SpeedDisplay;
        var steer = SteerInput is { } wanted ? wanted * 25f / Math.Clamp(speed / 25f, 1f, 25f) : Steer;
        var stiffness = 2f / Slip;
        for (var i = 0; i < Car.Wheels.Length; i++)
        {
            var w = Car.Wheels[i];
            var front = i < 2;
            w.MotorTorque = Torque;
            w.BrakeTorque = Brake + (front ? 0 : RearBrake) + (Torque == 0 && Brake == 0 && !Coast ? EngineBraking : 0);
            w.SteerAngle = front ? steer : 0;
            w.ForwardFriction = new WheelFrictionCurve(2, 1, 20, 5000, stiffness);
            var side = w.SidewaysFriction;
            var input = SteerInput ?? (Steer / 25f);
            w.SidewaysFriction = new WheelFrictionCurve(MathF.Abs(input) + 0.3f, Math.Clamp(side.ExtremumValue * speed / 50f, 1f, 3f), 2, 7500, stiffness);
        }
    }
}
