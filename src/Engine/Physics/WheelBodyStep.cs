using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// One step of the wheels under one body, before the simulation: the springs push (all from the velocities
/// the step starts with, so no wheel sees another's push first), then the tyres' grip is solved together
/// with the wheels' spin and brakes, a few passes over the wheels like the engine's own contact solver, on
/// the velocities the body will have once this step's gravity is in; the result is handed to the body as a
/// change of velocity. The way curves become forces is written on <see cref="WheelCollider"/>.
/// </summary>
internal sealed class WheelBodyStep(WheelGroundProbe probe)
{
    private const int Passes = 8;

    /// <summary>Per second: the share of spin an unloaded wheel loses to its bearings and the air.</summary>
    private const float AirSpinDrag = 0.5f;

    /// <summary>Metres per second of the contact over the ground under which a tyre grips like static friction.</summary>
    private const float StaticSpeed = 0.5f;

    /// <summary>Metres per second by which static grip has faded into the curve's.</summary>
    private const float SlidingSpeed = 1.5f;

    /// <summary>A strut leaning further than this from the ground's normal reads its compression speed as if it leaned this far.</summary>
    private const float SteepestStrut = 0.2f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private NativeBody native = null!;
    private Vector3 centre;
    private Quaternion orientation;
    private Vector3 velocity;
    private Vector3 angular;
    private float inverseMass;
    private float step;

