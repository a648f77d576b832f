/*
 * Feeds single keys, mouse buttons, pad buttons and sticks into a fresh rig and checks which named
 * controls and axes answer. Input is set first, then a frame runs so that the touch layer picks it
 * up, and the layer is read last. Button tests filter the whole binding list by what is held, so a
 * key that also set off some other control would fail. Axis tests cover cancelling, the dead zone,
 * the upper limit and independence from the frame rate.
 */
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class TouchControlsBindingTests
{
    /// <summary>
    /// The last value is a comma-separated list of the controls the key must hold. E holds two, and
    /// Escape holds none.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftControl, "Fire1")]
    [InlineData(Key.X, "Fire2")]
    [InlineData(Key.LeftShift, "Run")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.F, "punch")]
    [InlineData(Key.G, "kick")]
    [InlineData(Key.R, "switchGun")]
    [InlineData(Key.Digit1, "SwichControlShoot")]
    [InlineData(Key.Digit2, "SwichControlFight")]
    [InlineData(Key.B, "Dance")]
    [InlineData(Key.E, "ExerciseExit,GetInOut")]
    [InlineData(Key.Escape, "")]
    [InlineData(Key.P, "Pause")]
    [InlineData(Key.Enter, "Resume")]
    [InlineData(Key.F5, "Restart")]
    [InlineData(Key.Backspace, "Home")]
    public void A_bound_key_holds_its_named_buttons_and_no_others(Key key, string controls)
    {
        var rig = new ControlsRig();
        // Some outputs start switched off, and a control whose output is off reads released;
        // ExerciseExit could not appear for E without this.
        rig.Touch.Zone(9).OutputEnabled = true;
        rig.Touch.Zone(10).OutputEnabled = true;

        rig.Input.SetKey(key, true);
        rig.Frames(1);

        var held = ControlBindings.Buttons.Select(b => b.Control).Where(rig.Touch.GetButton);
        // The comparison is by sequence, so names in a row must follow the order of the binding
        // list. Removing empty entries turns the empty string into no names instead of one blank
        // name.
        Assert.Equal(controls.Split(',', StringSplitOptions.RemoveEmptyEntries), held);
    }

    [Fact]
    public void The_second_mouse_button_holds_the_aim_alone_and_lets_it_go_with_the_button()
    {
        var rig = new ControlsRig();
        // Placing the pointer with its first button up means that anything held afterwards comes
        // from the second button.
        rig.Input.SetPointer(new System.Numerics.Vector2(640, 360), down: false);

        rig.Input.SetSecondaryPointer(true);
        rig.Frames(1);
        Assert.Equal([ControlBindings.Fire2], ControlBindings.Buttons.Select(b => b.Control).Where(rig.Touch.GetButton));
        Assert.True(rig.Input.WasSecondaryPointerPressed || rig.Input.IsSecondaryPointerDown);

        rig.Input.SetSecondaryPointer(false);
        rig.Frames(1);
        Assert.False(rig.Touch.GetButton(ControlBindings.Fire2));
        Assert.False(rig.Input.IsPointerDown, "the second button is not the first");
    }

    [Theory]
    [InlineData(PadButton.RightTrigger, "Fire1")]
    [InlineData(PadButton.LeftStick, "Run")]
    [InlineData(PadButton.South, "Jump")]
    [InlineData(PadButton.West, "punch")]
    [InlineData(PadButton.Start, "Pause")]
    public void A_bound_pad_button_holds_its_named_button(PadButton button, string control)
    {
        var rig = new ControlsRig();

        rig.Input.SetPad(button, true);
        rig.Frames(1);

        Assert.True(rig.Touch.GetButton(control));
    }

    /// <summary>
    /// Opposite keys cancel, so A and D together give -1 + 1 = 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, "Horizontal", 1f)]
    [InlineData(new[] { Key.A }, "Horizontal", -1f)]
    [InlineData(new[] { Key.A, Key.D }, "Horizontal", 0f)]
    [InlineData(new[] { Key.W }, "Vertical", 1f)]
    [InlineData(new[] { Key.S }, "Vertical", -1f)]
    [InlineData(new[] { Key.Right }, "Mouse X", 1f)]
    [InlineData(new[] { Key.Down }, "Mouse Y", -1f)]
    public void Keys_drive_the_named_axes(Key[] keys, string axis, float expected)
    {
        var rig = new ControlsRig();

        foreach (var key in keys)
        {
            rig.Input.SetKey(key, true);
        }

        rig.Frames(1);

        Assert.Equal(expected, rig.Touch.GetAxis(axis));
    }

    /// <summary>
    /// A deflection of 0.1 falls in the dead zone and reads 0, while 0.6 comes through as 0.6:
    /// values past the zone are not rescaled.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, 0.6f, "Horizontal", 0.6f)]
    [InlineData(PadAxis.LeftY, -0.5f, "Vertical", -0.5f)]
    [InlineData(PadAxis.LeftX, 0.1f, "Horizontal", 0f)]
    [InlineData(PadAxis.RightX, 0.7f, "Mouse X", 0.7f)]
    [InlineData(PadAxis.RightY, 0.4f, "Mouse Y", 0.4f)]
    public void Sticks_drive_the_named_axes_past_a_small_dead_zone(PadAxis padAxis, float value, string axis, float expected)
    {
        var rig = new ControlsRig();

        rig.Input.SetPadAxis(padAxis, value);
        rig.Frames(1);

        Assert.Equal(expected, rig.Touch.GetAxis(axis), 4);
    }

    [Fact]
    public void Key_and_stick_together_stay_within_one()
    {
        var rig = new ControlsRig();

        rig.Input.SetKey(Key.W, true);
        rig.Input.SetPadAxis(PadAxis.LeftY, 0.8f);
        rig.Frames(1);

        // The key gives 1 and the stick 0.8, but the axis stops at 1 instead of reaching 1.8.
        Assert.Equal(1f, rig.Touch.GetAxis("Vertical"));
    }

    /// <summary>
    /// The look axis is summed over one second of frames. A total of 60 means an average of 1 a
    /// frame at 60 frames per second and 3 a frame at 20, so the value has to grow with the frame
    /// length.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void A_held_look_key_turns_the_view_as_far_in_a_second_at_any_frame_rate(int framesPerSecond)
    {
        var rig = new ControlsRig();
        var turned = 0f;
        rig.Input.SetKey(Key.Right, true);
        for (var i = 0; i < framesPerSecond; i++)
        {
            rig.Frames(1, 1f / framesPerSecond);
            turned += rig.Touch.GetAxis(ControlBindings.MouseX);
        }

        Assert.Equal(60f, turned, 1);
    }
}
