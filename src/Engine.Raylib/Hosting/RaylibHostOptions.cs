namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>How the game window opens.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Bolt City";

    /// <summary>Opens the window unmapped; it still draws and takes screenshots (tests, scripted runs).</summary>
    public bool Hidden { get; init; }

    /// <summary>Off by default: the platform's target frame rate paces the loop.</summary>
    public bool VSync { get; init; }

    /// <summary>
    /// When set, every frame moves the game on by exactly this many seconds, however long it took to draw: a
    /// scripted run whose steps are timed in game seconds (<see cref="RaylibHost.GameSeconds"/>) then plays the
    /// same on any machine, the physics included.
    /// </summary>
    public float? SteadyFrameSeconds { get; init; }
}
