using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Hosting;

/// <summary>
/// Plays an input script into a running game: the host calls <see cref="Update"/> once a frame, after device
/// input is read and before the frame runs, and every step whose time has come runs, in order. A step that cannot
/// do what it says (a button that is not there, or that something covers) fails the run: it is logged and the host is asked to quit.
/// When the last step has run the game simply goes on.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly List<Key> keysToRelease = [];
    private bool releasePointer;
    private int next;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps) => this.steps = steps;

    /// <summary>
    /// Named controls (a fire button, say) changed by the script: name and whether it is now held. The game binds
    /// this to its own controls; nothing listening is logged as a warning, since the step then does nothing.
    /// </summary>
    public event Action<string, bool>? ControlChanged;

    /// <summary>
    /// Debug commands of the script ("health 0"): the game answers true when it ran the command. An unanswered
    /// or refused command fails the run, since what follows would test the wrong thing.
    /// </summary>
    public event Func<string, bool>? DebugCommand;

    public bool Failed { get; private set; }

    /// <exception cref="ScriptException">A line cannot be understood, or the script has no steps.</exception>
    public static IReadOnlyList<ScriptStep> Parse(string text, ScriptVocabulary? vocabulary = null) => ScriptParser.Parse(text, vocabulary);

    /// <param name="now">Seconds since the window opened.</param>
    public void Update(double now, GameRuntime runtime, IScriptTarget target)
    {
        ReleaseLastFramePresses(runtime.Input);
        while (!Failed && next < steps.Count && steps[next].Time <= now)
        {
            Run(steps[next++], now, runtime, target);
        }
    }

    private void ReleaseLastFramePresses(InputState input)
    {
        foreach (var key in keysToRelease)
        {
            input.SetKey(key, false);
        }

        keysToRelease.Clear();
        if (releasePointer)
        {
            releasePointer = false;
            input.SetPointer(input.PointerPosition, false);
        }
    }

    private void Run(ScriptStep step, double now, GameRuntime runtime, IScriptTarget target)
    {
        var input = runtime.Input;
        switch (step.Action)
        {
            case ScriptAction.Click:
                Click(step, now, runtime, target);
                break;
            case ScriptAction.KeyDown or ScriptAction.KeyUp or ScriptAction.KeyPress:
                var key = Enum.Parse<Key>(step.Argument);
                input.SetKey(key, step.Action != ScriptAction.KeyUp);
                if (step.Action == ScriptAction.KeyPress)
                {
                    keysToRelease.Add(key);
                }

                break;
            case ScriptAction.ControlDown or ScriptAction.ControlUp:
                SetControl(step);
                break;
            case ScriptAction.PointerMove:
                input.SetPointer(step.Point, input.IsPointerDown);
                break;
            case ScriptAction.PointerDown or ScriptAction.PointerUp:
                input.SetPointer(input.PointerPosition, step.Action == ScriptAction.PointerDown);
                break;
            case ScriptAction.PointerClick:
                input.SetPointer(step.Point, true);
                releasePointer = true;
                break;
            case ScriptAction.PointerTouch:
                input.SetTouch(step.Point, true);
                releasePointer = true;
                break;
            case ScriptAction.Screenshot:
                target.Screenshot(step.Argument);
                break;
            case ScriptAction.Debug:
                if (DebugCommand?.Invoke(step.Argument) != true)
                {
                    Failed = true;
                    Log.Error($"Script line {step.Line}: the debug command '{step.Argument}' was not understood; stopping the run.");
                    target.Quit();
                }

                break;
            case ScriptAction.Quit:
                target.Quit();
                break;
            default:
                throw new InvalidOperationException($"Script line {step.Line}: no way to run {step.Action}.");
        }
    }

    private void Click(ScriptStep step, double now, GameRuntime runtime, IScriptTarget target)
    {
        var button = runtime.Ui.FindButton(step.Argument);
        var problem = button == null ? "is not on screen" : !button.Interactable ? "cannot be clicked now (not interactable)" : Covered(runtime, button);
        if (problem == null)
        {
            button!.Click();
            return;
        }

        Failed = true;
        Log.Error($"Script line {step.Line} at {now.ToString("0.00", CultureInfo.InvariantCulture)} s: the button '{step.Argument}' {problem}; stopping the run.");
        target.Quit();
    }

    // The pointer's own hit test at the button's middle: what a player could not click, a script may not either.
    private static string? Covered(GameRuntime runtime, UiButton button)
    {
        var top = runtime.Ui.HitTest(button.ScreenRect.Center);
        return top == button ? null : $"is covered by '{(top == null ? "nothing" : PathOf(top.Transform))}' (a pointer click there would not reach it)";
    }

    private static string PathOf(Transform transform) => transform.Parent == null ? transform.Object.Name : $"{PathOf(transform.Parent)}/{transform.Object.Name}";

    private void SetControl(ScriptStep step)
    {
        var down = step.Action == ScriptAction.ControlDown;
        if (ControlChanged == null)
        {
            Log.Warning($"Script line {step.Line}: nothing in the game listens to named controls, so '{step.Argument}' {(down ? "down" : "up")} does nothing.");
            return;
        }

        ControlChanged(step.Argument, down);
    }
}
