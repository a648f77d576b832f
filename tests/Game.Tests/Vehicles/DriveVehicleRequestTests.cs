/*
 * Checks how the boarding hub and the hero's DriveVehicle answer requests to get in and out, and
 * what is switched on the way: buttons, gun, head look, cameras and listeners. A test builds its
 * own DriveVehicleRig with the hero already at the door, sends a request by key or by calling the
 * hub, runs frames at 60 to the second, and reads the state left behind. BoardAndSit has to come
 * before LeaveAndWalkAway, which first waits out the hub's spacing between requests.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Input;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Vehicles.PlayerCarStatus;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// The rig resets static state and tests here set GlobalConstant flags, so they share one xunit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection("SharedState")]
public sealed class DriveVehicleRequestTests
{
    [Theory]
    [InlineData(ControlMode.touch)]
    [InlineData(ControlMode.simple)]
    public void Asking_to_leave_while_still_climbing_in_gets_the_hero_out_as_soon_as_it_sits(ControlMode mode)
    {
        var rig = new DriveVehicleRig();
        rig.Hub.controlMode = mode;
        if (mode == ControlMode.touch)
        {
            rig.PressE();
            // The second press has to fall outside the hub's spacing yet before the hero sits. At
            // 3 s of spacing it comes after about 3.2 s, while the three climbing clips take 1.5 +
            // 2 + 1 = 4.5 s.
            rig.Seconds(DrivingControls.RequestSpacing + 0.2f);
            Assert.Contains(rig.Stage, new[] { OpenDoor, inCar, RollDoor });
            rig.PressE();
        }
        else
        {
            // Held from the first step to the last: it boards, and it leaves.
            rig.Input.SetKey(DriveVehicle.SimpleModeKey, true);
        }

        rig.Until(() => rig.Stage == Sit);
        rig.Frames(1);

        Assert.Equal(OutCar, rig.Stage);
        // Until stops on the frame that ends in Sit, so one more frame is the first to begin
        // there. A single such entry in the log shows the early request was kept and not delayed.
        Assert.Single(rig.Log, s => s.Before == Sit);
    }

    [Fact]
    public void In_touch_mode_the_punch_key_does_not_board()
    {
        var rig = new DriveVehicleRig();
        rig.Input.SetKey(DriveVehicle.SimpleModeKey, true);
        rig.Seconds(1);

        Assert.False(rig.Drive.gettingOnCar);
        // The button still showing proves the hero was at the door and could have boarded, so the
        // key alone was refused.
        Assert.True(rig.Hub.getInVehicle!.Object.ActiveSelf);
    }

    /// <summary>
    /// The seated clip loops every 2 s, so these moments fall at its start, within its first round,
    /// in its second (2.5 s) and in its fourth (7 s).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    [InlineData(7f)]
    public void A_seated_hero_leaves_at_any_moment_it_is_asked(float seatedSeconds)
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();
        rig.Seconds(seatedSeconds);
        Assert.Equal(Sit, rig.Stage);

        rig.Hub.GetOut();
        rig.Frames(1);

        Assert.Equal(OutCar, rig.Stage);
        Assert.Equal(VehicleStatus.EmptyOn, rig.Traffic.vehicleStatus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boarding_volume_is_ignored_while_the_hero_is_on_a_vehicle(bool onVehicle)
    {
        var rig = new DriveVehicleRig();
        GlobalConstant.isOnVehicle = onVehicle;
        // The frames run by the rig's constructor have already shown the button. Hiding it by hand
        // means only the boarding volume can bring it back.
        rig.Hub.getInVehicle!.Object.SetActive(false);
        rig.Frames(2);
        Assert.Equal(!onVehicle, rig.Hub.getInVehicle.Object.ActiveSelf);

        // Calling the hub directly bypasses the hidden button, so the request itself must be
        // refused too.
        rig.Hub.GetIn();
        rig.Frames(5);

        Assert.Equal(!onVehicle, rig.Drive.gettingOnCar);
    }

    [Fact]
    public void The_get_in_button_shows_on_foot_at_the_door_and_the_driving_canvas_while_in_the_car()
    {
        var rig = new DriveVehicleRig();
        var canvas = rig.Hub.drivingCanvas!;
        Assert.True(rig.Hub.getInVehicle!.Object.ActiveSelf);
        Assert.False(canvas.ActiveSelf);

        rig.BoardAndSit();
        Assert.False(rig.Hub.getInVehicle.Object.ActiveSelf);
        Assert.True(canvas.ActiveSelf && rig.Hub.getOutVehicle!.IsActiveAndEnabled);
        Assert.True(rig.Hub.isvehiclecontrolclick);

        rig.LeaveAndWalkAway();
        rig.Frames(2);
        Assert.False(canvas.ActiveSelf);
        Assert.True(rig.Hub.getInVehicle.Object.ActiveSelf);

        // Back at the door, the on-foot controls are not held back any longer.
        Assert.False(rig.Hub.isvehiclecontrolclick);
    }

    [Fact]
    public void The_gun_put_away_to_board_stays_away_until_the_hero_walks_off_from_the_door()
    {
        var rig = new DriveVehicleRig();
        GlobalConstant.isShootControlOn = true;
        rig.Gun.SetActive(true);

        rig.BoardAndSit();
        Assert.False(rig.Gun.ActiveSelf);

        rig.LeaveAndWalkAway();
        rig.Frames(2);
        Assert.False(rig.Gun.ActiveSelf);

        // The hero was set down inside the boarding volume; 5 m sideways is well clear of its box,
        // less than 2 m across.
        rig.Hero.Transform.Position += new System.Numerics.Vector3(-5, 0, 0);
        rig.Frames(2);
        Assert.True(rig.Gun.ActiveSelf);
        Assert.False(rig.Hub.getInVehicle!.Object.ActiveSelf);
    }

    [Fact]
    public void The_head_look_rests_from_the_boarding_request_until_the_hero_climbs_out()
    {
        var rig = new DriveVehicleRig();
        var look = rig.Hero.GetComponent<BoltCity.Game.Hero.HeadLook>()!;
        rig.PressE();
        Assert.False(look.Enabled);

        rig.Until(() => rig.Stage == Sit);
        rig.Seconds(1);
        Assert.False(look.Enabled);
        rig.Hub.GetOut();
        rig.Until(() => rig.Stage == OutCar);
        // Checked on the first frame of OutCar, so the look returns as the climb out begins, not
        // once the hero is on foot.
        Assert.True(look.Enabled);
    }

    [Fact]
    public void Only_the_view_in_use_is_heard()
    {
        var rig = new DriveVehicleRig();
        var follow = rig.FollowCamera.GetComponent<AudioListener>()!;
        // A delegate, so the live listeners are looked up afresh at each check; comparing whole
        // lists also rules out a second listener.
        var ears = () => rig.World.Runtime.LiveComponents<AudioListener>().ToList();
        Assert.Equal([follow], ears());

        rig.BoardAndSit();
        Assert.Equal([rig.VehicleCamera.GetComponent<AudioListener>()!], ears());
        Assert.False(rig.FollowCamera.Enabled);

        rig.LeaveAndWalkAway();
        Assert.Equal([follow], ears());
        Assert.True(rig.FollowCamera.Enabled);
    }

    [Fact]
    public void After_a_drive_the_follow_camera_takes_over_from_where_the_cars_view_is()
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();
        // Far enough that a follow camera resuming from where it was left would miss the 1 m limit
        // by hundreds of metres.
        rig.Car.Transform.Position += new System.Numerics.Vector3(0, 0, 300);
        rig.Seconds(DrivingControls.RequestSpacing);
        rig.Hub.GetOut();
        rig.Until(() => rig.Stage == CloseDoor);
        var carView = rig.VehicleCamera.Transform.Position;
        rig.Frames(1);

        Assert.True(rig.FollowCamera.Enabled);
        var moved = System.Numerics.Vector3.Distance(carView, rig.FollowCamera.Transform.Position);
        Assert.True(moved < 1f, $"the follow camera started {moved:F1} m from the car's view");
    }
}
