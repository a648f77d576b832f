/*
 * Keeps two lists on one clock: delayed calls, ordered by due time and then by sequence number,
 * and routines, which carry their own wait state. Cancelling or stopping only marks an entry;
 * RunDue drops marked calls at its start and finished routines at its end. Calls run before
 * routines within one RunDue, so a routine sees what that frame's calls changed.
 */
using System.Collections;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Timing;

/// <summary>
/// Named delayed calls and resumable routines of every component, on the scaled clock. Calls keep
/// running while their object is hidden and die with their component; routines stop when it stops being live.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock clock;
    private readonly List<DelayedCall> calls = [];
    private readonly List<Routine> routines = [];
    private long sequence;

    internal Scheduler(GameClock clock) => this.clock = clock;

    internal int PendingCallCount => calls.Count(c => !c.IsCancelled);

    internal DelayedCall Schedule(Component owner, Action operation, float delay, float period)
    {
        // Calls are later matched by owner and method name, so a static method (null target) or a
        // lambda capturing locals (closure target) is refused.
        if (operation.Target != owner)
        {
            throw new ArgumentException($"A named call must be an operation of its own component; got {operation.Method.Name} of another object.", nameof(operation));
        }

        var call = new DelayedCall(owner, operation, clock.Time + Math.Max(0f, delay), period, sequence++);
        calls.Add(call);
        return call;
    }

    internal void Cancel(Component owner, string name)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && c.Name == name)
            {
                c.Cancel();
            }
        }
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner)
            {
                c.Cancel();
            }
        }
    }

    internal bool IsPending(Component owner, string name) => calls.Exists(c => !c.IsCancelled && c.Owner == owner && c.Name == name);

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        if (!owner.IsLive)
        {
            throw new InvalidOperationException($"Cannot start a routine on inactive {owner.GetType().Name} of '{owner.Name}'.");
        }

        var routine = new Routine(owner, body);
        routines.Add(routine);
        // Runs the body to its first yield before returning; the tick records the frame, so RunDue
        // cannot advance it again in that frame.
        routine.Tick(clock.Time, clock.FrameCount);
        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Runs the calls that fell due this frame (in due order), then advances the routines.</summary>
    internal void RunDue()
    {
        var now = clock.Time;
        calls.RemoveAll(c => c.IsCancelled || c.Owner.IsGone);
        // The snapshot lets operations schedule calls while the loop runs; those wait for the next
        // RunDue.
        var due = calls.Where(c => c.Due <= now).OrderBy(c => c.Due).ThenBy(c => c.Sequence).ToArray();
        foreach (var call in due)
        {
            if (call.IsCancelled || call.Owner.IsGone)
            {
                continue;
            }

            if (call.Period > 0)
            {
                // Stepping from the old due time avoids drift. Due 1.0 with period 0.5 at time 1.7
                // runs once and becomes 1.5, so it runs again next frame.
                call.Due += call.Period;
                call.Sequence = sequence++;
            }
            else
            {
                // Marked before the operation runs, so the operation sees itself as no longer
                // pending and may schedule the same name again.
                call.Cancel();
            }

            call.Operation();
        }

        // Without this check, routines that yield null would keep advancing on a stopped clock.
        if (clock.TimeScale > 0)
        {
            foreach (var routine in routines.ToArray())
            {
                routine.Tick(now, clock.FrameCount);
            }
        }

        routines.RemoveAll(r => !r.IsRunning);
    }
}
