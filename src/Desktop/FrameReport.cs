using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Raylib.Hosting;
using BoltCity.Game.Core;

namespace BoltCity.Desktop;

/// <summary>
/// For --report-frames: once the open world has been on screen for a moment (or the seconds given), times the drawn frames for a
/// few seconds, prints their median and 99th percentile, the frames per second and the mean draw calls and
/// vertices of the 3D view, and the processor time the whole process spent per frame (every thread: a software
/// driver's raster threads too, and far steadier than wall time on a busy machine), and ends the run. The
/// frame-rate cap is lifted while it measures, so the figures are what a frame costs, not the cap's pace.
/// </summary>
internal sealed class FrameReport(GameRuntime runtime, RaylibHost host, double settleSeconds) : WindowReport(runtime, host)
{
    private const double MeasureSeconds = 6;
    private const double GiveUpSeconds = 90;

    private readonly List<double> frames = [];
    private double cityShownAt = -1;
    private double lastFrameAt = -1;
    private long calls;
    private long vertices;
    private TimeSpan processorAtStart;

    protected override void Measure()
    {
        var now = Host.SecondsSinceStart;
        if (Runtime.Scenes.Current?.Name != SceneIndex.GamePlayName)
        {
            if (now > GiveUpSeconds)
            {
                Stop($"The open world did not show within {GiveUpSeconds} s (scene now: {Runtime.Scenes.Current?.Name ?? "none"}).");
            }

            return;
        }

        if (cityShownAt < 0)
        {
            cityShownAt = now;
            Runtime.Platform.SetTargetFrameRate(0);
        }

        if (now - cityShownAt >= settleSeconds)
        {
            if (lastFrameAt < 0)
            {
                processorAtStart = Environment.CpuUsage.TotalTime;
            }
            else
            {
                frames.Add((now - lastFrameAt) * 1000);
                calls += Host.DrawStats.Calls;
                vertices += Host.DrawStats.Vertices;
            }

            lastFrameAt = now;
        }

        if (now - cityShownAt >= settleSeconds + MeasureSeconds)
        {
            var sorted = frames.Order().ToArray();
            var median = sorted[sorted.Length / 2];
            var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.99 * sorted.Length) - 1)];
            var processorMs = (Environment.CpuUsage.TotalTime - processorAtStart).TotalMilliseconds / frames.Count;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-ms median {median:0.00} p99 {p99:0.00} fps {1000 / frames.Average():0.0} frames {frames.Count} draw-calls {calls / frames.Count} vertices {vertices / frames.Count} cpu-ms {processorMs:0.00}"));
            Finish();
        }
    }
}
