namespace BoltCity.Engine.Timing;

/// <summary>
/// The one time source of the game. The host advances it once per frame; components read it.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>The physics step; the physics engine wants no longer than this.</summary>
    public const float FixedStep = 1f / 60f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds of the current frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta * timeScale;

    public float UnscaledDeltaTime => FrameDelta;

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(Time - SceneLoadTime);

    public int FrameCount { get; private set; }

    /// <summary>Longest frame the clock accepts, so a stall does not turn into a burst of catch-up steps.</summary>
    public float MaxFrameDelta { get; set; } = 0.25f;

    /// <summary>Cap on physics steps per frame.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    public bool InPhysicsStep { get; internal set; }

    internal float FrameDelta { get; private set; }

    internal double SceneLoadTime { get; set; }

    internal double StepAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        FrameDelta = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        FrameCount++;
        UnscaledTime += FrameDelta;
        Time += FrameDelta * timeScale;
        StepAccumulator += FrameDelta * timeScale;
    }

    internal void MarkSceneLoaded() => SceneLoadTime = Time;
}
