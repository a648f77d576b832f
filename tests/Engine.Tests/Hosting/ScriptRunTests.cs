/*
 * Plays parsed scripts into a headless stage and checks what reaches the buttons, the input state,
 * the script target and the log. Play drives the loop: it hands the runner each frame's script
 * time and then runs one stage frame, so a step's input is in place before the stage runs. Several
 * Play calls in one test continue a single timeline. xUnit builds a new instance for each case, so
 * no stage, target or frame count is shared between tests.
 */
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Engine.Tests.UI;

namespace BoltCity.Engine.Tests.Hosting;

/// <summary>Scripts played into a headless game with two buttons, one frame per 1/60 s of script time.</summary>
public sealed class ScriptRunTests
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly UiStage stage = new();
    private readonly RecordingTarget target = new();
    /// <summary>
    /// Number of the next frame to play; script time is this times FrameSeconds. It must go back to
    /// 0 before a second runner starts in the same test.
    /// </summary>
    private int frame;

    public ScriptRunTests()
    {
        // Both buttons sit at x 640, so the pointer scripts choose between them by y alone: 360 or
        // 500.
        stage.Button("btnPlay", 640, 360);
        stage.Button("btnSetting", 640, 500);
    }

    [Fact]
    public void Steps_run_in_order_once_their_time_has_come()
    {
        var runner = Runner("0.5 click btnPlay\n1.0 screenshot out/a.png\n1.0 click btnSetting\n1.0 screenshot out/b.png\n2.0 quit");

        // Frames fall on sixtieths of a second: 0.49 ends on frame 29 (0.483 s), just before the
        // click is due on frame 30, and 0.99 ends on frame 59, just before the first screenshot.
        Play(runner, 0.49);
        Assert.Equal(0, stage.Clicks["btnPlay"]);

        Play(runner, 0.99);
        Assert.Equal(1, stage.Clicks["btnPlay"]);
        Assert.Empty(target.Calls);

        Play(runner, 1.5);
        Assert.Equal(["screenshot out/a.png", "screenshot out/b.png"], target.Calls);
        Assert.Equal(1, stage.Clicks["btnSetting"]);

        Play(runner, 3);
        Assert.Equal("quit", target.Calls[^1]);
        Assert.False(runner.Failed);
        // Still 1 although the step's time has been past for many frames: a step is spent once it
        // has run.
        Assert.Equal(1, stage.Clicks["btnPlay"]);
    }

    [Fact]
    public void A_key_press_is_one_press_and_a_held_key_stays_down_until_released()
    {
        var input = stage.Runtime.Input;
        // Enter needs a focused button to act on; its press then shows as a click, and a repeat
        // would show as a second one.
        stage.Runtime.Ui.Focus(stage.Runtime.Ui.FindButton("btnPlay"));
        var runner = Runner("0 key press Enter\n0.5 key down Left\n1 key up Left");

        Play(runner, 0.3);
        Assert.Equal(1, stage.Clicks["btnPlay"]);
        Assert.False(input.IsKeyDown(Key.Enter));

        Play(runner, 0.9);
        Assert.True(input.IsKeyDown(Key.Left));

        Play(runner, 1.2);
        Assert.False(input.IsKeyDown(Key.Left));
        Assert.Equal(1, stage.Clicks["btnPlay"]);
    }

    /// <summary>
    /// In the third row the pointer goes down on btnSetting and up on btnPlay, and neither is
    /// clicked. In the fourth it leaves btnSetting while held but is back on it at 640, 510 for the
    /// release, so the click counts.
    /// </summary>
    [Theory]
    [InlineData("0 pointer click 640 360", 1, 0)]
    [InlineData("0 pointer click 640 500\n0.5 pointer click 640 500", 0, 2)]
    [InlineData("0 pointer 640 500\n0.2 pointer down\n0.4 pointer 640 360\n0.6 pointer up", 0, 0)]
    [InlineData("0 pointer 640 500\n0.2 pointer down\n0.4 pointer 200 100\n0.5 pointer 640 510\n0.6 pointer up", 0, 1)]
    public void The_pointer_clicks_what_it_is_pressed_and_released_on(string script, int playClicks, int settingClicks)
    {
        var runner = Runner(script);

        Play(runner, 1);

        Assert.Equal(playClicks, stage.Clicks["btnPlay"]);
        Assert.Equal(settingClicks, stage.Clicks["btnSetting"]);
        // A pointer click step has to let go by itself, or the pointer would still be down here.
        Assert.False(stage.Runtime.Input.IsPointerDown);
    }

    [Theory]
    [InlineData("btnMissing", "is not on screen")]
    [InlineData("btnOff", "cannot be clicked now (not interactable)")]
    [InlineData("btnHidden", "is not on screen")]
    [InlineData("btnCovered", "is covered by 'popups/overlay'")]
    public void Clicking_a_button_that_cannot_be_clicked_fails_the_run_and_quits(string name, string problem)
    {
        stage.Button("btnOff", 200, 100).Interactable = false;
        stage.Button("btnHidden", 200, 200).Object.SetActive(false);
        stage.Button("btnCovered", 200, 600);
        // The overlay lies over btnCovered from a canvas of its own, and the error names it by
        // canvas and panel.
        stage.Panel("overlay", 200, 600, 300, 200, stage.AddCanvas("popups", 1));
        // The later steps would succeed if reached. The second click even shares the failing
        // step's time, so the run has to stop within the frame and not only at the next one.
        var runner = Runner($"0.5 click {name}\n0.5 click btnPlay\n1 screenshot out/never.png");
        using var log = Log.Capture();

        Play(runner, 2);

        Assert.True(runner.Failed);
        Assert.Equal(["quit"], target.Calls);
        Assert.Equal(0, stage.Clicks["btnPlay"]);
        var error = Assert.Single(log.Errors);
        Assert.Contains($"line 1 at 0.50 s: the button '{name}' {problem}", error);
    }

    [Fact]
    public void Named_controls_go_to_whoever_binds_them_and_are_a_warning_when_nobody_does()
    {
        var changes = new List<(string, bool)>();
        var bound = Runner("0 control down Fire1\n0.5 control up Fire1");
        // Attached before Play, because a step at time 0 runs in the very first frame.
        bound.ControlChanged += (name, down) => changes.Add((name, down));
        Play(bound, 1);
        Assert.Equal([("Fire1", true), ("Fire1", false)], changes);

        using var log = Log.Capture();
        // Left past 1 s by the first run, the count would let the loop up to 0.5 s play no frame,
        // and the warning would not come.
        frame = 0;
        Play(Runner("0 control down Fire1"), 0.5);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Fire1' down does nothing"));
    }

    private static ScriptRunner Runner(string script) => new(ScriptRunner.Parse(script));

    private void Play(ScriptRunner runner, double until)
    {
        // Plays the frames up to and including until, then leaves the count at the first one not
        // played. Time is a product, not a running sum, so rounding does not build up.
        for (; frame * FrameSeconds <= until; frame++)
        {
            runner.Update(frame * FrameSeconds, stage.Runtime, target);
            stage.Frame();
        }
    }

    /// <summary>
    /// Keeps the calls as text in one list, so a single comparison checks which came, with what
    /// path and in what order. Quit only records, which lets a test go on playing frames after it.
    /// </summary>
    private sealed class RecordingTarget : IScriptTarget
    {
        public List<string> Calls { get; } = [];

        public void Screenshot(string path) => Calls.Add("screenshot " + path);

        public void Quit() => Calls.Add("quit");
    }
}
