namespace BoltCity.Engine.Physics;

/// <summary>
/// Pairs of colliders that pass through each other whatever their layers, such as neighbouring parts of
/// one ragdoll. Changed only between steps; the engine's worker threads only read it.
/// </summary>
internal sealed class IgnoredPairs
{
    private readonly Dictionary<Collider, HashSet<Collider>> pairs = [];

    public void Set(Collider a, Collider b, bool ignore)
    {
        if (ignore)
        {
            Partners(a).Add(b);
            Partners(b).Add(a);
        }
        else
        {
            Drop(a, b);
            Drop(b, a);
        }
    }

    public bool Contains(Collider a, Collider b) => pairs.TryGetValue(a, out var set) && set.Contains(b);

    private HashSet<Collider> Partners(Collider c)
    {
        if (!pairs.TryGetValue(c, out var set))
        {
            set = [];
            pairs[c] = set;
        }

        return set;
    }

    private void Drop(Collider from, Collider other)
    {
        if (pairs.TryGetValue(from, out var set) && set.Remove(other) && set.Count == 0)
        {
            pairs.Remove(from);
        }
    }
}
