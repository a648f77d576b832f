using System.Numerics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// One contact as seen from one side. <see cref="Collider"/> and <see cref="Body"/> are the other
/// side's. <see cref="RelativeVelocity"/> is this side's velocity minus the other's at the contact point,
/// taken before the step resolved the contact, so an impact reads at full speed. <see cref="Normal"/>
/// points from the other collider toward this one (the way this side is pushed).
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, RigidBody? body, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Body = body;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }

    public RigidBody? Body { get; }

    public Vector3 RelativeVelocity { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }
}
