using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A wheel's suspension for one step: where the ground is under it, the spring's push from its compression,
/// and the damper, solved with the tyres on the velocity the step ends with: a damper reckoned from the
/// velocity the step starts with overshoots on a light body and, against a braked tyre holding the body,
/// keeps a stopped car rocking on its springs.
/// </summary>
internal sealed class WheelSpring(WheelGroundProbe probe)
{
    /// <summary>A strut leaning further than this from the ground's normal reads its compression speed as if it leaned this far.</summary>
    private const float SteepestStrut = 0.2f;

    /// <summary>Casts from the mount down the body's up axis; false, with the wheel lifted, when nothing is within reach.</summary>
    public bool Reach(World world, NativeBody body, WheelBodyMotion motion, WheelCollider wheel, Vector3 mount)
    {
        ref var c = ref wheel.Contact;
        c = default;
        var length = MathF.Max(wheel.SuspensionDistance, 0f) + wheel.Radius;
        if (length <= 0 || !probe.Cast(world, body, wheel.LayerMask, mount, -motion.Up, length, out var ground))
        {
            wheel.Lift();
            return false;
        }

        c.Grounded = true;
        c.Ground = ground;
        c.Offset = ground.Point - motion.Centre;
        c.GroundVelocity = VelocityOf(ground.Body, ground.Point);
        c.GroundBody = ground.Body.MotionType == MotionType.Dynamic ? ground.Body : null;
        return true;
    }

    /// <summary>
    /// Reckons the spring's push and the load the tyre starts the step with, damper included as if all
    /// <paramref name="grounded"/> wheels damped alike; every wheel from the same starting velocities, so
    /// none sees another's push first.
    /// </summary>
    public static void Spring(WheelCollider wheel, WheelBodyMotion motion, int grounded, float dt)
    {
        ref var c = ref wheel.Contact;
        var ground = c.Ground;
        var spring = wheel.SuspensionSpring;
        var travel = MathF.Max(wheel.SuspensionDistance, 0f);
        var compression = travel + wheel.Radius - ground.Distance;
        var atRest = travel * (1f - Math.Clamp(spring.TargetPosition, 0f, 1f));
        var lean = MathF.Max(Vector3.Dot(motion.Up, ground.Normal), SteepestStrut);
        c.TurnPerNormal = motion.TurnPer(c.Offset, ground.Normal);
        c.NormalCompliance = motion.Compliance(c.Offset, ground.Normal, c.TurnPerNormal);
        c.DamperPerSpeed = MathF.Max(spring.Damper, 0f) * dt / lean;
        c.SpringImpulse = spring.Spring * (compression - atRest) * dt;
        var damping = c.DamperPerSpeed * Closing(in c, motion) / (1f + (c.DamperPerSpeed * c.NormalCompliance * grounded));
        c.Load = MathF.Max(c.SpringImpulse + damping, 0f) / dt;
        wheel.Land(new WheelHit(ground.Point, ground.Normal, c.Load, ground.Collider, default, default, 0f, 0f), Math.Clamp(ground.Distance - wheel.Radius, 0f, travel));
    }

    public static void Push(WheelCollider wheel, WheelBodyMotion motion)
    {
        ref var c = ref wheel.Contact;
        motion.Push(c.Ground.Normal, c.TurnPerNormal, MathF.Max(c.SpringImpulse, 0f));
    }

    /// <summary>One pass of the damper: it pushes in proportion to the closing speed it leaves, and the strut never pulls.</summary>
    public static void Damp(WheelCollider wheel, WheelBodyMotion motion)
    {
        ref var c = ref wheel.Contact;
        var change = ((c.DamperPerSpeed * Closing(in c, motion)) - c.DamperImpulse) / (1f + (c.DamperPerSpeed * c.NormalCompliance));
        var pushed = MathF.Max(c.SpringImpulse, 0f);
        var damper = MathF.Max(c.DamperImpulse + change, -pushed);
        motion.Push(c.Ground.Normal, c.TurnPerNormal, damper - c.DamperImpulse);
        c.DamperImpulse = damper;
    }

    /// <summary>Newton-seconds the strut has pushed with this step.</summary>
    public static float Pushed(in WheelContact c) => MathF.Max(c.SpringImpulse, 0f) + c.DamperImpulse;

    /// <summary>How fast the body closes on the ground at the contact, along the normal.</summary>
    private static float Closing(in WheelContact c, WheelBodyMotion motion) => -Vector3.Dot(motion.At(c.Offset) - c.GroundVelocity, c.Ground.Normal);

    private static Vector3 VelocityOf(NativeBody body, Vector3 point) =>
        body.MotionType == MotionType.Static ? Vector3.Zero : (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
}
