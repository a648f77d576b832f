using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Raylib.Hosting;
using BoltCity.Engine.Scenes;

namespace BoltCity.Desktop;

/// <summary>
/// For --report-loads: logs every frame of the first background scene load (drive to one with --script), from
/// the frame that starts it to the new scene's first frame on screen, with how long the frame took and how far
/// the load had got; then a summary line, and ends the run.
/// </summary>
internal sealed class LoadReport(GameRuntime runtime, RaylibHost host) : WindowReport(runtime, host)
{
    private const double GiveUpSeconds = 90;

    private readonly List<double> frames = [];
    private SceneLoad? load;
    private double lastFrameAt;

    /// <summary>
    /// Runs before each frame, so it times the frame before: the one that advanced the load to what it reports.
    /// The frame that replaces the scene builds nothing more and draws the new scene; it is the last one logged.
    /// </summary>
    protected override void Measure()
    {
        var now = Host.SecondsSinceStart;
        if (load == null)
        {
            if (Runtime.Scenes.Pending is { Background: true } started)
            {
                load = started;
                lastFrameAt = now;
            }
            else if (now > GiveUpSeconds)
            {
                Stop($"No scene was loaded in the background within {GiveUpSeconds} s (scene now: {Runtime.Scenes.Current?.Name ?? "none"}).");
            }

            return;
        }

        var ms = (now - lastFrameAt) * 1000;
        lastFrameAt = now;
        frames.Add(ms);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load-frame {frames.Count} ms {ms:0.0} progress {load.Progress:0.000}{(load.IsDone ? " shown" : "")}"));
        if (load.IsDone)
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load {load.Scene.Name} frames {frames.Count} longest-ms {frames.Max():0.0} seconds {frames.Sum() / 1000:0.00}"));
            Finish();
        }
    }
}
