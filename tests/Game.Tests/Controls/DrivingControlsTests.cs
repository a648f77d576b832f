/*
 * Drives the driving controls through button clicks, keys, touches and gamepad triggers, and reads
 * the results back from the hub's public state. Each test builds its own rig, feeds input, runs
 * frames so the hub can take it in, and then asserts. The test that sets the static on-vehicle
 * flag clears it in a finally block, since the flag outlives the rig. The help text is checked
 * apart from the rig, against the key names and bindings.
 */
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Controls;

[Collection("SharedState")]
public sealed class DrivingControlsTests
{
    /// <summary>
    /// The waits lie on both sides of the limit: at 2.9 seconds the get-out click is ignored and
    /// the request stays true, while at 3.1 seconds it clears the request.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, true)]
    [InlineData(2.9f, false, true)]
    [InlineData(3.1f, true, false)]
    public void Get_in_and_get_out_act_only_three_seconds_apart(float wait, bool outActs, bool requestAfter)
    {
        var rig = new ControlsRig();
        var hub = rig.Driving;
        hub.getInVehicle!.Object.SetActive(true);

        hub.getInVehicle.Click();
        Assert.True(hub.drivingRequest && hub.isvehiclecontrolclick);

        rig.Host.Seconds(wait);
        hub.drivingCanvas!.SetActive(true);
        hub.getOutVehicle!.Click();

        Assert.Equal(requestAfter, hub.drivingRequest);
        Assert.Equal(outActs, !hub.drivingRequest);
    }

    [Fact]
    public void The_get_in_key_presses_the_get_in_button_only_while_it_shows()
    {
        var rig = new ControlsRig();
        var hub = rig.Driving;

        rig.Input.SetKey(Key.E, true);
        rig.Frames(1);
        Assert.False(hub.drivingRequest);
        // Releasing E for a frame makes the later SetKey a new press, so the second half tests the
        // shown button and not a key still held.
        rig.Input.SetKey(Key.E, false);
        rig.Frames(1);

        hub.getInVehicle!.Object.SetActive(true);
        rig.Input.SetKey(Key.E, true);
        rig.Frames(1);
        Assert.True(hub.drivingRequest);
    }

    [Fact]
    public void The_keyboard_drives_through_the_hub_and_the_pad_takes_over()
    {
        // Set before the rig is built, because the constructor already runs a frame.
        GlobalConstant.isOnVehicle = true;
        try
        {
            var rig = new ControlsRig();
            var hub = rig.Driving;

            rig.Input.SetKey(Key.S, true);
            rig.Input.SetKey(Key.A, true);
            rig.Input.SetKey(Key.Space, true);
            rig.Frames(1);
            // S gives throttle -1, A gives steering -1 and Space sets the handbrake; boost stays
            // off because no key for it is down.
            Assert.Equal((-1f, -1f, true, false), (hub.Throttle, hub.Steering, hub.Handbrake, hub.Boost));
            Assert.True(hub.carCamera!.ActiveSelf && hub.drivingCanvas!.ActiveSelf);

            // The keys hid the pad; the first touch brings it back, the next one drives.
            var forward = hub.pad!.Forward.ScreenRect.Center;
            rig.Pointer(forward, true);
            rig.Pointer(forward, false);
            rig.Pointer(forward, true);
            rig.Frames(1);
            Assert.Equal(1f, hub.Throttle);
        }
        finally
        {
            GlobalConstant.isOnVehicle = false;
        }
    }

    /// <summary>
    /// Throttle is the right trigger less the left, so 0.5 and 0.25 give 0.25. The last row adds W
    /// to a full trigger, and the result stays at 1 instead of reaching 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, 1f)]
    [InlineData(0f, 1f, false, -1f)]
    [InlineData(0.5f, 0.25f, false, 0.25f)]
    [InlineData(1f, 0f, true, 1f)]
    public void A_gamepads_right_trigger_drives_and_its_left_one_brakes(float right, float left, bool forwardKey, float throttle)
    {
        var rig = new ControlsRig();
        rig.Input.SetPadAxis(PadAxis.RightTrigger, right);
        rig.Input.SetPadAxis(PadAxis.LeftTrigger, left);
        rig.Input.SetKey(Key.W, forwardKey);
        rig.Frames(1);

        Assert.Equal(throttle, rig.Driving.Throttle, 0.001f);
    }

    [Fact]
    public void The_help_names_the_keys_and_buttons_a_car_is_driven_with()
    {
        var cars = ControlHelp.Groups.Single(g => g.Title == "Cars").Lines;
        var keys = string.Join(" | ", cars.Select(l => l.Keys));
        var pads = string.Join(" | ", cars.Select(l => l.Pad));

        // The view switch name comes from the bindings, so a changed binding must show in the help
        // too; the other names are spelled out here and need editing by hand.
        Assert.All(["W", "S", "A", "D", "Space", "Left Shift", "E", "H", ControlBindings.Name(ControlBindings.ViewSwitch.Key)], k => Assert.Contains(k, keys));
        Assert.All(["triggers", "left stick", ControlBindings.Name(ControlBindings.ViewSwitch.Pad)], p => Assert.Contains(p, pads));
    }

    [Fact]
    public void Shoot_starts_the_car_guns_and_stop_ends_them()
    {
        var rig = new ControlsRig();
        rig.Driving.drivingCanvas!.SetActive(true);

        rig.Driving.shootBtn!.Click();
        Assert.True(rig.Driving.isShooting);
        rig.Driving.shootStop!.Click();
        Assert.False(rig.Driving.isShooting);
    }
}
