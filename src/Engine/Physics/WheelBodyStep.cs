using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// One step of the wheels under one body, before the simulation: the springs push (all from the velocities
/// the step starts with, so no wheel sees another's push first), then the tyres' grip is solved together
/// with the wheels' spin and brakes, a few passes over the wheels like the engine's own contact solver, on
/// the velocities the body will have once this step's gravity is in. The pushes go to the body as forces.
/// </summary>
internal sealed class WheelBodyStep(WheelGroundProbe probe)
{
    private const int Passes = 8;

    private readonly WheelBodyMotion motion = new();
    private readonly WheelSpring spring = new(probe);

    public void Run(World world, BodyState state, float dt)
    {
        var native = state.Native;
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
                WheelSpring.Push(wheel, motion, grounded, dt);
            }
        }

        if (!dynamic)
        {
            Carry(wheels, dt);
        }
        else
        {
            Drive(world, native, wheels, grounded, dt);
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

    private void Drive(World world, Jitter2.Dynamics.RigidBody native, List<WheelCollider> wheels, int grounded, float dt)
    {
        foreach (var wheel in wheels)
        {
            if (wheel.Contact.Grounded)
            {
                motion.Push(wheel.Contact.Ground.Normal * wheel.Contact.SuspensionImpulse, wheel.Contact.Offset);
            }
        }

        if (native.AffectedByGravity)
        {
            motion.Accelerate((Vector3)world.Gravity * dt);
        }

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
                    WheelTyre.Solve(wheel, motion, dt);
                }
            }
        }

        Hand(native, wheels, dt);
    }

    /// <summary>
    /// Hands each tyre's push to the body as a force at its contact, for the engine to add with gravity: a
    /// body resting on its wheels then sees no change of velocity at all, and may fall asleep. A dynamic
    /// body under a wheel takes the push back.
    /// </summary>
    private static void Hand(Jitter2.Dynamics.RigidBody native, List<WheelCollider> wheels, float dt)
    {
        foreach (var wheel in wheels)
        {
            ref var c = ref wheel.Contact;
            if (!c.Grounded)
            {
                continue;
            }

            JVector point = c.Ground.Point;
            JVector force = ((c.Ground.Normal * c.SuspensionImpulse) + (c.Forward * c.ForwardImpulse) + (c.Side * c.SideImpulse)) / dt;
            native.AddForce(force, point, wakeup: false);
            c.GroundBody?.AddForce(-force, point);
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
