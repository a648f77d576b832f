namespace BoltCity.Engine.Scenes;

/// <summary>
/// Where a scene build pauses: the share of its work done so far (0 to 1) and, when it cannot go on before
/// work running off the main thread has finished, that work. A background load picks the build up again here,
/// on a later frame once this frame's time is used; a load at once goes straight on (waiting for that work).
/// </summary>
public readonly record struct BuildStep(float Done, Task? Awaiting = null)
{
    public bool IsWaiting => Awaiting is { IsCompleted: false };

    /// <summary>This step of a part of a build, placed on the whole build's scale: the part runs from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public BuildStep Within(float from, float to) => this with { Done = from + ((to - from) * Done) };

    /// <summary>The steps of a build waiting on outside work: one a look, saying how far the build has got meanwhile.</summary>
    public static IEnumerable<BuildStep> AwaitingWork(Task work, Func<float> done)
    {
        while (!work.IsCompleted)
        {
            yield return new BuildStep(done(), work);
        }
    }

    /// <summary>Runs a build routine to its end at once, waiting wherever it waits.</summary>
    public static void RunToEnd(IEnumerable<BuildStep> build)
    {
        foreach (var step in build)
        {
            step.Awaiting?.GetAwaiter().GetResult();
        }
    }
}
