using System.Diagnostics.CodeAnalysis;
using Jitter2.Collision.Shapes;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Which collider each engine shape belongs to. Changed only between steps, so the engine's worker
/// threads may read it during a step.
/// </summary>
internal sealed class ShapeIndex
{
    private readonly Dictionary<ulong, Collider> owners = [];

    public void Add(RigidBodyShape shape, Collider owner) => owners[shape.ShapeId] = owner;

    public void Remove(RigidBodyShape shape) => owners.Remove(shape.ShapeId);

    public bool TryGet(ulong shapeId, [MaybeNullWhen(false)] out Collider owner) => owners.TryGetValue(shapeId, out owner);
}
