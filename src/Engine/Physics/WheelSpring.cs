using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>A wheel's suspension for one step: where the ground is under it, and how hard the spring pushes.</summary>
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
    /// The spring's push from the velocities the step starts with. The damper is taken at the speed it
    /// leaves (implicitly), as if all <paramref name="grounded"/> wheels damped the same way: a light body
    /// on a hard damper would otherwise bounce back harder every step.
    /// </summary>
    public static void Push(WheelCollider wheel, WheelBodyMotion motion, int grounded, float dt)
    {
        ref var c = ref wheel.Contact;
        var ground = c.Ground;
        var spring = wheel.SuspensionSpring;
        var travel = MathF.Max(wheel.SuspensionDistance, 0f);
        var compression = travel + wheel.Radius - ground.Distance;
        var atRest = travel * (1f - Math.Clamp(spring.TargetPosition, 0f, 1f));
        var lean = MathF.Max(Vector3.Dot(motion.Up, ground.Normal), SteepestStrut);
        var closing = -Vector3.Dot(motion.At(c.Offset) - c.GroundVelocity, ground.Normal);
        var compliance = motion.Compliance(c.Offset, ground.Normal, motion.TurnPer(c.Offset, ground.Normal)) * grounded;
        var damper = MathF.Max(spring.Damper, 0f);
        var damping = damper * closing / lean / (1f + (damper * dt * compliance / lean));
        c.Load = MathF.Max((spring.Spring * (compression - atRest)) + damping, 0f);
        c.SuspensionImpulse = c.Load * dt;
        wheel.Land(new WheelHit(ground.Point, ground.Normal, c.Load, ground.Collider, default, default, 0f, 0f), Math.Clamp(ground.Distance - wheel.Radius, 0f, travel));
    }

    private static Vector3 VelocityOf(NativeBody body, Vector3 point) =>
        body.MotionType == MotionType.Static ? Vector3.Zero : (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
}
