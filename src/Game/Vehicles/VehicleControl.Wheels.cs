using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Vehicles;

/// <summary>The wheels: their colliders made at creation, then each step brakes, grip, and the models' spin and travel.</summary>
public sealed partial class VehicleControl
{
    public const string ColliderSuffix = "WheelCollider";

    /// <summary>Brake torque each wheel drags with while nobody presses the throttle: an empty running car rolls to a stop.</summary>
    public const float EngineBraking = 1000f;

    /// <summary>Newtons pulling the car down for each wheel in the air, so it lands sooner after a jump.</summary>
    public const float AirborneDownforce = 5000f;

    private const float ForwardExtremumSlip = 2f;
    private const float ForwardAsymptoteSlip = 20f;
    private const float ForwardAsymptoteValue = 5000f;
    private const float SidewaysAsymptoteSlip = 2f;
    private const float SidewaysAsymptoteValue = 7500f;

    // The grip is divided by the slip; standing still pulls the slip towards 0.01, and nothing below that is
    // ever meant, so a fresh car that has not slipped yet is not given infinitely stiff tyres.
    private const float LeastSlip = 0.01f;

    /// <summary>Makes one wheel: a collider object at the wheel model, turned as the car is, with skid marks unless the car is a novelty.</summary>
    public WheelComponent SetWheelComponent(SceneObject wheel, float maxSteer, bool drive)
    {
        var holder = Object.CreateChild(wheel.Name + ColliderSuffix);
        holder.Transform.Position = wheel.Transform.Position;
        holder.Transform.Rotation = Transform.Rotation;
        var collider = holder.AddComponent<WheelCollider>();
        if (!funnyVehicle)
        {
            var skid = holder.AddComponent(new WheelSkid { wheel = collider });
            if (carParticles.brakeParticlePerfab is { } smoke)
            {
                skid.smoke = Runtime.Instantiate(smoke, holder.Transform.Position, holder.Transform.Rotation, holder).GetComponent<ParticleSystem>();
            }
        }

        return new WheelComponent(wheel, collider, maxSteer, drive);
    }

    private void Fit(WheelCollider collider)
    {
        var setting = carWheels.setting;
        collider.SuspensionDistance = setting.Distance;
        collider.SuspensionSpring = new WheelSuspension(carSetting.springs, carSetting.dampers, 1f);
        collider.Radius = setting.Radius;
        collider.Mass = setting.Weight;
        collider.ForwardFriction = ForwardCurve(collider.ForwardFriction, carSetting.stiffness);
        collider.SidewaysFriction = collider.SidewaysFriction with
        {
            AsymptoteValue = SidewaysAsymptoteValue,
            AsymptoteSlip = SidewaysAsymptoteSlip,
            Stiffness = carSetting.stiffness,
        };
    }

    /// <summary>Brakes, grip and the wheel models; returns the driven wheels' revolutions as the engine feels them.</summary>
    private float WheelsStep()
    {
        var counted = 0f;
        var driven = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            var collider = wheel.collider;
            if (wheel.drive)
            {
                counted += DrivenRevolutions(collider);
                driven++;
            }

            if (!brake && accel >= 0)
            {
                Roll(wheel);
            }
            else if (accel < 0 || i >= 2)
            {
                Brake(wheel);
            }

            Grip(collider);
            SpinAndSteerModel(wheel);
            FollowSuspension(wheel);
        }

        // Fewer than two driven wheels: the one value (or none) stands as it is.
        return driven >= 2 ? counted / driven : counted;
    }

    /// <summary>In neutral, or on the handbrake in the low gears, the engine revs with the throttle instead of the wheels.</summary>
    private float DrivenRevolutions(WheelCollider collider)
    {
        if (NeutralGear || (brake && currentGear < 2))
        {
            return carSetting.idleRPM * accel;
        }

        return collider.Rpm;
    }

    private void Roll(WheelComponent wheel)
    {
        wheel.collider.BrakeTorque = accel == 0 || NeutralGear ? EngineBraking : 0f;
        var target = speed switch
        {
            > 100f => MathF.Abs(steer) + 1f,
            > 0f => 1.5f,
            _ => 0.01f,
        };
        slip = MathUtil.Lerp(slip, target, 0.02f);
        w_rotate = wheel.rotation;
    }

    /// <summary>The foot brake on every wheel, or the handbrake on a rear one: the wheel locks and the tyres loosen.</summary>
    private void Brake(WheelComponent wheel)
    {
        slip = accel > 0
            ? MathUtil.Lerp(slip, 5f, accel * 0.01f)
            : MathUtil.Lerp(slip, 1f, speed > 1f ? 0.002f : 0.02f);
        wantedRPM = 0;
        wheel.collider.BrakeTorque = carSetting.brakePower;
        wheel.rotation = w_rotate;
    }

    private void Grip(WheelCollider collider)
    {
        var stiffness = carSetting.stiffness / MathF.Max(slip + slip2, LeastSlip);
        collider.ForwardFriction = ForwardCurve(collider.ForwardFriction, stiffness);
        var sideways = collider.SidewaysFriction;
        collider.SidewaysFriction = sideways with
        {
            Stiffness = stiffness,
            ExtremumSlip = MathF.Abs(steer) + 0.3f,
            ExtremumValue = Math.Clamp(sideways.ExtremumValue * speed / 50f, 1f, 3f),
        };
    }

    private static WheelFrictionCurve ForwardCurve(WheelFrictionCurve curve, float stiffness) => curve with
    {
        AsymptoteValue = ForwardAsymptoteValue,
        ExtremumSlip = ForwardExtremumSlip,
        AsymptoteSlip = ForwardAsymptoteSlip,
        Stiffness = stiffness,
    };

    private void SpinAndSteerModel(WheelComponent wheel)
    {
        var collider = wheel.collider;
        wheel.rotation = (wheel.rotation + (Clock.DeltaTime * collider.Rpm * 360f / 60f)) % 360f;
        wheel.rotation2 = MathUtil.Lerp(wheel.rotation2, collider.SteerAngle, 0.1f);
        wheel.wheel.Transform.LocalEulerAngles = new Vector3(wheel.rotation, wheel.rotation2, 0f);
    }

    /// <summary>The model sits on the ground where the collider touches it, and hangs at full travel where it does not.</summary>
    private void FollowSuspension(WheelComponent wheel)
    {
        var model = wheel.wheel.Transform;
        var local = model.LocalPosition;
        if (wheel.collider.GetGroundHit(out var hit))
        {
            var above = Vector3.Dot(model.Position - hit.Point, Transform.Up) / Transform.LossyScale.Y;
            local.Y = Math.Clamp(local.Y - (above - wheel.collider.Radius), -10f, wheel.pos_y);
        }
        else
        {
            local.Y = wheel.startPos.Y - carWheels.setting.Distance;
            myRigidbody.AddForce(new Vector3(0f, -AirborneDownforce, 0f));
        }

        model.LocalPosition = local;
    }
}
