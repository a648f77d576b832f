namespace BoltCity.Game.Vehicles;

/// <summary>
/// Who may drive into one crossing: the cars of one approach at a time, like a signal with no lamps. The first
/// approach to ask gets the crossing; it keeps it while its cars come on, for at most <see cref="GreenSeconds"/>
/// while another approach waits; once the last of them is across, the approach that has waited longest gets it.
/// A car that has sat inside longer than <see cref="StuckSeconds"/> (wrecked, or taken by the player) no longer
/// holds the crossing, so nothing can hold it for ever.
/// </summary>
public sealed class CrossingSignal
{
    public const float GreenSeconds = 8f;
    public const float StuckSeconds = 12f;

    /// <summary>A waiting approach that stops asking (its car turned away or left) is forgotten after this.</summary>
    private const float WaitForgotten = 1f;

    private readonly Dictionary<object, double> inside = [];
    private readonly Dictionary<int, (double Since, double Asked)> waiting = [];
    private int? holder;
    private double greenSince;

    /// <summary>
    /// Asked every step by a car at the stop line, <paramref name="approach"/> being the way it comes in; true
    /// when it may go (and from then it is inside until <see cref="Leave"/>).
    /// </summary>
    public bool TryEnter(object car, int approach, double now)
    {
        if (inside.ContainsKey(car))
        {
            return true;
        }

        Forget(now);
        var since = waiting.TryGetValue(approach, out var w) ? w.Since : now;
        waiting[approach] = (since, now);
        var othersWait = waiting.Keys.Any(a => a != approach);
        var open = inside.Count == 0
            ? approach == Longest()
            : approach == holder && (!othersWait || now - greenSince < GreenSeconds);
        if (!open)
        {
            return false;
        }

        if (holder != approach)
        {
            holder = approach;
            greenSince = now;
        }

        waiting.Remove(approach);
        inside[car] = now;
        return true;
    }

    /// <summary>The car is across (or gone); harmless for a car that was not inside.</summary>
    public void Leave(object car) => inside.Remove(car);

    private int Longest() => waiting.MinBy(w => w.Value.Since).Key;

    private void Forget(double now)
    {
        foreach (var (car, _) in inside.Where(c => now - c.Value > StuckSeconds).ToArray())
        {
            Leave(car);
        }

        foreach (var (approach, _) in waiting.Where(w => now - w.Value.Asked > WaitForgotten).ToArray())
        {
            waiting.Remove(approach);
        }
    }
}
