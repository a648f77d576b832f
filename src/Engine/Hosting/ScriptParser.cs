/*
 * Turns the text of an input script into a list of steps for ScriptRunner, or throws a
 * ScriptException naming the first line it cannot accept. Parse strips comments, splits each line
 * into words and hands them to ParseLine, which reads the time and picks a branch by the action
 * word. The resulting step is checked against the game's vocabulary and the step before it, then
 * added. ScriptRunner relies on two results of this: steps in time order, and key names spelled
 * exactly as in the Key enum. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using BoltCity.Engine.Input;

namespace BoltCity.Engine.Hosting;

/// <summary>
/// Reads an input script: one step a line, <c>TIME ACTION [ARGUMENTS]</c>, with <c>#</c> starting a comment.
/// Everything is checked before anything runs, so a typo near the end cannot waste a long run.
/// </summary>
internal static class ScriptParser
{
    /// <summary>
    /// Only for error messages; the switch in ParseLine decides what is accepted, so a new action
    /// has to be added in both places.
    /// </summary>
    private const string Actions = "click, key, control, pointer, screenshot, debug, quit";

    /// <summary>
    /// None is left out, so a script naming it gets the unknown key error.
    /// </summary>
    private static readonly string[] KeyNames = [.. Enum.GetNames<Key>().Where(n => n != nameof(Key.None))];

    /// <param name="vocabulary">The game's debug command words and control names; without it any word goes.</param>
    public static List<ScriptStep> Parse(string text, ScriptVocabulary? vocabulary = null)
    {
        var steps = new List<ScriptStep>();
        // A Windows line ending becomes a single break, so the index plus one is the line number
        // an editor shows.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            // A # cuts the line wherever it stands, even inside a word: 'click Slot#2' is read as
            // 'click Slot'.
            var comment = content.IndexOf('#', StringComparison.Ordinal);
            // A null separator splits on any whitespace, and runs of it leave no empty words.
            var words = (comment < 0 ? content : content[..comment]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var step = ParseLine(i + 1, words);
            CheckWords(step, vocabulary);
            // Equal times pass and run in file order. An earlier time must not, because the runner
            // looks only at its next step and would run this one late.
            if (steps.Count > 0 && step.Time < steps[^1].Time)
            {
                throw new ScriptException(step.Line, $"time {Format(step.Time)} is earlier than the step before it ({Format(steps[^1].Time)}); steps must be in time order");
            }

            steps.Add(step);
        }

        if (steps.Count == 0)
        {
            throw new ScriptException(lines.Length, "the script has no steps");
        }

        return steps;
    }

    private static void CheckWords(ScriptStep step, ScriptVocabulary? vocabulary)
    {
        if (vocabulary == null)
        {
            return;
        }

        // Only the first word is looked up: for 'health 0' that is 'health', and the rest is left
        // to the game.
        if (step.Action == ScriptAction.Debug && !vocabulary.DebugCommands.Contains(step.Argument.Split(' ')[0]))
        {
            throw new ScriptException(step.Line, $"unknown debug command '{step.Argument.Split(' ')[0]}'; commands are {string.Join(", ", vocabulary.DebugCommands)}");
        }

        if (step.Action is ScriptAction.ControlDown or ScriptAction.ControlUp && !vocabulary.Controls.Contains(step.Argument))
        {
            throw new ScriptException(step.Line, $"unknown control '{step.Argument}'; controls are {string.Join(", ", vocabulary.Controls)}");
        }
    }

    private static ScriptStep ParseLine(int line, string[] words)
    {
        // The finite check also stops NaN, which would slip through both this comparison with zero
        // and the order check in Parse.
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
        {
            throw new ScriptException(line, $"'{words[0]}' is not a time; a line starts with the seconds since the window opened, e.g. '2.5 key press Enter'");
        }

        if (words.Length < 2)
        {
            throw new ScriptException(line, $"no action after the time; expected one of: {Actions}");
        }

        // Empty when the action is the last word, so each branch below checks its own count.
        var args = words[2..];
        return words[1].ToLowerInvariant() switch
        {
            "click" => new ScriptStep(line, time, ScriptAction.Click, Single(line, "click", "a button's object name", args)),
            "key" => ParseKey(line, time, args),
            "control" => ParseControl(line, time, args),
            "debug" => args.Length > 0 ? new ScriptStep(line, time, ScriptAction.Debug, string.Join(' ', args)) : throw new ScriptException(line, "debug needs a command, e.g. 'debug health 0'"),
            "pointer" => ParsePointer(line, time, args),
            "screenshot" => new ScriptStep(line, time, ScriptAction.Screenshot, Single(line, "screenshot", "a .png path", args)),
            "quit" => args.Length == 0 ? new ScriptStep(line, time, ScriptAction.Quit) : throw new ScriptException(line, "quit takes nothing after it"),
            _ => throw new ScriptException(line, $"unknown action '{words[1]}'; expected one of: {Actions}"),
        };
    }

    private static ScriptStep ParseKey(int line, double time, string[] args)
    {
        var action = Transition(line, "key", args, ScriptAction.KeyDown, ScriptAction.KeyUp, ScriptAction.KeyPress);
        var name = Single(line, "key " + args[0], "a key name", args[1..]);
        // The enum's own spelling is stored, not the script's: 'enter' becomes 'Enter', which the
        // runner's case-sensitive Enum.Parse needs. Comparing names also refuses numbers, which
        // Enum.Parse would take.
        var key = KeyNames.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase))
            ?? throw new ScriptException(line, $"unknown key '{name}'; keys are {string.Join(", ", KeyNames)}");
        return new ScriptStep(line, time, action, key);
    }

    private static ScriptStep ParseControl(int line, double time, string[] args)
    {
        // Null for press makes 'control press' an error, as there is no such step.
        var action = Transition(line, "control", args, ScriptAction.ControlDown, ScriptAction.ControlUp, null);
        return new ScriptStep(line, time, action, Single(line, "control " + args[0], "a control name", args[1..]));
    }

    private static ScriptStep ParsePointer(int line, double time, string[] args)
    {
        const string Usage = "expected 'pointer X Y', 'pointer down', 'pointer up', 'pointer click X Y' or 'pointer touch X Y'";
        switch (args)
        {
            case ["down"]:
                return new ScriptStep(line, time, ScriptAction.PointerDown);
            case ["up"]:
                return new ScriptStep(line, time, ScriptAction.PointerUp);
            case ["click", var x, var y]:
                return new ScriptStep(line, time, ScriptAction.PointerClick, Point: ParsePoint(line, x, y));
            case ["touch", var x, var y]:
                return new ScriptStep(line, time, ScriptAction.PointerTouch, Point: ParsePoint(line, x, y));
            // Without the guard, 'pointer click 640' would match here and complain that 'click' is
            // no coordinate instead of showing the usage.
            case [var x, var y] when x is not ("down" or "up" or "click" or "touch"):
                return new ScriptStep(line, time, ScriptAction.PointerMove, Point: ParsePoint(line, x, y));
            default:
                throw new ScriptException(line, Usage);
        }
    }

    /// <summary>The down/up (or press) word after <c>key</c> or <c>control</c>.</summary>
    private static ScriptAction Transition(int line, string verb, string[] args, ScriptAction down, ScriptAction up, ScriptAction? press)
    {
        // A null press both shortens this wording and closes the 'press' case below.
        var words = press == null ? "down or up" : "down, up or press";
        return args.Length == 0 ? throw new ScriptException(line, $"{verb} needs {words} and a name")
            : args[0].ToLowerInvariant() switch
            {
                "down" => down,
                "up" => up,
                "press" when press != null => press.Value,
                _ => throw new ScriptException(line, $"{verb} '{args[0]}': expected {words}"),
            };
    }

    /// <summary>
    /// Exactly one word is taken, so a name containing spaces fails: 'click Start Game' reports
    /// that it got 2.
    /// </summary>
    private static string Single(int line, string verb, string what, string[] args) => args.Length switch
    {
        1 => args[0],
        0 => throw new ScriptException(line, $"{verb} needs {what}"),
        _ => throw new ScriptException(line, $"{verb} takes one word ({what}), got {args.Length}: '{string.Join(' ', args)}'"),
    };

    private static Vector2 ParsePoint(int line, string x, string y) => new(Coordinate(line, x), Coordinate(line, y));

    /// <summary>
    /// Negative values and points outside the window pass, since the window's size is not known
    /// here.
    /// </summary>
    private static float Coordinate(int line, string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new ScriptException(line, $"'{word}' is not a pointer coordinate (window pixels, e.g. 640)");

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
