using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Ray and overlap queries against the colliders in the world. The filter is one cached delegate that
/// reads the current query's mask, so a query allocates nothing but its results; queries therefore run
/// on one thread at a time (the game's).
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly ShapeIndex index;
    private readonly DynamicTree.RayCastFilterPre accept;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly Stack<int> walk = new();
    private int mask;
    private bool triggers;
    private RigidBody? ignored;

    public PhysicsQueries(ShapeIndex index)
    {
        this.index = index;
        accept = Accepts;
    }

    /// <param name="ignoring">A body whose colliders the ray passes through (the caster's own), or null.</param>
    public bool Raycast(World world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, RigidBody? ignoring, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, layerMask, hitTriggers, out var unit))
        {
            return false;
        }

        ignored = ignoring;
        var found = world.DynamicTree.RayCast(origin, unit, maxDistance, accept, null, out var proxy, out var normal, out var lambda);
        ignored = null;
        if (!found || proxy is not RigidBodyShape shape || !index.TryGet(shape.ShapeId, out var collider))
        {
            return false;
        }

        hit = Hit(collider, origin, unit, normal, lambda);
        return true;
    }

    public void RaycastAll(World world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> hits)
    {
        hits.Clear();
        if (!Prepare(direction, maxDistance, layerMask, hitTriggers, out var unit))
        {
            return;
        }

        candidates.Clear();
        if (float.IsFinite(maxDistance))
        {
            Along(world.DynamicTree, origin, unit, maxDistance);
        }
        else
        {
            world.DynamicTree.Query(candidates, (JVector)origin, (JVector)unit);
        }

        foreach (var proxy in candidates)
        {
            if (Accepts(proxy) && proxy is RigidBodyShape shape && index.TryGet(shape.ShapeId, out var collider)
                && shape.RayCast(origin, unit, out var normal, out var lambda) && lambda < maxDistance)
            {
                AddNearest(hits, Hit(collider, origin, unit, normal, lambda));
            }
        }

        hits.Sort(static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Link.Id.CompareTo(y.Collider.Link.Id));
    }

    public List<Collider> OverlapSphere(World world, Vector3 centre, float radius, int layerMask, bool hitTriggers)
    {
        var found = new List<Collider>();
        mask = layerMask;
        triggers = hitTriggers;
        candidates.Clear();
        var reach = new JVector(radius);
        var bounds = new JBoundingBox((JVector)centre - reach, (JVector)centre + reach);
        world.DynamicTree.Query(candidates, bounds);
        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || !index.TryGet(shape.ShapeId, out var collider) || found.Contains(collider))
            {
                continue;
            }

            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, shape.RigidBody.Orientation, (JVector)centre, shape.RigidBody.Position))
            {
                found.Add(collider);
            }
        }

        return found;
    }

    /// <summary>
    /// The proxies whose boxes the ray meets within <paramref name="maxDistance"/>: the tree's own ray query follows
    /// the ray without end, through every box down a street, and each of those would then be tested exactly.
    /// </summary>
    private void Along(DynamicTree tree, Vector3 origin, Vector3 unit, float maxDistance)
    {
        var nodes = tree.Nodes;
        if (tree.Root < 0 || tree.Root >= nodes.Length)
        {
            return;
        }

        var inverse = new Vector3(Inverse(unit.X), Inverse(unit.Y), Inverse(unit.Z));
        walk.Clear();
        walk.Push(tree.Root);
        while (walk.Count > 0)
        {
            ref readonly var node = ref nodes[walk.Pop()];
            if (!Meets(node.ExpandedBox, origin, inverse, maxDistance))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                if (node.Proxy is { } proxy)
                {
                    candidates.Add(proxy);
                }
            }
            else
            {
                walk.Push(node.Left);
                walk.Push(node.Right);
            }
        }
    }

    /// <summary>A huge but finite inverse for an axis the ray does not move along: an infinite one would turn 0 × ∞ into no number.</summary>
    private static float Inverse(float d) => 1f / (d == 0 ? 1e-30f : d);

    /// <summary>Whether a ray (its direction given inverted) enters the box before <paramref name="maxDistance"/>.</summary>
    private static bool Meets(in TreeBox box, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        var low = ((Vector3)box.Min - origin) * inverse;
        var high = ((Vector3)box.Max - origin) * inverse;
        var near = Vector3.Min(low, high);
        var far = Vector3.Max(low, high);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var leave = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= leave;
    }

    /// <summary>A ray starting inside a shape gets lambda 0 and no normal from the engine; face it back along the ray.</summary>
    private static RaycastHit Hit(Collider collider, Vector3 origin, Vector3 unit, Vector3 normal, float lambda) =>
        new(collider, origin + (unit * lambda), normal == Vector3.Zero ? -unit : normal, lambda);

    /// <summary>A mesh collider's triangles each report; keep the nearest per collider.</summary>
    private static void AddNearest(List<RaycastHit> hits, RaycastHit hit)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == hit.Collider)
            {
                if (hit.Distance < hits[i].Distance)
                {
                    hits[i] = hit;
                }

                return;
            }
        }

        hits.Add(hit);
    }

    private bool Prepare(Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out Vector3 unit)
    {
        mask = layerMask;
        triggers = hitTriggers;
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && maxDistance >= 0;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && index.TryGet(shape.ShapeId, out var c)
        && (triggers || !c.IsTrigger) && (mask & (1 << c.Object.Layer)) != 0 && (ignored == null || c.AttachedBody != ignored);
}
