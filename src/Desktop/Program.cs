using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Raylib.Hosting;
using BoltCity.Engine.Raylib.Platform;
using BoltCity.Engine.Rendering;
using BoltCity.Game;
using BoltCity.Game.Controls;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Ui;

namespace BoltCity.Desktop;

internal static class Program
{
    private const int Failure = 1;
    private const int BadUsage = 2;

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

        // Checked before anything is written, so a machine that cannot show the game is left as it was.
        if (!RaylibHost.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine(reason);
            return Failure;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var store = new SqliteStore(Path.Combine(dataFolder, DataFolder.DatabaseFileName));
        var render = new RenderSettings();
        var runtime = new GameRuntime(new RaylibPlatform(render), render);
        using var host = new RaylibHost(runtime, new RaylibHostOptions { Width = options.WindowWidth, Height = options.WindowHeight });
        GameSetup.Install(runtime, store, store.RecoveryMessage);
        store.Trouble += message => NoticePanel.Show(runtime, "Saved progress", message);
        if (options.LogSaves)
        {
            store.Saved += SaveLine.Print;
        }

        var runner = script == null ? null : Play(script, runtime, host);
        var report = options.ReportStartup ? new StartupReport(runtime, host) : null;
        var frames = options.ReportFrames ? new FrameReport(runtime, host) : null;
        var loads = options.ReportLoads ? new LoadReport(runtime, host) : null;
        var exitCode = host.Run();
        return exitCode == 0 && (runner?.Failed == true || host.ScreenshotFailed || report?.Failed == true || frames?.Failed == true || loads?.Failed == true) ? Failure : exitCode;
    }

    private static ScriptRunner Play(IReadOnlyList<ScriptStep> script, GameRuntime runtime, RaylibHost host)
    {
        var runner = new ScriptRunner(script);
        runner.ControlChanged += (name, held) => TouchControls.Instance?.SetPressed(name, held);
        runner.DebugCommand += command => DebugCommands.Run(command, runtime);
        var target = new HostScriptTarget(host);
        host.BeforeFrame += () => runner.Update(host.SecondsSinceStart, runtime, target);
        return runner;
    }
}