    public void Run(World world, BodyState state, float dt)
    {
        native = state.Native;
        step = dt;
        var wheels = state.StepWheels;
        var dynamic = native.MotionType == MotionType.Dynamic;
        if (dynamic && !native.IsActive)
        {
            // A parked body sleeps on its wheels until something drives them.
            if (!AnyDriven(wheels))
            {
                return;
            }

            native.SetActivationState(true);
        }

        centre = native.Position;
        orientation = native.Orientation;
        velocity = native.Velocity;
        angular = native.AngularVelocity;
        inverseMass = dynamic ? 1f / native.Mass : 0f;
        var up = Vector3.Transform(Vector3.UnitY, orientation);
        var forward = Vector3.Transform(Vector3.UnitZ, orientation);
        var (objectPosition, _) = state.ObjectPose;
        var body = state.Body.Transform;
        var scale = body.LossyScale;

        var grounded = 0;
        foreach (var wheel in wheels)
        {
            var mount = objectPosition + Vector3.Transform(body.InverseTransformPoint(wheel.Transform.Position) * scale, orientation);
            if (Suspend(world, wheel, mount, up, dt))
            {
                grounded++;
            }
        }

        if (!dynamic)
        {
            foreach (var wheel in wheels)
            {
                RollAlong(wheel, forward, dt);
            }

            TurnWheels(wheels, dt);
            return;
        }

        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                Push(wheel.Contact.Ground.Normal * wheel.Contact.SuspensionImpulse, wheel.Contact.Offset);
            }
        }

        var gravity = native.AffectedByGravity ? (Vector3)world.Gravity * dt : Vector3.Zero;
        velocity += gravity;
        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                Grip(wheel, up, forward, dt);
            }
            else
            {
                SpinFree(wheel, dt);
            }
        }

        for (var pass = 0; grounded > 0 && pass < Passes; pass++)
        {
            foreach (var wheel in wheels)
            {
                if (wheel.Contact.Grounded)
                {
                    Solve(wheel);
                }
            }
        }

        if (grounded > 0)
        {
            native.Velocity = velocity - gravity;
            native.AngularVelocity = angular;
            PushBack(wheels);
        }

        TurnWheels(wheels, dt);
    }

    private static bool AnyDriven(List<WheelCollider> wheels)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.MotorTorque != 0)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 VelocityOf(NativeBody body, Vector3 point) =>
        body.MotionType == MotionType.Static ? Vector3.Zero : (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    private static float TowardsZero(float value, float by) => value > 0 ? MathF.Max(value - by, 0f) : MathF.Min(value + by, 0f);

    private static void SpinFree(WheelCollider wheel, float dt)
    {
        var spin = wheel.Spin + (wheel.MotorTorque * dt / wheel.Inertia);
        spin /= 1f + (AirSpinDrag * dt);
        wheel.Spin = TowardsZero(spin, MathF.Max(wheel.BrakeTorque, 0f) * dt / wheel.Inertia);
    }

    /// <summary>Casts for the ground and works out the spring's push from the velocities the step starts with.</summary>
    private bool Suspend(World world, WheelCollider wheel, Vector3 mount, Vector3 up, float dt)
    {
        ref var c = ref wheel.Contact;
        c = default;
        var travel = MathF.Max(wheel.SuspensionDistance, 0f);
        var length = travel + wheel.Radius;
        if (length <= 0 || !probe.Cast(world, native, wheel.LayerMask, mount, -up, length, out var ground))
        {
            wheel.Lift();
            return false;
        }

        c.Grounded = true;
        c.Ground = ground;
        c.Offset = ground.Point - centre;
        c.GroundVelocity = VelocityOf(ground.Body, ground.Point);
        c.GroundBody = ground.Body.MotionType == MotionType.Dynamic ? ground.Body : null;

        var spring = wheel.SuspensionSpring;
        var upright = Vector3.Dot(up, ground.Normal);
        var compression = length - ground.Distance;
        var atRest = travel * (1f - Math.Clamp(spring.TargetPosition, 0f, 1f));
        var relative = velocity + Vector3.Cross(angular, c.Offset) - c.GroundVelocity;
        var rate = -Vector3.Dot(relative, ground.Normal) / MathF.Max(upright, SteepestStrut);
        var force = MathF.Max((spring.Spring * (compression - atRest)) + (spring.Damper * rate), 0f);
        c.SuspensionImpulse = force * dt;
        c.Load = force;
        wheel.Land(new WheelHit(ground.Point, ground.Normal, force, ground.Collider, default, default, 0f, 0f), Math.Clamp(ground.Distance - wheel.Radius, 0f, travel));
        return true;
    }

    /// <summary>Lays the tyre's frame on the ground, spins the wheel under its motor, and sets how much the tyre may push this step.</summary>
    private void Grip(WheelCollider wheel, Vector3 up, Vector3 bodyForward, float dt)
    {
        ref var c = ref wheel.Contact;
        var normal = c.Ground.Normal;
        var rolling = Vector3.Transform(bodyForward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * DegreesToRadians));
        var along = rolling - (normal * Vector3.Dot(rolling, normal));
        if (along.LengthSquared() < 1e-8f)
        {
            along = Vector3.Cross(Vector3.Transform(Vector3.UnitX, orientation), normal);
        }

        c.Forward = Vector3.Normalize(along);
        c.Side = Vector3.Cross(normal, c.Forward);
        var turnForward = Vector3.Cross(c.Offset, c.Forward);
        var turnSide = Vector3.Cross(c.Offset, c.Side);
        c.TurnPerForward = InverseInertia(turnForward);
        c.TurnPerSide = InverseInertia(turnSide);
        c.ForwardCompliance = inverseMass + Vector3.Dot(turnForward, c.TurnPerForward);
        c.SideCompliance = inverseMass + Vector3.Dot(turnSide, c.TurnPerSide);

        wheel.Spin += wheel.MotorTorque * dt / wheel.Inertia;
        var relative = ContactVelocity(in c);
        var rollingSpeed = Vector3.Dot(relative, c.Forward);
        var slidingSpeed = Vector3.Dot(relative, c.Side);
        var forwardSlip = (wheel.Spin * wheel.Radius) - rollingSpeed;
        var sidewaysSlip = slidingSpeed;

        var forwardCurve = wheel.ForwardFriction;
        var sideCurve = wheel.SidewaysFriction;
        var relativeForward = forwardSlip / forwardCurve.PeakSlip;
        var relativeSide = sidewaysSlip / sideCurve.PeakSlip;
        var howFar = MathF.Sqrt((relativeForward * relativeForward) + (relativeSide * relativeSide));
        var slip = MathF.Sqrt((forwardSlip * forwardSlip) + (sidewaysSlip * sidewaysSlip));
        var forwardShare = slip > 1e-6f ? MathF.Abs(forwardSlip) / slip : 0f;
        var sideShare = slip > 1e-6f ? MathF.Abs(sidewaysSlip) / slip : 0f;
        var speed = MathF.Sqrt((rollingSpeed * rollingSpeed) + (slidingSpeed * slidingSpeed));
        var still = Math.Clamp((SlidingSpeed - speed) / (SlidingSpeed - StaticSpeed), 0f, 1f);

        var load = c.Load * dt;
        c.ForwardCap = forwardCurve.Grip * load;
        c.SideCap = sideCurve.Grip * load;
        c.ForwardLimit = c.ForwardCap * MathF.Max(forwardCurve.Shape(howFar) * forwardShare, still);
        c.SideLimit = c.SideCap * MathF.Max(sideCurve.Shape(howFar) * sideShare, still);

        var h = c.Ground;
        wheel.Land(new WheelHit(h.Point, h.Normal, c.SuspensionImpulse / dt, h.Collider, c.Forward, c.Side, forwardSlip, sidewaysSlip), wheel.Travel);
    }

    /// <summary>
    /// One pass over one wheel: the tread's forward slip (shared between the body and the wheel's spin), the
    /// sideways slide, the friction ellipse, then the brake holding the spin towards a standstill.
    /// </summary>
    private void Solve(WheelCollider wheel)
    {
        ref var c = ref wheel.Contact;
        var radius = wheel.Radius;
        var spinPerImpulse = radius / wheel.Inertia;

        var forwardSlip = (wheel.Spin * radius) - Vector3.Dot(ContactVelocity(in c), c.Forward);
        var forward = Math.Clamp(c.ForwardImpulse + (forwardSlip / (c.ForwardCompliance + (radius * spinPerImpulse))), -c.ForwardLimit, c.ForwardLimit);
        PushForward(wheel, ref c, forward - c.ForwardImpulse, spinPerImpulse);

        var sideways = Vector3.Dot(ContactVelocity(in c), c.Side);
        var side = Math.Clamp(c.SideImpulse - (sideways / c.SideCompliance), -c.SideLimit, c.SideLimit);
        PushSide(ref c, side - c.SideImpulse);

        var f = c.ForwardCap > 0 ? c.ForwardImpulse / c.ForwardCap : 0f;
        var s = c.SideCap > 0 ? c.SideImpulse / c.SideCap : 0f;
        var reach = (f * f) + (s * s);
        if (reach > 1f)
        {
            var keep = 1f / MathF.Sqrt(reach);
            PushForward(wheel, ref c, (c.ForwardImpulse * keep) - c.ForwardImpulse, spinPerImpulse);
            PushSide(ref c, (c.SideImpulse * keep) - c.SideImpulse);
        }

        var hold = MathF.Max(wheel.BrakeTorque, 0f) * step;
        var brake = Math.Clamp(c.BrakeImpulse - (wheel.Spin * wheel.Inertia), -hold, hold);
        wheel.Spin += (brake - c.BrakeImpulse) / wheel.Inertia;
        c.BrakeImpulse = brake;
    }

    private void PushForward(WheelCollider wheel, ref WheelContact c, float impulse, float spinPerImpulse)
    {
        velocity += c.Forward * (impulse * inverseMass);
        angular += c.TurnPerForward * impulse;
        wheel.Spin -= impulse * spinPerImpulse;
        c.ForwardImpulse += impulse;
    }

    private void PushSide(ref WheelContact c, float impulse)
    {
        velocity += c.Side * (impulse * inverseMass);
        angular += c.TurnPerSide * impulse;
        c.SideImpulse += impulse;
    }

    /// <summary>The body's velocity at the contact over the ground's.</summary>
    private Vector3 ContactVelocity(in WheelContact c) => velocity + Vector3.Cross(angular, c.Offset) - c.GroundVelocity;

    private void Push(Vector3 impulse, Vector3 offset)
    {
        velocity += impulse * inverseMass;
        angular += InverseInertia(Vector3.Cross(offset, impulse));
    }

    /// <summary>A dynamic body under a wheel takes the wheel's push back at the contact.</summary>
    private static void PushBack(List<WheelCollider> wheels)
    {
        foreach (var wheel in wheels)
        {
            ref var c = ref wheel.Contact;
            if (c.Grounded && c.GroundBody is { } ground)
            {
                JVector impulse = -((c.Ground.Normal * c.SuspensionImpulse) + (c.Forward * c.ForwardImpulse) + (c.Side * c.SideImpulse));
                JVector point = c.Ground.Point;
                ground.ApplyImpulse(impulse, point);
            }
        }
    }

    private static void TurnWheels(List<WheelCollider> wheels, float dt)
    {
        foreach (var wheel in wheels)
        {
            wheel.SpinAngle = (wheel.SpinAngle + (wheel.Spin * dt)) % MathF.Tau;
        }
    }

    /// <summary>A kinematic body is carried, not pushed: its wheels just roll with it.</summary>
    private void RollAlong(WheelCollider wheel, Vector3 forward, float dt)
    {
        if (wheel.Contact.Grounded)
        {
            wheel.Spin = Vector3.Dot(ContactVelocity(in wheel.Contact), forward) / MathF.Max(wheel.Radius, 1e-3f);
        }
        else
        {
            SpinFree(wheel, dt);
        }
    }

    private Vector3 InverseInertia(Vector3 v)
    {
        var inverse = native.InverseInertia;
        var local = JVector.ConjugatedTransform(v, orientation);
        return JVector.Transform(JVector.Transform(local, inverse), orientation);
    }
}
