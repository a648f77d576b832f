using BoltCity.Engine.Core;
using BoltCity.Engine.Platform;

namespace BoltCity.Engine.Hosting;

/// <summary>Runs the frame loop with a manual clock, drawing and playing nothing: for tests, benchmarks and bots.</summary>
public sealed class HeadlessHost
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(HeadlessPlatform? platform = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Runtime = new GameRuntime(Platform);
    }

    public GameRuntime Runtime { get; }

    public HeadlessPlatform Platform { get; }

    public void Frames(int count, float frameSeconds = DefaultFrame)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(frameSeconds);
        }
    }

    /// <summary>Advances by whole frames until at least this many seconds have passed.</summary>
    public void Seconds(float seconds, float frameSeconds = DefaultFrame) => Frames((int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f), frameSeconds);
}
