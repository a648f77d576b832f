/*
 * Turns the control table into the rows of the help panel, as plain strings grouped under titles.
 * Groups is built once, when the static class is first initialized, and Lines flattens it on
 * demand. The helpers look a control up by name and format its keys and pad inputs, so a rebinding
 * in the table changes those rows by itself. A name missing from the table makes the lookup throw,
 * which fails the initialization of the whole class. Text typed directly into a row, such as
 * "triggers" or "arrows, Tab", has to be kept in step by hand.
 */
using BoltCity.Engine.Input;

using static BoltCity.Game.Controls.ControlBindings;

namespace BoltCity.Game.Controls;

/// <summary>One line of the help panel: what the player does, the keys and mouse, the gamepad, and the controls it covers.</summary>
internal sealed record HelpLine(string Action, string Keys, string Pad, params string[] Covers);

/// <summary>A titled group of help lines, with an optional remark under them.</summary>
internal sealed record HelpGroup(string Title, IReadOnlyList<HelpLine> Lines, string? Note = null);

/// <summary>
/// The help panel's words, written for players and taken from <see cref="ControlBindings"/>, so the panel
/// names the keys the game really reads. The menu keys are the interface's own, the same on every screen.
/// </summary>
internal static class ControlHelp
{
    /// <summary>
    /// Fills the gamepad column where a control has no pad input, and half of a paired entry:
    /// crouch and dance read "– / d-pad ←".
    /// </summary>
    public const string None = "\u2013";
    public const string SpecialKickNote = "Kicks counter: one per special kick, 5 more per bonus reel.";

    /// <summary>
    /// Handbrake and Boost look up Jump and Run because the driving hub reads those same controls.
    /// Covers mixes control names with nameof of the key fields that controllers read directly; the
    /// interface's own menu rows leave it empty.
    /// </summary>
    public static readonly IReadOnlyList<HelpGroup> Groups =
    [
        new("On foot",
        [
            Move("Move"),
            new("Turn the view", "mouse, " + Keys(Axis(MouseY).Positive, Axis(MouseX).Negative, Axis(MouseY).Negative, Axis(MouseX).Positive), Name(Axis(MouseX).Pad), MouseX, MouseY),
            Of("Sprint (uses stamina)", Run),
            Of("Jump", Jump),
            new("Crouch / dance (hold)", $"{Name(CrouchKey)} / {Keys(Button(Dance).Keys)}", $"{None} / {Pads(Dance)}", nameof(CrouchKey), Dance),
            Of("Punch", Punch),
            Of("Special kick", Kick),
            Of("Stop exercising", ExerciseExit),

            // Here rather than under Cars, so the card's right-hand column ends above its button.
            Of("Robot to car and back", Transform),
        ], SpecialKickNote),
        new("Rope",
        [
            new("Throw it at the crosshair", Name(RopeKey), None, nameof(RopeKey)),
            new("Drop to the ground", Name(DropKey), None, nameof(DropKey)),
            new("Long leap", Name(LeapKey), None, nameof(LeapKey)),
        ], "Run at a wall to climb it. On screen: ROPE, DROP and LEAP."),
        new("Guns",
        [
            Of("Take the gun out", ShootControl),
            Of("Put it away (fists)", FightControl),
            Of("Next gun", SwitchGun),
            Of("Fire", Fire1),
            Of("Aim (hold)", Fire2),
            Of("Reload", Reload),
        ]),
        new("Cars",
        [
            new("Throttle, brake, reverse", $"{Name(Axis(Vertical).Positive)} / {Name(Axis(Vertical).Negative)}", "triggers", Vertical),
            new("Steer", $"{Name(Axis(Horizontal).Negative)} / {Name(Axis(Horizontal).Positive)}", Name(Axis(Horizontal).Pad), Horizontal),
            Of("Handbrake", Jump),
            Of("Boost", Run),
            Of("Get in or get out", GetInOut),
            Of("Horn", Horn),
            new("Change the view", Name(ViewSwitch.Key), Name(ViewSwitch.Pad), nameof(ViewSwitch)),
        ]),
        new("Tank and helicopter",
        [
            Move("Drive, fly and turn", " or arrows"),
            new("Tank: turn the turret", $"{Name(TurretLeftKey)} / {Name(TurretRightKey)}, drag", "right stick", nameof(TurretLeftKey), nameof(TurretRightKey)),
            new("Tank: fire", Name(CannonKey), "right trigger, pad A", nameof(CannonKey)),
            new("Helicopter: up / down", $"{Name(ClimbKey)} / {Name(DescendKey)}", "triggers", nameof(ClimbKey), nameof(DescendKey)),
        ], "Board with the Tank or Helicopter button, leave with EXIT."),
        new("Menus",
        [
            Of("Pause", Pause),
            new("Move between buttons", "arrows, Tab", "d-pad"),
            new("Press a button", "Enter, Space", "pad A"),
            new("Pause, back, close a panel", "Escape", "pad B"),
            Of("Arena: resume", Resume),
            new("Arena: restart / menu", $"{Keys(Button(Restart).Keys)} / {Keys(Button(Home).Keys)}", None, Restart, Home),
        ]),
    ];

    /// <summary>Every line of every group.</summary>
    public static IEnumerable<HelpLine> Lines => Groups.SelectMany(g => g.Lines);

    private static HelpLine Of(string action, string control)
    {
        var binding = Button(control);
        // FreeView wins if both flags are set. The click text ends in a comma, so a binding with
        // either flag needs at least one key: Fire1 gives "left click, Left Ctrl".
        var click = binding.FreeView ? "left click, " : binding.SecondaryPointer ? "right click, " : "";
        var keys = click + Keys(binding.Keys);
        return new(action, keys, Pads(control), control);
    }

    private static string Pads(string control) => Button(control).Pads is { Length: > 0 } pads ? string.Join(", ", pads.Select(Name)) : None;

    /// <summary>
    /// The extra text is appended as it stands, so it must bring its own leading space.
    /// </summary>
    private static HelpLine Move(string action, string more = "")
    {
        var (x, y) = (Axis(Horizontal), Axis(Vertical));
        // Up, left, down, right order makes the keys read "W A S D". The pad name comes from the
        // horizontal axis alone, which holds while both axes sit on one stick.
        return new(action, Keys(y.Positive, x.Negative, y.Negative, x.Positive) + more, Name(x.Pad), Horizontal, Vertical);
    }

    /// <summary>
    /// Single-character names are joined by spaces, as in "↑ ← ↓ →"; one longer name switches the
    /// whole list to commas.
    /// </summary>
    private static string Keys(params Key[] keys) => string.Join(keys.All(k => Name(k).Length == 1) ? " " : ", ", keys.Select(Name));
}
