using Jitter2;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Turns trigger overlaps seen during each step into enter / stay / exit per collider pair. The engine
/// stops testing pairs whose bodies all sleep, so such a pair, seen last step, still counts as inside.
/// </summary>
internal sealed class TriggerTracker(TriggerFilter filter, KinematicTriggerScan scan)
{
    private HashSet<ColliderPair> previous = [];
    private HashSet<ColliderPair> current = [];

    public List<(ContactPhase Phase, ColliderPair Pair)> Events { get; } = [];

    /// <summary>Call just before the engine steps.</summary>
    public void Begin() => filter.Touching.Clear();

    public void Update(World world, List<BodyState> bodies)
    {
        current.Clear();
        foreach (var pair in filter.Touching)
        {
            current.Add(pair);
        }

        scan.Scan(world, bodies, current);
        foreach (var pair in previous)
        {
            if (!current.Contains(pair) && StillInside(pair))
            {
                current.Add(pair);
            }
        }

        Events.Clear();
        foreach (var pair in previous)
        {
            if (!current.Contains(pair))
            {
                Events.Add((ContactPhase.Exit, pair));
            }
        }

        foreach (var pair in current)
        {
            Events.Add((previous.Contains(pair) ? ContactPhase.Stay : ContactPhase.Enter, pair));
        }

        (previous, current) = (current, previous);
    }

    /// <summary>Both still in the world, neither awake, and not a pair the kinematic scan covers (one side is dynamic).</summary>
    private static bool StillInside(ColliderPair pair) =>
        Resting(pair.A) && Resting(pair.B) && (IsDynamic(pair.A) || IsDynamic(pair.B));

    private static bool Resting(Collider c) => c.Link.InWorld && c.AttachedBody?.State?.Native is not { IsActive: true };

    private static bool IsDynamic(Collider c) => c.AttachedBody?.State?.Native.MotionType == MotionType.Dynamic;
}
