using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A body's velocity as its wheels' pushes of this step change it, kept apart from the engine body until
/// the pushes are handed over, so every wheel is solved against what the others have already done.
/// </summary>
internal sealed class WheelBodyMotion
{
    private NativeBody body = null!;
    private Quaternion orientation;

    public Vector3 Centre { get; private set; }

    public Vector3 Up { get; private set; }

    public Vector3 Forward { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Velocity { get; private set; }

    public Vector3 Angular { get; private set; }

    public float InverseMass { get; private set; }

    public void Begin(NativeBody native)
    {
        body = native;
        orientation = native.Orientation;
        Centre = native.Position;
        Up = Vector3.Transform(Vector3.UnitY, orientation);
        Forward = Vector3.Transform(Vector3.UnitZ, orientation);
        Right = Vector3.Transform(Vector3.UnitX, orientation);
        Velocity = native.Velocity;
        Angular = native.AngularVelocity;
        InverseMass = native.MotionType == MotionType.Dynamic ? 1f / native.Mass : 0f;
    }

    /// <summary>
    /// Adds the change of velocity the engine has prepared for the coming step (gravity, and forces game
    /// code gave it), so the wheels work on the velocity the body will really have.
    /// </summary>
    public void Expect(int substeps)
    {
        ref readonly var data = ref body.Data;
        Velocity += (Vector3)data.DeltaVelocity * substeps;
        Angular += (Vector3)data.DeltaAngularVelocity * substeps;
    }

    /// <summary>Whether the body is all but still.</summary>
    public bool Resting(float speed, float turn) => Velocity.LengthSquared() < speed * speed && Angular.LengthSquared() < turn * turn;

    /// <summary>The body's velocity at a point (given from the centre of mass).</summary>
    public Vector3 At(Vector3 offset) => Velocity + Vector3.Cross(Angular, offset);

    /// <summary>How the body's spin changes per newton-second pushed along <paramref name="direction"/> at <paramref name="offset"/>.</summary>
    public Vector3 TurnPer(Vector3 offset, Vector3 direction) => InverseInertia(Vector3.Cross(offset, direction));

    /// <summary>How much the speed at the point along the direction changes per newton-second pushed there.</summary>
    public float Compliance(Vector3 offset, Vector3 direction, Vector3 turnPer) => InverseMass + Vector3.Dot(Vector3.Cross(offset, direction), turnPer);

    public void Push(Vector3 impulse, Vector3 offset)
    {
        Velocity += impulse * InverseMass;
        Angular += InverseInertia(Vector3.Cross(offset, impulse));
    }

    /// <summary>A push along a direction whose turning effect <see cref="TurnPer"/> has worked out already.</summary>
    public void Push(Vector3 direction, Vector3 turnPer, float impulse)
    {
        Velocity += direction * (impulse * InverseMass);
        Angular += turnPer * impulse;
    }

    private Vector3 InverseInertia(Vector3 v)
    {
        var local = JVector.ConjugatedTransform(v, orientation);
        return JVector.Transform(JVector.Transform(local, body.InverseInertia), orientation);
    }
}
