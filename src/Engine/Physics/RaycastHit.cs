using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Where a ray met a collider. A ray that starts inside a shape hits it at distance 0, at its origin,
/// with the normal facing back along the ray (the shape has no surface to report there).
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? Body => Collider.AttachedBody;

    public SceneObject Object => Collider.Object;
}
