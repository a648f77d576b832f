using System.Diagnostics;
using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Raylib.Hosting;
using BoltCity.Game.Core;

namespace BoltCity.Desktop;

/// <summary>
/// For --report-startup: how long after the process started the first frame, and then the main menu's first
/// frame, were on screen. Prints both and ends the run; a menu that never comes fails it.
/// </summary>
internal sealed class StartupReport : WindowReport
{
    private const double MenuWaitSeconds = 60;

    private readonly DateTime processStart;
    private long firstFrameMs = -1;

    public StartupReport(GameRuntime runtime, RaylibHost host)
        : base(runtime, host)
    {
        using (var process = Process.GetCurrentProcess())
        {
            processStart = process.StartTime.ToUniversalTime();
        }

        host.FirstFrameDrawn += () => firstFrameMs = MillisecondsSinceStart();
    }

    /// <summary>
    /// Frame N builds the scene a load asked for and draws it, so when the menu is current before frame N+1
    /// runs, its first frame is on screen.
    /// </summary>
    protected override void Measure()
    {
        if (Runtime.Scenes.Current?.Name == SceneIndex.MenuName)
        {
            var menuFrameMs = MillisecondsSinceStart();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms {firstFrameMs}"));
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"menu-frame-ms {menuFrameMs}"));
            Finish();
        }
        else if (Host.SecondsSinceStart > MenuWaitSeconds)
        {
            Stop($"The main menu did not show within {MenuWaitSeconds} s of the window opening (scene now: {Runtime.Scenes.Current?.Name ?? "none"}).");
        }
    }

    private long MillisecondsSinceStart() => (long)(DateTime.UtcNow - processStart).TotalMilliseconds;
}
