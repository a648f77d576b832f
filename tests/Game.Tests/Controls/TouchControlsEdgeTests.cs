/*
 * Checks that one press gives one "down" and one "up" to each kind of reader, whether it reads per
 * frame or per physics step. The rig's probe counts these edges in its own callbacks, and the
 * tests compare the totals after running frames. Frame lengths are chosen so that a frame holds
 * several steps or none, which is where a press could be counted twice or lost.
 */
using BoltCity.Engine.Input;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class TouchControlsEdgeTests
{
    [Fact]
    public void Held_down_and_up_follow_the_key_frame_by_frame()
    {
        var rig = new ControlsRig();

        rig.Input.SetKey(Key.Space, true);
        rig.Frames(1);
        Assert.Equal((1, 0, true), (rig.Probe.frameDowns, rig.Probe.frameUps, rig.Probe.frameHeld));

        // Five more frames with the key held must leave the down count at 1; only the held state
        // goes on.
        rig.Frames(5);
        Assert.Equal((1, 0, true), (rig.Probe.frameDowns, rig.Probe.frameUps, rig.Probe.frameHeld));

        rig.Input.SetKey(Key.Space, false);
        rig.Frames(3);
        Assert.Equal((1, 1, false), (rig.Probe.frameDowns, rig.Probe.frameUps, rig.Probe.frameHeld));
    }

    // Four steps a frame, or a step only every fourth frame: either way one press is one "down" per reader.
    [Theory]
    [InlineData(4f / 60f)]
    [InlineData(1f / 240f)]
    public void A_press_reads_as_down_in_exactly_one_physics_step(float frameSeconds)
    {
        var rig = new ControlsRig();

        rig.Input.SetKey(Key.Space, true);
        rig.Frames(1, frameSeconds);
        // The key stays down for 13 frames in all, so even with a step every fourth frame several
        // steps see it held, and still just one may count it as down.
        rig.Frames(12, frameSeconds);
        rig.Input.SetKey(Key.Space, false);
        rig.Frames(12, frameSeconds);

        Assert.Equal((1, 1), (rig.Probe.stepDowns, rig.Probe.stepUps));
        Assert.Equal((1, 1), (rig.Probe.frameDowns, rig.Probe.frameUps));
    }

    [Fact]
    public void A_press_in_a_frame_without_a_step_reaches_the_next_step()
    {
        var rig = new ControlsRig();

        rig.Input.SetKey(Key.Space, true);
        rig.Frames(1, 1f / 240f);

        // The frame after the press may run no step; the press is kept for the step that follows.
        Assert.Equal(1, rig.Probe.frameDowns);
        // Four more short frames are enough for a step to run, and it must still see the press.
        rig.Frames(4, 1f / 240f);
        Assert.Equal(1, rig.Probe.stepDowns);
    }

    [Fact]
    public void A_script_press_acts_like_a_held_button()
    {
        var rig = new ControlsRig();
        // The probe watches Jump unless told otherwise, so it has to be pointed at the control
        // pressed here.
        rig.Probe.control = "Fire1";

        rig.Touch.SetPressed("Fire1", true);
        rig.Frames(10);
        Assert.True(rig.Probe.frameHeld);
        Assert.Equal((1, 1), (rig.Probe.frameDowns, rig.Probe.stepDowns));

        rig.Touch.SetPressed("Fire1", false);
        rig.Frames(2);
        Assert.False(rig.Probe.frameHeld);
        Assert.Equal((1, 1), (rig.Probe.frameUps, rig.Probe.stepUps));
    }

    [Fact]
    public void An_unknown_name_reads_as_released()
    {
        var rig = new ControlsRig();

        // Setting or reading a name that no control has must not throw; it reads as false or 0.
        rig.Touch.SetPressed("Jetpack", true);
        rig.Frames(1);

        Assert.False(rig.Touch.GetButton("Jetpack"));
        Assert.Equal(0f, rig.Touch.GetAxis("Jetpack"));
    }
}
