/*
 * Feeds script text to ScriptRunner.Parse and checks the steps or the error that come back; no
 * game or target is built, so the grammar alone is under test. Single lines cover the actions and
 * the ways to get them wrong, while multi-line scripts cover line counting and time order. A
 * rejected line surfaces as a ScriptException that holds the line number as a value and repeats it
 * at the front of its message.
 */
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Hosting;

public sealed class ScriptParseTests
{
    /// <summary>
    /// The rows also pin the loose parts of the grammar: runs of spaces and a trailing # comment
    /// are dropped, "KEY Press enter" is read without regard to case and yields "Enter", and a time
    /// may carry an exponent, so 1e1 is 10. A step without an argument holds an empty string, and
    /// one without a position holds 0, 0.
    /// </summary>
    [Theory]
    [InlineData("1.0 click btnAccept", 1.0, ScriptAction.Click, "btnAccept", 0, 0)]
    [InlineData("   0.25   click   btnPlay   # the menu's play button", 0.25, ScriptAction.Click, "btnPlay", 0, 0)]
    [InlineData("2.5 key down Enter", 2.5, ScriptAction.KeyDown, "Enter", 0, 0)]
    [InlineData("2.5 key up Escape", 2.5, ScriptAction.KeyUp, "Escape", 0, 0)]
    [InlineData("2.5 KEY Press enter", 2.5, ScriptAction.KeyPress, "Enter", 0, 0)]
    [InlineData("3 control down Fire1", 3, ScriptAction.ControlDown, "Fire1", 0, 0)]
    [InlineData("3 control up Fire1", 3, ScriptAction.ControlUp, "Fire1", 0, 0)]
    [InlineData("3.5 pointer 640 360", 3.5, ScriptAction.PointerMove, "", 640, 360)]
    [InlineData("3.5 pointer down", 3.5, ScriptAction.PointerDown, "", 0, 0)]
    [InlineData("3.5 pointer up", 3.5, ScriptAction.PointerUp, "", 0, 0)]
    [InlineData("3.5 pointer click 640.5 -2", 3.5, ScriptAction.PointerClick, "", 640.5, -2)]
    [InlineData("3.5 pointer touch 100 600", 3.5, ScriptAction.PointerTouch, "", 100, 600)]
    [InlineData("4.0 screenshot out/menu.png", 4.0, ScriptAction.Screenshot, "out/menu.png", 0, 0)]
    [InlineData("1e1 quit", 10, ScriptAction.Quit, "", 0, 0)]
    public void A_good_line_becomes_one_step(string line, double time, ScriptAction action, string argument, float x, float y)
    {
        var step = Assert.Single(ScriptRunner.Parse(line));

        // The leading 1 is the line number, which counts from 1 even for a one-line script.
        Assert.Equal(new ScriptStep(1, time, action, argument, new(x, y)), step);
    }

    /// <summary>
    /// A time must be a finite number, not negative, with a point for its decimals. 5 must not pass
    /// as a key by its number, nor None as a key by its name.
    /// </summary>
    [Theory]
    [InlineData("click btnAccept", "'click' is not a time")]
    [InlineData("-1 quit", "'-1' is not a time")]
    [InlineData("NaN quit", "'NaN' is not a time")]
    [InlineData("Infinity quit", "'Infinity' is not a time")]
    [InlineData("1,5 quit", "'1,5' is not a time")]
    [InlineData("1.0", "no action after the time")]
    [InlineData("1.0 # only a comment after the time", "no action after the time")]
    [InlineData("1.0 clik btnAccept", "unknown action 'clik'")]
    [InlineData("1.0 click", "click needs a button's object name")]
    [InlineData("1.0 click btnAccept btnPlay", "takes one word")]
    [InlineData("1.0 key Enter", "key 'Enter': expected down, up or press")]
    [InlineData("1.0 key", "key needs down, up or press")]
    [InlineData("1.0 key press", "key press needs a key name")]
    [InlineData("1.0 key press Entr", "unknown key 'Entr'")]
    [InlineData("1.0 key press None", "unknown key 'None'")]
    [InlineData("1.0 key press 5", "unknown key '5'")]
    [InlineData("1.0 control press Fire1", "control 'press': expected down or up")]
    [InlineData("1.0 control down", "control down needs a control name")]
    [InlineData("1.0 pointer 640", "expected 'pointer X Y'")]
    [InlineData("1.0 pointer click 640", "expected 'pointer X Y'")]
    [InlineData("1.0 pointer down 640 360", "expected 'pointer X Y'")]
    [InlineData("1.0 pointer x 360", "'x' is not a pointer coordinate")]
    [InlineData("1.0 pointer click 640 NaN", "'NaN' is not a pointer coordinate")]
    [InlineData("1.0 screenshot", "screenshot needs a .png path")]
    [InlineData("1.0 quit now", "quit takes nothing after it")]
    public void A_bad_line_is_rejected_with_what_is_wrong(string line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptRunner.Parse(line));

        Assert.Equal(1, error.Line);
        // The prefix is matched from the start and the problem anywhere after it, so a message may
        // gain words without breaking a row.
        Assert.StartsWith("line 1: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_but_counted_in_line_numbers()
    {
        const string Script = "# opening\n\n1.0 click btnAccept\r\n   \n4.0 screenshot out/menu.png # after the menu shows\n9 quit";

        var steps = ScriptRunner.Parse(Script);

        Assert.Equal([3, 5, 6], steps.Select(s => s.Line));
        // A script of comments and blanks is an error instead of an empty list, so a run that
        // would do nothing is refused before it starts.
        Assert.Contains("the script has no steps", Assert.Throws<ScriptException>(() => ScriptRunner.Parse("# nothing to do\n\n")).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1 click btnAccept\n\n2 key press Enter\n# fine so far\n2 key presss Enter\n", 5, "'presss'")]
    [InlineData("1 click btnAccept\n3 quit\n2 key press Enter", 3, "time 2 is earlier than the step before it (3)")]
    public void The_first_bad_line_of_a_script_is_named_by_its_number(string script, int line, string problem)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptRunner.Parse(script));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
