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
}
