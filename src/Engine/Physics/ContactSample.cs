using System.Numerics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A solid contact between two colliders at one step: the bodies that carried them, the first contact
/// point, the normal pointing toward A, and each side's velocity at the point before the step.
/// </summary>
internal readonly record struct ContactSample(
    ColliderPair Pair, RigidBody? BodyA, RigidBody? BodyB, Vector3 Point, Vector3 NormalTowardA, Vector3 VelocityA, Vector3 VelocityB)
{
    public Collision SeenByA() => new(Pair.B, BodyB, VelocityA - VelocityB, Point, NormalTowardA);

    public Collision SeenByB() => new(Pair.A, BodyA, VelocityB - VelocityA, Point, -NormalTowardA);
}
