using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Controls;

/// <summary>
/// The touch-controls layer: named axes and buttons fed by the on-screen stick, zones and buttons, by the
/// keyboard and gamepad through <see cref="ControlBindings"/>, and by scripts through <see cref="SetPressed"/>.
/// One per play scene; <see cref="Instance"/> is the newest.
///
/// Stick 0 is the movement stick ("Horizontal", "Vertical"). A drag on the open view turns the view
/// ("Mouse X", "Mouse Y") and holds "Fire1". The zones the play code switches by number:
///
/// | Zone | Control | For |
/// |---|---|---|
/// | 0 | Fire1 | fire the gun (shoot control) |
/// | 1 | switchGun | next owned gun (shoot control) |
/// | 2 | SwichControlShoot | take the gun out; shown once a gun is owned |
/// | 3 | punch | punch (fight control) |
/// | 4 | kick | kick (fight control) |
/// | 5 | Jump | jump |
/// | 6 | Run | sprint |
/// | 7 | Pause | pause; left on in the gym and the club |
/// | 8 | SwichControlFight | put the gun away (shoot control) |
/// | 9 | Dance | dance (the club) |
/// | 10 | ExerciseExit | leave the gym exercise |
///
/// Every zone starts on but 9 and 10. The other named buttons ("Resume", "Restart", "Home") have on-screen
/// buttons that start hidden, for a pause dialog to show; "GetInOut" acts on the driving hub's own buttons.
///
/// "Down" and "up" mean since the previous physics step when asked inside a step, else since the previous frame.
/// </summary>
public sealed class TouchControls : Component
{
    public static TouchControls? Instance;

    /// <summary>The named buttons a review script may hold, checked before the script runs.</summary>
    public static IReadOnlyList<string> ButtonNames { get; } = [.. ControlBindings.Buttons.Select(b => b.Control)];

    static TouchControls() => SharedState.ClearOnReset(() => Instance = null);

    private const float DeadZone = 0.15f;

    private static readonly string[] ZoneControls =
    [
        ControlBindings.Fire1, ControlBindings.SwitchGun, ControlBindings.ShootControl, ControlBindings.Punch,
        ControlBindings.Kick, ControlBindings.Jump, ControlBindings.Run, ControlBindings.Pause,
        ControlBindings.FightControl, ControlBindings.Dance, ControlBindings.ExerciseExit,
    ];

    private readonly ButtonChannel[] channels;
    private readonly Dictionary<string, ButtonChannel> byName = new(StringComparer.Ordinal);
    private readonly TouchZone[] zones;
    private readonly TouchStick[] sticks = [new()];
    private readonly FreeLook look = new();
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    private int sampledFrame = -1;
    private int sampledStep = -1;

    public TouchControls()
    {
        channels = [.. ControlBindings.Buttons.Select(b => new ButtonChannel(b, new TouchButton(b.Control)))];
        foreach (var channel in channels)
        {
            byName[channel.Binding.Control] = channel;
        }

        zones = [.. ZoneControls.Select(name => new TouchZone(byName[name].OnScreen))];
        zones[9].DrawEnabled = zones[9].OutputEnabled = false;
        zones[10].DrawEnabled = zones[10].OutputEnabled = false;
    }

    private InputState Input => Runtime.Input;

    public float GetAxis(string name)
    {
        foreach (var axis in ControlBindings.Axes)
        {
            if (axis.Control == name)
            {
                return Read(axis);
            }
        }

        Unknown(name, "axis");
        return 0f;
    }

    public bool GetButton(string name) => Channel(name) is { } c && c.OnScreen.Outputs && (Clock.InPhysicsStep ? c.StepHeld : c.FrameHeld);

    public bool GetButtonDown(string name) =>
        Channel(name) is { } c && c.OnScreen.Outputs && (Clock.InPhysicsStep ? c.StepHeld && !c.StepPrevious : c.FrameHeld && !c.FramePrevious);

    public bool GetButtonUp(string name) =>
        Channel(name) is { } c && c.OnScreen.Outputs && (Clock.InPhysicsStep ? !c.StepHeld && c.StepPrevious : !c.FrameHeld && c.FramePrevious);

    public bool GetKey(Key key) => Input.IsKeyDown(key);

