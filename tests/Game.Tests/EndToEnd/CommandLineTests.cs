/*
 * Starts the built game with faulty or display-free command lines and checks its exit code, its
 * message and that no data folder appears. Each case gets its own GameRun, whose temporary folder
 * holds the script and would hold the save. The expected codes are 0 for help, 2 for a bad command
 * line or script, and 1 when the window cannot open.
 */
namespace BoltCity.Game.Tests.EndToEnd;

/// <summary>The game's command line, checked before any window opens, so these run without a display.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly GameRun run = new();

    /// <summary>
    /// DIR and SCRIPT are replaced by real paths in the test body. The text is split at spaces, so
    /// no single argument here can contain one.
    /// </summary>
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
    [InlineData("--report-frames-after soon", 2, "stderr", "BoltCity: --report-frames-after wants seconds from 0 to 600, not 'soon'.")]
    [InlineData("--data DIR", 1, "stderr", "Cannot open the game window: DISPLAY is not set")]
    public void The_command_line_is_checked_before_the_game_starts(string args, int exitCode, string stream, string message)
    {
        var script = run.WriteScript("# a typo\n1.0 click btnAccept\n2.0 clik btnPlay\n");
        var argv = args.Split(' ').Select(a => a switch { "DIR" => run.DataDir, "SCRIPT" => script, _ => a }).ToArray();

        // With no display, a command line that passes the checks stops at the window with exit
        // code 1, as the last row expects.
        run.Start(display: null, argv);
        Assert.True(run.Game.WaitForExit(GameRun.Timeout), run.Describe());

        Assert.True(run.Game.ExitCode == exitCode, run.Describe());
        Assert.Contains(message, stream == "stdout" ? run.Game.Output : run.Game.Errors);
        // The usage text goes to stderr only with a bad command line; for --help it is expected on
        // stdout.
        if (exitCode == 2)
        {
            Assert.Contains("Usage: BoltCity [options]", run.Game.Errors);
        }

        // A game that cannot run leaves no save behind.
        Assert.False(Directory.Exists(run.DataDir));
    }

    [Theory]
    [InlineData("empty", "the script has no steps")]
    [InlineData("endless device", "is not a regular file")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("pipe nobody writes to", "is not a regular file (a pipe nobody writes to?)")]
    [InlineData("unknown debug command", "line 2: unknown debug command 'helth'")]
    [InlineData("unknown control", "line 2: unknown control 'Fire3'")]
    public void A_script_that_is_not_one_is_refused_before_the_game_starts(string kind, string message)
    {
        // Reading /dev/zero never ends, and opening a pipe for reading normally waits for a
        // writer. A game that simply read the path would hang here until the timeout, so both must
        // be refused by file type.
        var script = kind switch
        {
            "empty" => run.WriteScript("# nothing yet\n\n"),
            "endless device" => "/dev/zero",
            "folder" => run.PathOf(""),
            "pipe nobody writes to" => Fifo(),
            "unknown debug command" => run.WriteScript("1.0 click btnAccept\n2.0 debug helth 0\n"),
            _ => run.WriteScript("1.0 click btnAccept\n2.0 control down Fire3\n"),
        };

        run.Start(display: null, "--data", run.DataDir, "--script", script);
        Assert.True(run.Game.WaitForExit(GameRun.Timeout), run.Describe());

        Assert.True(run.Game.ExitCode == 2, run.Describe());
        Assert.Contains(message, run.Game.Errors);
        Assert.False(Directory.Exists(run.DataDir));
    }

    public void Dispose() => run.Dispose();

    private string Fifo()
    {
        var path = run.PathOf("fifo");
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // The pipe must exist before the game looks for it, so this waits for the command to
        // finish.
        mkfifo.WaitForExit();
        return path;
    }
}
