/*
 * Covers the on-screen side of the controls: output and draw switches, button presses, stick drags
 * and drags on the open view. Touch positions come from the elements' own screen rectangles where
 * a control is aimed at, so the tests hold when the layout moves. The two switches differ: output
 * off silences a control for every source tried here, while draw off only takes it away from the
 * finger and leaves its key working.
 */
using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class TouchControlsScreenTests
{
    /// <summary>
    /// Each row gives a control, its key and the way to switch it off, either through a zone or on
    /// the button itself. ExerciseExit needs no action because its output is already off in a new
    /// rig.
    /// </summary>
    public static TheoryData<string, Key, Action<TouchControls>> SwitchesOff => new()
    {
        { "Jump", Key.Space, t => t.Zone(5).OutputEnabled = false },
        { "Fire1", Key.LeftControl, t => t.Zone(0).OutputEnabled = false },
        { "punch", Key.F, t => t.Button("punch")!.OutputEnabled = false },
        { "ExerciseExit", Key.E, _ => { } },
    };

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void A_control_whose_output_is_off_reads_released_whatever_feeds_it(string control, Key key, Action<TouchControls> switchOff)
    {
        var rig = new ControlsRig();
        switchOff(rig.Touch);

        rig.Input.SetKey(key, true);
        // Key and script press are fed together, so neither source may get past the switch.
        rig.Touch.SetPressed(control, true);
        rig.Frames(2);

        Assert.False(rig.Touch.GetButton(control));
        Assert.Equal(0, rig.Probe.frameDowns);
    }

    [Fact]
    public void The_stick_output_switch_stops_movement_from_keys_and_pads_too()
    {
        var rig = new ControlsRig();
        // The switch belongs to the stick, yet it gates the movement axes as a whole, keys and
        // gamepad included.
        rig.Touch.Stick(0).OutputEnabled = false;

        rig.Input.SetKey(Key.W, true);
        rig.Input.SetPadAxis(PadAxis.LeftX, 1f);
        rig.Frames(1);

        Assert.Equal((0f, 0f), (rig.Touch.GetAxis("Horizontal"), rig.Touch.GetAxis("Vertical")));
    }

    [Fact]
    public void A_control_that_is_not_drawn_cannot_be_touched_but_its_key_still_works()
    {
        var rig = new ControlsRig();
        var jump = rig.Touch.Button("Jump")!;
        // Read while the button is still drawn, so the touch below lands where it used to be.
        var centre = jump.Visual!.ScreenRect.Center;
        rig.Touch.Zone(5).DrawEnabled = false;

        Assert.False(jump.Visual.Object.ActiveInHierarchy);
        rig.Pointer(centre, true);
        Assert.False(rig.Touch.GetButton("Jump"));
        rig.Pointer(centre, false);

        rig.Input.SetKey(Key.Space, true);
        rig.Frames(1);
        Assert.True(rig.Touch.GetButton("Jump"));
    }

    [Fact]
    public void Pressing_an_on_screen_button_holds_its_control_and_its_zone()
    {
        var rig = new ControlsRig();
        var centre = rig.Touch.Button("kick")!.Visual!.ScreenRect.Center;

        rig.Pointer(centre, false);
        rig.Pointer(centre, true);
        rig.Frames(1);

        Assert.True(rig.Touch.GetButton("kick"));
        Assert.True(rig.Touch.Zone(4).Held);
        Assert.False(rig.Touch.GetButton("Fire1"));
        rig.Pointer(centre, false);
        rig.Frames(1);
        Assert.False(rig.Touch.GetButton("kick"));
    }

    /// <summary>
    /// Screen y grows downwards and the vertical axis upwards, so a drag of -0.5 gives 0.5. A drag
    /// of three radii is cut to length 1, while (0.6, 0.8) already has length 1 and only changes
    /// the sign of y.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.5f, 0f, 0.5f)]
    [InlineData(-3f, 0f, -1f, 0f)]
    [InlineData(0.6f, 0.8f, 0.6f, -0.8f)]
    public void Dragging_the_stick_moves_the_movement_axes(float dx, float dy, float horizontal, float vertical)
    {
        var rig = new ControlsRig();
        var pad = rig.Canvas.GetComponentsInChildren<Engine.UI.UiPanel>().Single(p => p.Name == "StickPad");
        var centre = pad.ScreenRect.Center;
        var radius = pad.ScreenRect.Width / 2;

        rig.Pointer(centre, true);
        rig.Pointer(centre + (new Vector2(dx, dy) * radius), true);

        Assert.Equal(horizontal, rig.Touch.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, rig.Touch.GetAxis("Vertical"), 3);
        Assert.Equal(new Vector2(horizontal, vertical), rig.Touch.Stick(0).Value, new ToleranceComparer());

        rig.Pointer(centre, false);
        Assert.Equal(Vector2.Zero, rig.Touch.Stick(0).Value);
    }

    [Fact]
    public void A_drag_on_the_open_view_turns_the_view_and_fires()
    {
        var rig = new ControlsRig();
        var start = new Vector2(640, 300);

        rig.Pointer(start, true);
        Assert.True(rig.Touch.GetButton("Fire1"));
        rig.Pointer(start + new Vector2(20, -10), true);

        Assert.True(rig.Touch.GetAxis("Mouse X") > 0);
        Assert.True(rig.Touch.GetAxis("Mouse Y") > 0);
        // The finger rests for a frame, and the look axis falls back to 0 because it follows
        // movement, not position; fire lasts until the finger lifts.
        rig.Frames(1);
        Assert.Equal(0f, rig.Touch.GetAxis("Mouse X"));
        rig.Pointer(start, false);
        Assert.False(rig.Touch.GetButton("Fire1"));
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
