using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// What every computer driver does with a car's own controls: steer on an arc through an aimed point, hold a
/// wanted speed with the throttle alone, and see what moves in its way. The traffic's drivers and the police
/// chasing the player share it, so both drive the car through its physics, never by moving it.
/// </summary>
public sealed class CarPilot(VehicleControl control)
{
    /// <summary>Braking planned with, metres per second squared; harder braking is kept for surprises.</summary>
    public float comfortBraking = 3f;

    /// <summary>Height of the eye that looks ahead for obstacles.</summary>
    private const float EyeHeight = 0.8f;

    /// <summary>
    /// Metres a second below which the pilot does not brake: a negative throttle near a standstill selects
    /// reverse, so a car stopping rolls the last of the way on the engine's braking.
    /// </summary>
    private const float Standstill = 2.5f;

    /// <summary>Wheel revolutions a minute that a full throttle asks for.</summary>
    private const float FullThrottleRpm = 5500f;

    /// <summary>Kept from step to step: every car looks ahead every step.</summary>
    private readonly List<RaycastHit> hits = [];
    private float wheelbase;
    private float halfLength;

    public VehicleControl Control => control;

    /// <summary>Metres from the car's middle to its front, measured from its body boxes on first use.</summary>
    public float HalfLength
    {
        get
        {
            Measure();
            return halfLength;
        }
    }

    /// <summary>Forward speed, metres a second.</summary>
    public float Speed => Vector3.Dot(control.myRigidbody.Velocity, FlatDirection.Of(control.Transform.Forward));

    /// <summary>Steering that puts the car on an arc through <paramref name="aim"/>, as far as its front wheels turn at this speed.</summary>
    public float Steering(Vector3 aim, float reach)
    {
        Measure();
        var t = control.Transform;
        var to = MathUtil.Flat(aim - t.Position);
        var side = Vector3.Dot(to, FlatDirection.Of(t.Right));
        var ahead = Vector3.Dot(to, FlatDirection.Of(t.Forward));
        var alpha = MathF.Atan2(side, ahead);
        var wheelAngle = MathF.Atan(2 * wheelbase * MathF.Sin(alpha) / MathF.Max(reach, 0.1f)) * (180f / MathF.PI);
        var maxSteer = control.carSetting.maxSteerAngle;
        var narrowing = Math.Clamp(control.speed / maxSteer, 1f, maxSteer);
        return Math.Clamp(wheelAngle * narrowing / maxSteer, -1f, 1f);
    }

    /// <summary>The throttle that holds the wanted speed (it caps the wheels' revolutions), or the brakes when too fast.</summary>
    public float Throttle(float speed, float target)
    {
        if (target < 0.5f && speed < Standstill)
        {
            return 0;
        }

        if (speed > target + 1.5f && speed > Standstill)
        {
            return -Math.Clamp((speed - target) / 3f, 0.3f, 1f);
        }

        var radius = control.wheels[^1].collider.Radius;
        return Math.Clamp(target / radius * 60f / MathF.Tau / FullThrottleRpm, 0f, 1f);
    }

    /// <summary>The fastest speed from which the car still slows to <paramref name="limit"/> within <paramref name="distance"/>.</summary>
    public float Reachable(float limit, float distance) => MathF.Sqrt((limit * limit) + (2 * comfortBraking * MathF.Max(distance, 0)));

    /// <summary>
    /// Metres from the car's front to the nearest moving thing (a person, the hero, another car) towards
    /// <paramref name="aim"/> that <paramref name="inTheWay"/> accepts, or null.
    /// </summary>
    public float? ObstacleAhead(Vector3 aim, float range, Func<Vector3, bool> inTheWay)
    {
        var t = control.Transform;
        var look = MathUtil.Flat(aim - t.Position);
        if (look.LengthSquared() < 0.01f)
        {
            return null;
        }

        var eye = t.Position + new Vector3(0, EyeHeight, 0);
        float? nearest = null;
        control.Runtime.Physics.RaycastAll(eye, Vector3.Normalize(look), range, hits);
        foreach (var hit in hits)
        {
            if (hit.Body != null && hit.Object.Root != control.Object && hit.Distance < (nearest ?? float.MaxValue) && inTheWay(hit.Point))
            {
                nearest = hit.Distance;
            }
        }

        // The ray starts at the car's middle: room is kept from its front.
        return nearest - HalfLength;
    }

    private void Measure()
    {
        if (wheelbase > 0)
        {
            return;
        }

        wheelbase = MathF.Max(1f, MathF.Abs(control.wheels[0].wheel.Transform.LocalPosition.Z - control.wheels[^1].wheel.Transform.LocalPosition.Z));
        halfLength = control.Object.GetComponents<BoxCollider>().Select(b => MathF.Abs(b.Center.Z) + (b.Size.Z / 2)).DefaultIfEmpty(wheelbase).Max();
    }
}