    /// <summary>Holds or lets go of a named button, as a finger on its on-screen button would.</summary>
    public void SetPressed(string name, bool held)
    {
        if (byName.TryGetValue(name, out var channel))
        {
            channel.Scripted = held;
        }
        else
        {
            Unknown(name, "button");
        }
    }

    public TouchStick Stick(int index) => sticks[index];

    public TouchZone Zone(int index) => zones[index];

    public TouchButton? Button(string name) => byName.TryGetValue(name, out var channel) ? channel.OnScreen : null;

    /// <summary>Gives the stick its pad and knob and each named button its picture; called by the builder.</summary>
    internal void Attach(UiPanel stickPad, UiElement stickKnob, IReadOnlyDictionary<string, UiButton> visuals)
    {
        sticks[0].Attach(stickPad, stickKnob);
        foreach (var channel in channels)
        {
            if (visuals.TryGetValue(channel.Binding.Control, out var visual))
            {
                channel.OnScreen.Attach(visual);
            }
        }
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // Sampled here too, so a step or frame nobody asked about still counts as "previous".
    protected override void OnPhysicsStep() => Sync();

    protected override void OnFrame() => Sync();

    private float Read(AxisBinding axis)
    {
        Sync();
        var keys = (Input.IsKeyDown(axis.Positive) ? 1f : 0f) - (Input.IsKeyDown(axis.Negative) ? 1f : 0f);
        var pad = Input.GetPadAxis(axis.Pad);
        var value = keys + (MathF.Abs(pad) < DeadZone ? 0f : pad);
        return axis.Feed switch
        {
            AxisFeed.StickX => Move(value + sticks[0].Value.X),
            AxisFeed.StickY => Move(value + sticks[0].Value.Y),
            AxisFeed.LookX => (value * LookFrames) + look.Delta.X,
            _ => (value * LookFrames) + look.Delta.Y,
        };
    }

    // Held keys and a pushed stick turn the view by a rate, not a step a frame: as far in a second at any
    // frame rate as in sixty frames. A drag's delta is already how far the pointer went.
    private float LookFrames => Clock.UnscaledDeltaTime * 60f;

    // The stick's output switch silences movement from the keys and pad as well.
    private float Move(float value) => sticks[0].OutputEnabled ? Math.Clamp(value, -1f, 1f) : 0f;

    private ButtonChannel? Channel(string name)
    {
        if (byName.TryGetValue(name, out var channel))
        {
            Sync();
            return channel;
        }

        Unknown(name, "button");
        return null;
    }

    private void Sync()
    {
        if (Clock.InPhysicsStep)
        {
            // The world's step counter only moves between steps, so it names the step in progress.
            var step = Runtime.Physics.StepCount;
            if (step != sampledStep)
            {
                sampledStep = step;
                foreach (var channel in channels)
                {
                    channel.SampleStep(Held(channel));
                }
            }

            return;
        }

        var frame = Clock.FrameCount;
        if (frame == sampledFrame)
        {
            return;
        }

        sampledFrame = frame;
        TrackPointer();
        foreach (var channel in channels)
        {
            channel.SampleFrame(Held(channel));
        }
    }

    private void TrackPointer()
    {
        var ui = Runtime.Ui;

        // Hit-tested only on the press: what the pointer went down on owns the drag until it is let go.
        var locked = Runtime.Platform.PointerLocked;
        var pressedOn = Input.WasPointerPressed && !locked ? ui.HitTest(ui.ToCanvas(Input.PointerPosition)) : null;
        sticks[0].Track(Input, ui, pressedOn);
        look.Track(Input, ui, Input.WasPointerPressed && pressedOn == null, locked);
    }

    private bool Held(ButtonChannel channel)
    {
        if (channel.Scripted || channel.OnScreen.Pressed || (channel.Binding.FreeView && look.Active) || (channel.Binding.SecondaryPointer && Input.IsSecondaryPointerDown))
        {
            return true;
        }

        foreach (var key in channel.Binding.Keys)
        {
            if (Input.IsKeyDown(key))
            {
                return true;
            }
        }

        foreach (var button in channel.Binding.Pads)
        {
            if (Input.IsPadDown(button))
            {
                return true;
            }
        }

        return false;
    }

    private void Unknown(string name, string kind)
    {
        if (unknownNames.Add(name))
        {
            Log.Warning($"Touch controls: no {kind} is named '{name}'; it reads as released.");
        }
    }
}
