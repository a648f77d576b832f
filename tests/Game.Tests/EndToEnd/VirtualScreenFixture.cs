using BoltCity.Bench;

namespace BoltCity.Game.Tests.EndToEnd;

/// <summary>A private Xvfb screen, started once for the window tests; never the developer's own desktop.</summary>
public sealed class VirtualScreenFixture : IDisposable
{
    private readonly VirtualScreen? screen;
    private readonly string problem;

    public VirtualScreenFixture() => screen = VirtualScreen.TryStart(out problem);

    /// <summary>The display to run the game on; skips the calling test when there is none.</summary>
    public string RequireDisplay()
    {
        Skip.If(screen == null, $"No virtual screen for the game window: {problem}");
        return screen!.Display;
    }

    public void Dispose() => screen?.Dispose();
}
