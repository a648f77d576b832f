using System.Collections;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Timing;

/// <summary>A running resumable routine. Yield null (or <see cref="Wait.Frame"/>) to resume next frame,
/// <see cref="Wait.Seconds"/> to wait on the scaled clock, <see cref="Wait.Until"/> to wait for a condition.</summary>
public sealed class Routine
{
    private readonly IEnumerator body;
    private double resumeAt;
    private Func<bool>? until;
    private int lastFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine when its wait is over, at most once a frame: one started mid-frame waits for the next.</summary>
    internal void Tick(double now, int frame)
    {
        if (!IsRunning || frame == lastFrame || now < resumeAt || (until != null && !until()))
        {
            return;
        }

        lastFrame = frame;
        until = null;
        if (!body.MoveNext())
        {
            IsRunning = false;
            return;
        }

        switch (body.Current)
        {
            case WaitSeconds w:
                resumeAt = now + w.Seconds;
                break;
            case WaitUntil u:
                until = u.Condition;
                break;
            default:
                resumeAt = double.NegativeInfinity;
                break;
        }
    }
}

public sealed record WaitSeconds(float Seconds);

public sealed record WaitUntil(Func<bool> Condition);

public static class Wait
{
    public static object? Frame => null;

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
