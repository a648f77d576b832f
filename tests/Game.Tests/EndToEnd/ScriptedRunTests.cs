/*
 * Starts the real game on the virtual screen with a script of timed steps, then judges the run by
 * its exit code, its error output and the screenshots it leaves. Each test first asks the fixture
 * for a display, which skips the test when there is none, then writes its script, starts the game
 * and waits for the exit before it reads any result. The run and its data folder belong to one
 * test and are disposed after it.
 */
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.EndToEnd;

[Collection(GameWindowCollection.Name)]
public sealed class ScriptedRunTests(VirtualScreenFixture screen) : IDisposable
{
    // A blank or black 1280x720 frame compresses to a few kilobytes; a drawn menu to a hundred or more.
    private const long DrawnFrameBytes = 20_000;

    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly GameRun run = new();

    [SkippableFact]
    public void A_script_takes_screenshots_of_what_the_window_shows_and_quits()
    {
        var display = screen.RequireDisplay();
        var opening = run.PathOf("shots/opening.png");
        var menu = run.PathOf("shots/menu.png");
        var script = run.WriteScript($"""
            # the privacy panel, then the menu behind it
            1.0 screenshot {opening}
            1.5 click {OpeningSceneBuilder.AcceptButtonName}
            4.0 screenshot {menu}
            4.5 quit
            """);

        run.Start(display, "--data", run.DataDir, "--script", script);
        run.WaitForExit();

        Assert.True(run.Game.ExitCode == 0, run.Describe());
        Assert.DoesNotContain("[error]", run.Game.Errors);
        foreach (var shot in new[] { opening, menu })
        {
            Assert.True(File.Exists(shot), $"{shot} was not written.\n{run.Describe()}");
            // Taking the first eight bytes throws on a shorter file, so a cut-off screenshot fails
            // here as well.
            Assert.Equal(PngSignature, File.ReadAllBytes(shot)[..PngSignature.Length]);
            Assert.InRange(new FileInfo(shot).Length, DrawnFrameBytes, long.MaxValue);
        }
    }

    [SkippableTheory]
    [InlineData("1.0 click btnNowhere", 1, "'btnNowhere' is not on screen")]
    [InlineData("1.5 click btnAccept\n4.0 click btnPlay", 2, "'btnPlay' is covered by 'MenuDialogs/DailyRewardPannel/Card'")]
    public void A_click_on_a_button_that_is_not_there_or_is_covered_fails_the_run(string steps, int line, string problem)
    {
        var display = screen.RequireDisplay();
        // The late quit ends a run whose click went through after all, so there is still an exit
        // code to judge.
        var script = run.WriteScript(steps + "\n30 quit\n");

        run.Start(display, "--data", run.DataDir, "--script", script);
        run.WaitForExit();

        Assert.True(run.Game.ExitCode == 1, run.Describe());
        Assert.Contains($"[error] Script line {line} at", run.Game.Errors);
        Assert.Contains(problem, run.Game.Errors);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run()
    {
        var display = screen.RequireDisplay();
        // No folder can be created under /proc, whatever rights the test has, so the save has to
        // fail.
        var script = run.WriteScript("1.0 screenshot /proc/no-such-folder/shot.png\n1.5 quit\n");

        run.Start(display, "--data", run.DataDir, "--script", script);
        run.WaitForExit();

        Assert.True(run.Game.ExitCode == 1, run.Describe());
        Assert.Contains("Could not save the screenshot /proc/no-such-folder/shot.png", run.Game.Errors);
    }

    public void Dispose() => run.Dispose();
}
