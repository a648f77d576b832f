using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>The engine: its revolutions follow the driven wheels through the gear, and its torque drives them.</summary>
public sealed partial class VehicleControl
{
    /// <summary>Revolutions past which the engine falls back to <see cref="RevolutionsFallback"/>.</summary>
    public const float RevolutionsCap = 5500f;
    public const float RevolutionsFallback = 5200f;

    /// <summary>Brake torque holding a car at its top speed.</summary>
    public const float TopSpeedBrake = 2000f;

    /// <summary>Works out the revolutions from the driven wheels' and returns the engine's efficiency at them.</summary>
    private float Efficiency(float wheelRevolutions)
    {
        motorRPM = (motorRPM * 0.95f) + (MathF.Abs(wheelRevolutions * carSetting.gears[currentGear]) * 0.05f);
        if (motorRPM > RevolutionsCap)
        {
            motorRPM = RevolutionsFallback;
        }

        var entry = Math.Clamp((int)(motorRPM / efficiencyTableStep), 0, efficiencyTable.Length - 1);
        return efficiencyTable[entry];
    }

    /// <summary>Motor torque on the driven wheels, and every wheel's steering, narrowed as the speed rises.</summary>
    private void Drive(float efficiency)
    {
        var ratio = carSetting.gears[currentGear];
        var belowTop = currentGear > 0 ? speed < carSetting.LimitForwardSpeed : speed < carSetting.LimitBackwardSpeed;
        var steadySteer = brake || slip2 > 2f;
        var narrowing = Math.Clamp(speed / carSetting.maxSteerAngle, 1f, carSetting.maxSteerAngle);
        foreach (var wheel in wheels)
        {
            var collider = wheel.collider;
            if (wheel.drive)
            {
                // At or past the revolutions asked for, the motor lets go. Braking asks for none, so a wheel the
                // brakes have locked (turning at exactly 0) is not driven against them.
                if (MathF.Abs(collider.Rpm) >= MathF.Abs(wantedRPM) || brake || accel == 0 || NeutralGear)
                {
                    collider.MotorTorque = 0;
                }
                else if (belowTop)
                {
                    collider.MotorTorque = (curTorque * ratio * efficiency) + (collider.MotorTorque * 0.9f);
                }
                else
                {
                    collider.MotorTorque = 0;
                    collider.BrakeTorque = TopSpeedBrake;
                }
            }

            // On the handbrake, or knocked loose by another car, the wheels ease towards the input instead.
            collider.SteerAngle = steadySteer
                ? MathUtil.Lerp(collider.SteerAngle, steer * wheel.maxSteer, 0.02f)
                : steer * wheel.maxSteer / narrowing;
        }
    }
}
