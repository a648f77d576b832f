using System.Numerics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A grounded wheel's tyre for one step: its frame on the ground and how much it may push, from the slip
/// before the solve, then passes that push the tread's slip away within those limits, shared between the
/// body and the wheel's spin, with the brake holding the spin. How curves become forces is written on
/// <see cref="WheelCollider"/>.
/// </summary>
internal static class WheelTyre
{
    /// <summary>Metres per second of the contact over the ground under which a tyre grips like static friction.</summary>
    private const float StaticSpeed = 0.5f;

    /// <summary>Metres per second by which static grip has faded into the curve's.</summary>
    private const float SlidingSpeed = 1.5f;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Peak slips past the road that a motor can spin a grounded tyre's tread: the tyre's best push, and no more.</summary>
    private const float DrivenSlipCap = 1f;

    /// <summary>Lays the tyre's frame on the ground, spins the wheel under its motor, and sets how much the tyre may push this step.</summary>
    public static void Prepare(WheelCollider wheel, WheelBodyMotion motion, float dt)
    {
        ref var c = ref wheel.Contact;
        var normal = c.Ground.Normal;
        var rolling = Vector3.Transform(motion.Forward, Quaternion.CreateFromAxisAngle(motion.Up, wheel.SteerAngle * DegreesToRadians));
        var along = rolling - (normal * Vector3.Dot(rolling, normal));

        // A wheel pointing straight into the ground (the body on its nose) rolls across the axle instead.
        c.Forward = Vector3.Normalize(along.LengthSquared() > 1e-8f ? along : Vector3.Cross(motion.Right, normal));
        c.Side = Vector3.Cross(normal, c.Forward);
        c.TurnPerForward = motion.TurnPer(c.Offset, c.Forward);
        c.TurnPerSide = motion.TurnPer(c.Offset, c.Side);
        c.ForwardCompliance = motion.Compliance(c.Offset, c.Forward, c.TurnPerForward);
        c.SideCompliance = motion.Compliance(c.Offset, c.Side, c.TurnPerSide);

        var relative = motion.At(c.Offset) - c.GroundVelocity;
        var rollingSpeed = Vector3.Dot(relative, c.Forward);
        Drive(wheel, rollingSpeed, dt);
        var sidewaysSlip = Vector3.Dot(relative, c.Side);
        var forwardSlip = (wheel.Spin * wheel.Radius) - rollingSpeed;
        Limit(ref c, wheel.ForwardFriction, wheel.SidewaysFriction, forwardSlip, sidewaysSlip, MathF.Sqrt((rollingSpeed * rollingSpeed) + (sidewaysSlip * sidewaysSlip)), dt);

        var g = c.Ground;
        wheel.Land(new WheelHit(g.Point, g.Normal, c.Load, g.Collider, c.Forward, c.Side, forwardSlip, sidewaysSlip), wheel.Travel);
    }

    /// <summary>
    /// The motor spins the wheel up, but on the ground no further than its curve's peak slip past the road: torque beyond what the tyre can pass on only spins the tread, and a tread racing far ahead of the road
    /// would keep pushing the car on once the throttle is off and leave the tyre no grip to steer with.
    /// </summary>
    private static void Drive(WheelCollider wheel, float rollingSpeed, float dt)
    {
        var before = wheel.Spin;
        wheel.Spin += wheel.MotorTorque * dt / wheel.Inertia;
        var reach = wheel.ForwardFriction.PeakSlip * DrivenSlipCap / wheel.Radius;
        var road = rollingSpeed / wheel.Radius;
        if (wheel.MotorTorque > 0 && wheel.Spin > road + reach)
        {
            wheel.Spin = MathF.Max(before, road + reach);
        }
        else if (wheel.MotorTorque < 0 && wheel.Spin < road - reach)
        {
            wheel.Spin = MathF.Min(before, road - reach);
        }
    }

