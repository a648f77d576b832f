using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Raylib.Hosting;
using BoltCity.Engine.Raylib.Platform;
using BoltCity.Engine.Rendering;
using BoltCity.Game;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Ui;

namespace BoltCity.Desktop;

internal static class Program
{
    private const int Failure = 1;
    private const int BadUsage = 2;
    private const int WarmUpThreads = 3;
    private const int PlayWarmUpThreads = 2;

    /// <summary>The game's own fixed step: a steady frame runs exactly one physics step.</summary>
    private const float SteadyFrame = BoltCity.Engine.Timing.GameClock.FixedStep;

    /// <summary>The namespaces the opening scene and the menu run: the engine, the launcher, and the game's screens.</summary>
    private static readonly string[] FirstFramesCode = ["BoltCity.Engine", "BoltCity.Desktop", "BoltCity.Game.Core", "BoltCity.Game.Ui", "BoltCity.Game.Frontend", "BoltCity.Game.Scenes"];

    private static readonly string[] PlayCode = ["BoltCity.Game"];

    public static int Main(string[] args)
    {
        DesktopOptions options;
        IReadOnlyList<ScriptStep>? script;
        try
        {
            options = DesktopOptions.Parse(args);
            script = ScriptSource.Load(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"BoltCity: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(DesktopOptions.Usage);
            return BadUsage;
        }

        if (options.Help)
        {
            Console.Out.Write(DesktopOptions.Usage);
            return 0;
        }

        Log.AddSink(ConsoleLogSink.Write);

        // The code of the first frames is compiled on workers while the window opens, not as it first runs.
        _ = CodeWarmUp.Start([typeof(GameRuntime).Assembly, typeof(RaylibHost).Assembly, typeof(GameSetup).Assembly, typeof(Program).Assembly], FirstFramesCode, WarmUpThreads);

        // The runtime is made while the display is checked; it writes nothing.
        var render = new RenderSettings();
        var runtimeMaking = Task.Run(() => new GameRuntime(new RaylibPlatform(render), render));

        // Checked before anything is written, so a machine that cannot show the game is left as it was.
        if (!RaylibHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine(reason);
            return Failure;
        }

        // Opening the saved progress (SQLite's start and the file's check) needs no window, so it runs while the window opens.
        StreetPopulation.TrafficCars = options.TrafficCars;
        StreetPopulation.People = options.People;
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var storeOpening = Task.Run(() => new SqliteStore(Path.Combine(dataFolder, DataFolder.DatabaseFileName)));
        var runtime = runtimeMaking.GetAwaiter().GetResult();
        using var host = OpenWindow(runtime, options, storeOpening);
        using var store = storeOpening.GetAwaiter().GetResult();
        GameSetup.Install(runtime, store, store.RecoveryMessage);
        store.Trouble += message => NoticePanel.Show(runtime, "Saved progress", message);
        if (options.LogSaves)
        {
            store.Saved += SaveLine.Print;
        }

        // The rest of the game's code is compiled while the menu is up, so a play's first frame, which runs much of
        // it for the first time, does not stop to.
        host.FirstFrameDrawn += () => CodeWarmUp.Start([typeof(GameSetup).Assembly], PlayCode, PlayWarmUpThreads);
        var runner = script == null ? null : Play(script, runtime, host, options.SteadyFrames);
        var report = options.ReportStartup ? new StartupReport(runtime, host) : null;
        var frames = options.ReportFrames ? new FrameReport(runtime, host, options.ReportFramesAfter) : null;
        var loads = options.ReportLoads ? new LoadReport(runtime, host) : null;
        var exitCode = host.Run();
        return exitCode == 0 && (runner?.Failed == true || host.ScreenshotFailed || report?.Failed == true || frames?.Failed == true || loads?.Failed == true) ? Failure : exitCode;
    }

    /// <summary>The game window; should it fail to open, the store opened beside it is closed, and the window's failure goes on.</summary>
    private static RaylibHost OpenWindow(GameRuntime runtime, DesktopOptions options, Task<SqliteStore> storeOpening)
    {
        try
        {
            return new RaylibHost(runtime, new RaylibHostOptions { Width = options.WindowWidth, Height = options.WindowHeight, SteadyFrameSeconds = options.SteadyFrames ? SteadyFrame : null });
        }
        catch
        {
            ((IAsyncResult)storeOpening).AsyncWaitHandle.WaitOne();
            if (storeOpening.IsCompletedSuccessfully)
            {
                storeOpening.Result.Dispose();
            }

            throw;
        }
    }

    private static ScriptRunner Play(IReadOnlyList<ScriptStep> script, GameRuntime runtime, RaylibHost host, bool steady)
    {
        var runner = new ScriptRunner(script);
        runner.ControlChanged += (name, held) => TouchControls.Instance?.SetPressed(name, held);
        runner.DebugCommand += command => DebugCommands.Run(command, runtime);
        var target = new HostScriptTarget(host);
        host.BeforeFrame += () => runner.Update(steady ? host.GameSeconds : host.SecondsSinceStart, runtime, target);
        return runner;
    }
}
