using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Which object layers meet. As the engine's broad-phase filter it drops pairs before any contact or
/// trigger test, along with the collider pairs set to pass through each other; it only reads during a
/// step, so the engine's worker threads may call it.
/// </summary>
internal sealed class LayerMatrix(ShapeIndex index, IgnoredPairs ignored) : IBroadPhaseFilter
{
    private const int Layers = 32;
    private readonly uint[] masks = Enumerable.Repeat(uint.MaxValue, Layers).ToArray();

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return (masks[a] & (1u << b)) != 0;
    }

    public bool Collide(Collider a, Collider b) => (masks[a.Object.Layer] & (1u << b.Object.Layer)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
        || !index.TryGet(a.ShapeId, out var ca) || !index.TryGet(b.ShapeId, out var cb)
        || (Collide(ca, cb) && !ignored.Contains(ca, cb));

    private static void Check(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers);
    }
}