    /// <summary>
    /// One pass over one wheel: the tread's forward slip (shared between the body and the wheel's spin), the
    /// sideways slide, the friction ellipse, then the brake holding the spin towards a standstill.
    /// </summary>
    public static void Solve(WheelCollider wheel, WheelBodyMotion motion, float dt)
    {
        ref var c = ref wheel.Contact;
        var spinPerImpulse = wheel.Radius / wheel.Inertia;

        var forwardSlip = (wheel.Spin * wheel.Radius) - Vector3.Dot(motion.At(c.Offset) - c.GroundVelocity, c.Forward);
        var forward = Math.Clamp(c.ForwardImpulse + (forwardSlip / (c.ForwardCompliance + (wheel.Radius * spinPerImpulse))), -c.ForwardLimit, c.ForwardLimit);
        PushForward(wheel, motion, forward - c.ForwardImpulse, spinPerImpulse);

        var sideways = Vector3.Dot(motion.At(c.Offset) - c.GroundVelocity, c.Side);
        var side = Math.Clamp(c.SideImpulse - (sideways / c.SideCompliance), -c.SideLimit, c.SideLimit);
        PushSide(ref c, motion, side - c.SideImpulse);

        var f = c.ForwardCap > 0 ? c.ForwardImpulse / c.ForwardCap : 0f;
        var s = c.SideCap > 0 ? c.SideImpulse / c.SideCap : 0f;
        var reach = (f * f) + (s * s);
        if (reach > 1f)
        {
            var keep = 1f / MathF.Sqrt(reach);
            PushForward(wheel, motion, (c.ForwardImpulse * keep) - c.ForwardImpulse, spinPerImpulse);
            PushSide(ref c, motion, (c.SideImpulse * keep) - c.SideImpulse);
        }

        var hold = MathF.Max(wheel.BrakeTorque, 0f) * dt;
        var brake = Math.Clamp(c.BrakeImpulse - (wheel.Spin * wheel.Inertia), -hold, hold);
        wheel.Spin += (brake - c.BrakeImpulse) / wheel.Inertia;
        c.BrakeImpulse = brake;
    }

    /// <summary>
    /// The friction ellipse's half axes from the load, and how far along them each direction may push:
    /// the slip measured in each curve's peak slips sets how far up its curve the tyre is, the slip's own
    /// direction shares that grip out, and near a standstill the tyre may use all of it.
    /// </summary>
    private static void Limit(ref WheelContact c, in WheelFrictionCurve forwardCurve, in WheelFrictionCurve sideCurve, float forwardSlip, float sidewaysSlip, float contactSpeed, float dt)
    {
        var inForward = forwardSlip / forwardCurve.PeakSlip;
        var inSide = sidewaysSlip / sideCurve.PeakSlip;
        var upTheCurve = MathF.Sqrt((inForward * inForward) + (inSide * inSide));
        var slip = MathF.Sqrt((forwardSlip * forwardSlip) + (sidewaysSlip * sidewaysSlip));
        var forwardShare = slip > 1e-6f ? MathF.Abs(forwardSlip) / slip : 0f;
        var sideShare = slip > 1e-6f ? MathF.Abs(sidewaysSlip) / slip : 0f;
        var still = Math.Clamp((SlidingSpeed - contactSpeed) / (SlidingSpeed - StaticSpeed), 0f, 1f);

        var load = c.Load * dt;
        c.ForwardCap = forwardCurve.Grip * load;
        c.SideCap = sideCurve.Grip * load;
        c.ForwardLimit = c.ForwardCap * MathF.Max(forwardCurve.Shape(upTheCurve) * forwardShare, still);
        c.SideLimit = c.SideCap * MathF.Max(sideCurve.Shape(upTheCurve) * sideShare, still);
    }

    private static void PushForward(WheelCollider wheel, WheelBodyMotion motion, float impulse, float spinPerImpulse)
    {
        ref var c = ref wheel.Contact;
        motion.Push(c.Forward, c.TurnPerForward, impulse);
        wheel.Spin -= impulse * spinPerImpulse;
        c.ForwardImpulse += impulse;
    }

    private static void PushSide(ref WheelContact c, WheelBodyMotion motion, float impulse)
    {
        motion.Push(c.Side, c.TurnPerSide, impulse);
        c.SideImpulse += impulse;
    }
}
