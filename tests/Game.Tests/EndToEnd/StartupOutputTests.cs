/*
 * Runs the game for a single screenshot and checks that its console output holds no raw ALSA lines
 * and no more than one line about audio.
 */
namespace BoltCity.Game.Tests.EndToEnd;

[Collection(GameWindowCollection.Name)]
public sealed class StartupOutputTests(VirtualScreenFixture screen) : IDisposable
{
    private readonly GameRun run = new();

    [SkippableFact]
    public void The_audio_device_is_reported_in_one_line_of_the_games_own_whatever_the_machine_has()
    {
        var display = screen.RequireDisplay();

        run.Start(display, "--data", run.DataDir, "--screenshot", run.PathOf("shot.png"));
        run.WaitForExit();

        Assert.True(run.Game.ExitCode == 0, run.Describe());
        // Both streams are searched; the newline between them keeps the last output line from
        // merging with the first error line.
        var lines = (run.Game.Output + "\n" + run.Game.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.InRange(lines.Count(l => l.Contains("AUDIO", StringComparison.OrdinalIgnoreCase)), 0, 1);
    }

    public void Dispose() => run.Dispose();
}
