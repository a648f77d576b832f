using BoltCity.Engine.Input;

namespace BoltCity.Game.Controls;

/// <summary>
/// The one table of keys and gamepad inputs: those behind the named controls, and the keys that the hero's
/// and the vehicles' own controllers read themselves. The help panel is written from it.
/// </summary>
internal static class ControlBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Punch = "punch";
    public const string Kick = "kick";
    public const string SwitchGun = "switchGun";
    public const string Reload = "Reload";
    public const string ShootControl = "SwichControlShoot";
    public const string FightControl = "SwichControlFight";
    public const string Dance = "Dance";
    public const string ExerciseExit = "ExerciseExit";
    public const string Pause = "Pause";
    public const string Resume = "Resume";
    public const string Restart = "Restart";
    public const string Home = "Home";

    /// <summary>Acts on whichever of the driving hub's get-in and get-out buttons is showing.</summary>
    public const string GetInOut = "GetInOut";

    /// <summary>The car's horn while the player drives.</summary>
    public const string Horn = "Horn";

    /// <summary>The robot turns into its car, and the car back into the robot.</summary>
    public const string Transform = "Transform";

    // Read by the controllers themselves, not through a named control.
    public const Key CrouchKey = Key.C;
    public const Key RopeKey = Key.Q;
    public const Key DropKey = Key.J;
    public const Key LeapKey = Key.H;
    public const Key TurretLeftKey = Key.Q;
    public const Key TurretRightKey = Key.E;
    public const Key CannonKey = Key.Space;
    public const Key ClimbKey = Key.Space;
    public const Key DescendKey = Key.LeftShift;
    public static readonly (Key Key, PadButton Pad) ViewSwitch = (Key.V, PadButton.DpadDown);

    public static readonly AxisBinding[] Axes =
    [
        new(Horizontal, Key.D, Key.A, PadAxis.LeftX, AxisFeed.StickX),
        new(Vertical, Key.W, Key.S, PadAxis.LeftY, AxisFeed.StickY),
        new(MouseX, Key.Right, Key.Left, PadAxis.RightX, AxisFeed.LookX),
        new(MouseY, Key.Up, Key.Down, PadAxis.RightY, AxisFeed.LookY),
    ];

    public static readonly ButtonBinding[] Buttons =
    [
        new(Fire1, [Key.LeftControl], [PadButton.RightTrigger], FreeView: true),
        new(Fire2, [Key.X], [], SecondaryPointer: true),
        new(Run, [Key.LeftShift], [PadButton.LeftStick]),
        new(Jump, [Key.Space], [PadButton.South]),
        new(Punch, [Key.F], [PadButton.West]),
        new(Kick, [Key.G], [PadButton.North]),
        new(SwitchGun, [Key.R], [PadButton.RightShoulder]),
        new(Reload, [Key.Z], []),
        new(ShootControl, [Key.Digit1], [PadButton.LeftShoulder]),
        new(FightControl, [Key.Digit2], [PadButton.LeftTrigger]),
        new(Dance, [Key.B], [PadButton.DpadLeft]),
        new(ExerciseExit, [Key.E], [PadButton.DpadRight]),
        new(GetInOut, [Key.E], [PadButton.DpadUp]),
        new(Horn, [Key.H], [PadButton.RightStick]),
        new(Transform, [Key.T], []),

        // Not Escape: that is the interface's back key, which presses the pause button in play and closes the
        // open panel otherwise; read here too, it would open the pause again in the frame it closed.
        new(Pause, [Key.P], [PadButton.Start]),
        new(Resume, [Key.Enter], [PadButton.Select]),
        new(Restart, [Key.F5], []),
        new(Home, [Key.Backspace], []),
    ];

    public static AxisBinding Axis(string control) => Axes.First(a => a.Control == control);

    public static ButtonBinding Button(string control) => Buttons.First(b => b.Control == control);

    public static string Name(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.LeftControl => "Left Ctrl",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        _ => key.ToString(),
    };

    public static string Name(PadAxis axis) => axis switch
    {
        PadAxis.LeftX or PadAxis.LeftY => "left stick",
        _ => "right stick",
    };

    public static string Name(PadButton button) => button switch
    {
        PadButton.South => "pad A",
        PadButton.East => "pad B",
        PadButton.West => "pad X",
        PadButton.North => "pad Y",
        PadButton.Start => "Start",
        PadButton.Select => "Select",
        PadButton.LeftStick => "left stick press",
        PadButton.RightStick => "right stick press",
        PadButton.RightTrigger => "right trigger",
        PadButton.LeftTrigger => "left trigger",
        PadButton.LeftShoulder => "left shoulder",
        PadButton.RightShoulder => "right shoulder",
        PadButton.DpadUp => "d-pad \u2191",
        PadButton.DpadDown => "d-pad \u2193",
        PadButton.DpadLeft => "d-pad \u2190",
        PadButton.DpadRight => "d-pad \u2192",
        _ => $"pad {button}",
    };
}
