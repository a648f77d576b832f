/*
 * Measures startup by running the game as a separate process, one run after another, and reading
 * two figures from its output. Run settles which display to use, starting a virtual one if DISPLAY
 * is empty, and keeps it for all the runs. RunOnce prepares a data folder, waits for the game and
 * hands back its figures, which Run collects and summarises at the end.
 */
using System.Globalization;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;

namespace BoltCity.Bench;

/// <summary>
/// Starts the built game again and again, each time with a fresh data folder whose privacy consent is already
/// given (so it goes on to the menu), and reports how long the first frame and the menu's first frame took.
/// </summary>
internal static class StartupBench
{
    /// <summary>
    /// Applies to each run on its own, not to the whole benchmark.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Returns 0 once every run has given both figures; the first failed run ends the benchmark
    /// with 1 and no summary.
    /// </summary>
    public static int Run(int runs)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        VirtualScreen? screen = null;
        if (string.IsNullOrEmpty(display))
        {
            screen = VirtualScreen.TryStart(out var problem);
            if (screen == null)
            {
                Console.Error.WriteLine($"startup: DISPLAY is not set and no virtual screen could be started: {problem}");
                return 1;
            }

            display = screen.Display;
        }

        // With DISPLAY set, screen is null, which using accepts; otherwise leaving this block
        // stops the virtual server, early returns included.
        using (screen)
        {
            Console.WriteLine($"startup: {runs} runs of {GameProcess.GameDll} on display {display}");
            var firstFrame = new List<double>();
            var menuFrame = new List<double>();
            for (var run = 1; run <= runs; run++)
            {
                if (!RunOnce(display, out var first, out var menu))
                {
                    return 1;
                }

                Console.WriteLine($"  run {run}: first-frame-ms {first}  menu-frame-ms {menu}");
                firstFrame.Add(first);
                menuFrame.Add(menu);
            }

            Console.WriteLine(Figures.Summary("first-frame-ms", firstFrame, "ms"));
            Console.WriteLine(Figures.Summary("menu-frame-ms", menuFrame, "ms"));
            return 0;
        }
    }

    private static bool RunOnce(string display, out double firstFrameMs, out double menuFrameMs)
    {
        // Out values must be set before the early returns; Run ignores these zeros because it
        // stops on false.
        firstFrameMs = menuFrameMs = 0;
        var data = Path.Combine(Path.GetTempPath(), "boltcity-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the store before the game starts on the same database file.
            using (var store = new SqliteStore(Path.Combine(data, DataFolder.DatabaseFileName)))
            {
                store.SetString(StoreKeys.PPAccepted, "Yes");
            }

            using var game = GameProcess.Start(display, "--data", data, "--report-startup");
            if (!game.WaitForExit(RunTimeout) || game.ExitCode != 0)
            {
                Console.Error.WriteLine($"startup: the game {(game.HasExited ? $"exited with code {game.ExitCode}" : $"did not finish within {RunTimeout.TotalSeconds} s")}:");
                Console.Error.WriteLine(game.Errors);
                return false;
            }

            // A line "first-frame-ms 412.5" gives 412.5; a missing line or an unreadable number
            // gives null, and the run then counts as failed.
            var first = Figure(game.Output, "first-frame-ms");
            var menu = Figure(game.Output, "menu-frame-ms");
            if (first == null || menu == null)
            {
                Console.Error.WriteLine($"startup: the game did not report its startup figures; its output was:\n{game.Output}");
                return false;
            }

            (firstFrameMs, menuFrameMs) = (first.Value, menu.Value);
            return true;
        }
        finally
        {
            // Runs after game has been disposed, on success and failure alike, so no run leaves
            // its folder for the next.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The number on the game's "NAME N" output line.</summary>
    private static double? Figure(string output, string name) =>
        output.Split('\n').Select(l => l.Trim().Split(' ')).Where(w => w.Length == 2 && w[0] == name)
            .Select(w => double.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : (double?)null)
            .FirstOrDefault();
}
