using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace BoltCity.Bench;

/// <summary>A broad-phase filter that drops the shape pairs in a table and keeps all others.</summary>
internal sealed class PairTable : IBroadPhaseFilter
{
    private readonly HashSet<(ulong, ulong)> dropped = [];

    public void Add(RigidBodyShape a, RigidBodyShape b) => dropped.Add(Key(a.ShapeId, b.ShapeId));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || !dropped.Contains(Key(a.ShapeId, b.ShapeId));

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
