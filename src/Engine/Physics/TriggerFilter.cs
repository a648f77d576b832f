using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// The engine's narrow-phase filter: a touching pair that involves a trigger is noted and dropped, so
/// nothing pushes; other pairs go on to the engine's own filter. The engine may call it from worker
/// threads.
/// </summary>
internal sealed class TriggerFilter(ShapeIndex index) : INarrowPhaseFilter
{
    private readonly Lock gate = new();

    /// <summary>The engine's own filter, which sees the pairs this one lets through.</summary>
    public INarrowPhaseFilter? Inner { get; set; }

    /// <summary>Pairs noted during the last step; read and cleared between steps.</summary>
    public List<ColliderPair> Touching { get; } = [];

    /// <summary>Whether the shape belongs to a trigger, whose touches push nothing.</summary>
    public bool IsSensor(RigidBodyShape shape) => index.TryGet(shape.ShapeId, out var c) && c.IsTrigger;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (index.TryGet(shapeA.ShapeId, out var a) && index.TryGet(shapeB.ShapeId, out var b) && (a.IsTrigger || b.IsTrigger))
        {
            lock (gate)
            {
                Touching.Add(ColliderPair.Of(a, b));
            }

            return false;
        }

        return Inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
