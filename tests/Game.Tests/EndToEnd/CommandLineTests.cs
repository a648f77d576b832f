namespace BoltCity.Game.Tests.EndToEnd;

/// <summary>The game's command line, checked before any window opens, so these run without a display.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly GameRun run = new();

    [Theory]
    [InlineData("--help", 0, "stdout", "Usage: BoltCity [options]")]
    [InlineData("--bogus", 2, "stderr", "BoltCity: unknown option '--bogus'.")]
    [InlineData("--data", 2, "stderr", "BoltCity: --data needs a value.")]
    [InlineData("--script --data DIR", 2, "stderr", "BoltCity: --script needs a value.")]
    [InlineData("--report-startup --report-startup", 2, "stderr", "--report-startup is given more than once.")]
    [InlineData("--script SCRIPT --screenshot x.png", 2, "stderr", "--script and --screenshot do not go together")]
    [InlineData("--script missing.txt", 2, "stderr", "BoltCity: cannot read the script missing.txt")]
    [InlineData("--script SCRIPT", 2, "stderr", "script.txt line 3: unknown action 'clik'")]
    [InlineData("--window 1920by1080", 2, "stderr", "BoltCity: --window wants a size such as 1920x1080")]
    [InlineData("--window 100x100", 2, "stderr", "at least 320x240, not '100x100'")]
    [InlineData("--data DIR", 1, "stderr", "Cannot open the game window: DISPLAY is not set")]
    public void The_command_line_is_checked_before_the_game_starts(string args, int exitCode, string stream, string message)
    {
        var script = run.WriteScript("# a typo\n1.0 click btnAccept\n2.0 clik btnPlay\n");
        var argv = args.Split(' ').Select(a => a switch { "DIR" => run.DataDir, "SCRIPT" => script, _ => a }).ToArray();

        run.Start(display: null, argv);
        Assert.True(run.Game.WaitForExit(GameRun.Timeout), run.Describe());

        Assert.True(run.Game.ExitCode == exitCode, run.Describe());
        Assert.Contains(message, stream == "stdout" ? run.Game.Output : run.Game.Errors);
        if (exitCode == 2)
        {
            Assert.Contains("Usage: BoltCity [options]", run.Game.Errors);
        }

        // A game that cannot run leaves no save behind.
        Assert.False(Directory.Exists(run.DataDir));
    }

    public void Dispose() => run.Dispose();
}
