using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// One step of the wheels under one body, before the simulation: the springs push from their compression,
/// then the dampers and the tyres' grip are solved together with the wheels' spin and brakes, a few passes
/// over the wheels like the engine's own contact solver, on the velocities the body will have once this
/// step's gravity is in.
/// </summary>
internal sealed class WheelBodyStep(WheelGroundProbe probe)
{
    private const int Passes = 8;

    /// <summary>Metres and radians per second under which a body on its wheels counts as standing still.</summary>
    private const float RestSpeed = 0.005f;

    private const float RestTurn = 0.005f;

    /// <summary>Seconds a body stands still on its wheels before it is sent to sleep.</summary>
    private const float RestTime = 1f;

    private readonly WheelBodyMotion motion = new();
    private readonly WheelSpring spring = new(probe);

    public void Run(World world, BodyState state, float dt)
    {
        var native = state.Native;
        var wheels = state.StepWheels;
        var dynamic = native.MotionType == MotionType.Dynamic;
        var falling = state.WheelsFallingAsleep;
        state.WheelsFallingAsleep = false;
        if (dynamic && (falling || !native.IsActive))
        {
            // A parked body sleeps on its wheels until something drives them or pushes it hard.
            if (!AnyDriven(wheels) && !state.PushedAwake)
            {
                Still(native);
                return;
            }

            native.SetActivationState(true);
        }

        motion.Begin(native);
        var (objectPosition, objectRotation) = state.ObjectPose;
        var body = state.Body.Transform;
        var scale = body.LossyScale;
        var grounded = 0;
        foreach (var wheel in wheels)
        {
            // From the transforms, which may be drawn between poses, only where the wheel sits on the body.
            var mount = objectPosition + Vector3.Transform(body.InverseTransformPoint(wheel.Transform.Position) * scale, objectRotation);
            if (spring.Reach(world, native, motion, wheel, mount))
            {
                grounded++;
            }
        }

        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                WheelSpring.Spring(wheel, motion, grounded, dt);
            }
        }

        if (!dynamic)
        {
            Carry(wheels, dt);
        }
        else
        {
            Drive(world, wheels, grounded, dt);
            Hand(native, wheels);
            Rest(state, wheels, grounded, dt);
        }

        foreach (var wheel in wheels)
        {
            wheel.SpinAngle = (wheel.SpinAngle + (wheel.Spin * dt)) % MathF.Tau;
        }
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

    private void Drive(World world, List<WheelCollider> wheels, int grounded, float dt)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                WheelSpring.Push(wheel, motion);
            }
        }

        motion.Expect(world.SubstepCount);

        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                WheelTyre.Prepare(wheel, motion, dt);
            }
            else
            {
                wheel.SpinFree(dt);
            }
        }

        for (var pass = 0; grounded > 0 && pass < Passes; pass++)
        {
            foreach (var wheel in wheels)
            {
                if (wheel.Contact.Grounded)
                {
                    WheelSpring.Damp(wheel, motion);
                    WheelTyre.Solve(wheel, motion, dt);
                }
            }
        }
    }

    /// <summary>
    /// The engine never sends a body to sleep whose velocity is changed every step, so the wheels do it,
    /// once a body has stood still on undriven wheels over static ground for a while. The engine puts it to
    /// sleep at the start of the step after next; the wheels leave it alone in the step between, so it
    /// falls asleep still. Anything touching it, game code pushing it, or torque on a wheel wakes it again.
    /// </summary>
    private void Rest(BodyState state, List<WheelCollider> wheels, int grounded, float dt)
    {
        var still = grounded > 0 && !AnyDriven(wheels) && motion.Resting(RestSpeed, RestTurn);
        foreach (var wheel in wheels)
        {
            still &= !wheel.Contact.Grounded || wheel.Contact.GroundBody == null;
        }

        state.WheelRest = still ? state.WheelRest + dt : 0f;
        if (state.WheelRest >= RestTime)
        {
            state.WheelRest = 0f;
            state.WheelsFallingAsleep = true;
            state.Native.SetActivationState(false);
        }
    }

    /// <summary>What little the body still moves would otherwise stay with it through its sleep.</summary>
    private static void Still(Jitter2.Dynamics.RigidBody native)
    {
        ref var data = ref native.Data;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
    }

    /// <summary>
    /// Hands each wheel's push to the body as an impulse at its contact, in this step: the engine's own
    /// forces would act a step late, and a stiff tyre a step behind the body shakes it. The body's gravity
    /// for the step is left to the engine, so a body resting on its wheels ends the step still and may fall
    /// asleep. A dynamic body under a wheel takes the push back.
    /// </summary>
    private static void Hand(Jitter2.Dynamics.RigidBody native, List<WheelCollider> wheels)
    {
        foreach (var wheel in wheels)
        {
            ref var c = ref wheel.Contact;
            if (!c.Grounded)
            {
                continue;
            }

            JVector point = c.Ground.Point;
            JVector impulse = (c.Ground.Normal * WheelSpring.Pushed(in c)) + (c.Forward * c.ForwardImpulse) + (c.Side * c.SideImpulse);
            native.ApplyImpulse(impulse, point, wakeup: false);
            c.GroundBody?.ApplyImpulse(-impulse, point);
        }
    }

    /// <summary>A kinematic body is carried, not pushed: its wheels roll with it.</summary>
    private void Carry(List<WheelCollider> wheels, float dt)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                var over = motion.At(wheel.Contact.Offset) - wheel.Contact.GroundVelocity;
                wheel.Spin = Vector3.Dot(over, motion.Forward) / MathF.Max(wheel.Radius, 1e-3f);
            }
            else
            {
                wheel.SpinFree(dt);
            }
        }
    }
}
