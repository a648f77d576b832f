using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoltCity.Bench;

/// <summary>A narrow-phase filter under which the shapes in a table touch without pushing; other pairs go on to the engine's own filter.</summary>
internal sealed class SensorTable(INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    private readonly HashSet<ulong> sensors = [];

    public void Add(RigidBodyShape shape) => sensors.Add(shape.ShapeId);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        !sensors.Contains(shapeA.ShapeId) && !sensors.Contains(shapeB.ShapeId)
        && (inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true);
}
