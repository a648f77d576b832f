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

    /// <summary>
    /// Casts from the mount down the body's up axis and works out the spring's push from the velocities the
    /// step starts with; false, with the wheel lifted, when nothing is within reach.
    /// </summary>
    public bool Suspend(World world, NativeBody body, WheelBodyMotion motion, WheelCollider wheel, Vector3 mount, float dt)
    {
        ref var c = ref wheel.Contact;
        c = default;
        var travel = MathF.Max(wheel.SuspensionDistance, 0f);
        var length = travel + wheel.Radius;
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

        var spring = wheel.SuspensionSpring;
        var compression = length - ground.Distance;
        var atRest = travel * (1f - Math.Clamp(spring.TargetPosition, 0f, 1f));
        var closing = -Vector3.Dot(motion.At(c.Offset) - c.GroundVelocity, ground.Normal);
        var rate = closing / MathF.Max(Vector3.Dot(motion.Up, ground.Normal), SteepestStrut);
        c.Load = MathF.Max((spring.Spring * (compression - atRest)) + (spring.Damper * rate), 0f);
        c.SuspensionImpulse = c.Load * dt;
        wheel.Land(new WheelHit(ground.Point, ground.Normal, c.Load, ground.Collider, default, default, 0f, 0f), Math.Clamp(ground.Distance - wheel.Radius, 0f, travel));
        return true;
    }

    private static Vector3 VelocityOf(NativeBody body, Vector3 point) =>
        body.MotionType == MotionType.Static ? Vector3.Zero : (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
}
