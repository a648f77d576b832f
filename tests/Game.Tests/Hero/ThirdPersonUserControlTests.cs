/*
 * Tests the layer that turns keys, touch controls and direct calls into the hero's movement,
 * weapons, dance and gym exercises. Each test builds an OnFootFixture, sets the static game flags
 * it depends on, presses something and runs a few frames before checking the motor, animator, guns
 * and buttons. The flags outlive a test and the fixture's constructor resets shared state, so
 * flags are set after the fixture is built, and the class joins the SharedState collection to keep
 * its tests from overlapping.
 */
using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Hero;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class ThirdPersonUserControlTests
{
    /// <summary>
    /// A and S push left and back, and the flag stays false for them; only D and W set it.
    /// </summary>
    [Theory]
    [InlineData(Key.A, false)]
    [InlineData(Key.S, false)]
    [InlineData(Key.D, true)]
    [InlineData(Key.W, true)]
    public void Only_a_push_right_or_forward_counts_as_moving_and_frees_the_launcher_hands(Key key, bool moving)
    {
        var f = new OnFootFixture();
        GlobalConstant.isChangeControllToFire = true;
        f.Control.GetPickedGun(ThirdPersonUserControl.RocketLauncher);
        f.Host.Runtime.Input.SetKey(key, true);
        f.Frames(3);

        Assert.Equal(moving, GlobalConstant.isMoving);
        // The hands are held to the launcher just while the hero does not count as moving, so the
        // two flags are opposites.
        Assert.Equal(!moving, f.Control.ikActive);
    }

    [Fact]
    public void Fast_run_waits_for_the_ground_then_runs_full_forward_at_the_fast_speed()
    {
        var f = new OnFootFixture();
        f.Control.Jump();
        f.Frames(3);
        Assert.False(f.Motor.m_IsGrounded);

        // Run is pressed in mid-air and stays held to the end, so what changes below comes from
        // landing and from stamina.
        f.Hold("Run", true);
        f.Frames(2);
        // Still at the normal speed of 1, because the hero has not landed.
        Assert.Equal(1f, f.Motor.m_MoveSpeedMultiplier);
        Assert.False(f.Animator.GetBool("isRunFast"));

        f.Seconds(2);
        Assert.True(f.Motor.m_IsGrounded);
        Assert.Equal(OnFootFixture.Fast, f.Motor.m_MoveSpeedMultiplier);
        // No direction key is pressed, so the full forward value comes from the fast run itself.
        Assert.Equal(1f, f.Control.v);
        Assert.True(GlobalConstant.isFastRunnig);
        Assert.True(f.Animator.GetBool("isRunFast"));

        // Running out of stamina ends the fast run although the button is still held.
        GlobalConstant.playerStamina = 0;
        f.Frames(2);
        Assert.Equal(1f, f.Motor.m_MoveSpeedMultiplier);
        Assert.False(GlobalConstant.isFastRunnig);
    }

    [Fact]
    public void Two_jumps_before_a_step_give_one_jump_and_put_the_gun_away()
    {
        var f = new OnFootFixture();
        f.Seconds(0.5f);
        GlobalConstant.isChangeControllToFire = true;
        f.Control.GetPickedGun(3);
        Assert.True(GlobalConstant.isShootControlOn);

        // No frame runs between the two calls, so both requests are waiting when the motor next
        // moves.
        f.Control.Jump();
        f.Control.Jump();
        Assert.False(GlobalConstant.isShootControlOn);
        Assert.False(f.Guns[3].ActiveSelf);

        var start = f.Hero.Transform.Position.Y;
        var highest = start;
        // At 60 frames a second this is two seconds, enough to rise and land again.
        for (var i = 0; i < 120; i++)
        {
            f.Frames(1);
            highest = MathF.Max(highest, f.Hero.Transform.Position.Y);
        }

        // A second hero jumps once as the yardstick. Its fixture resets the static flags, so the
        // checks on them for the first hero have to come before this.
        var single = new OnFootFixture();
        single.Seconds(0.5f);
        single.Control.Jump();
        var singleHighest = single.Hero.Transform.Position.Y;
        for (var i = 0; i < 120; i++)
        {
            single.Frames(1);
            singleHighest = MathF.Max(singleHighest, single.Hero.Transform.Position.Y);
        }

        Assert.True(highest - start > 0.3f, $"rose {highest - start}");
        // Equal to two decimals, so the doubled request added no height.
        Assert.Equal(singleHighest, highest, 2);
        Assert.True(f.Motor.m_IsGrounded);
    }

    [Fact]
    public void Space_jumps_from_the_ground_and_not_again_in_the_air()
    {
        var f = new OnFootFixture();
        f.Seconds(0.5f);
        var start = f.Hero.Transform.Position.Y;

        f.Host.Runtime.Input.SetKey(Key.Space, true);
        f.Frames(2);
        f.Host.Runtime.Input.SetKey(Key.Space, false);
        f.Frames(1);
        Assert.False(f.Motor.m_IsGrounded);
        // Ten more frames let the hero gain clear height before the second press is tried.
        f.Frames(10);
        var airborne = f.Hero.Transform.Position.Y;
        Assert.True(airborne > start + 0.3f, $"the hero rose only to {airborne} from {start}");

        // The key is pressed again in the air and left down past the landing, so the hero must end
        // up on the ground without a new jump from either.
        f.Host.Runtime.Input.SetKey(Key.Space, true);
        f.Frames(2);
        f.Seconds(2);
        Assert.True(f.Motor.m_IsGrounded);
        Assert.Equal(start, f.Hero.Transform.Position.Y, 1);
    }

    [Fact]
    public void Back_from_selection_waits_for_the_switch_flag()
    {
        // The stored choice of gun 4 is there from the start, so in the first half only the switch
        // flag holds the gun back.
        var f = new OnFootFixture(prepare: s => s.SetInt("selectedGun", 4));
        GlobalConstant.isChangeControllToFire = false;
        f.Control.BackFromSelection();
        Assert.False(GlobalConstant.isShootControlOn);
        Assert.All(f.Guns, g => Assert.False(g.ActiveSelf));

        GlobalConstant.isChangeControllToFire = true;
        f.Control.BackFromSelection();
        Assert.True(GlobalConstant.isShootControlOn);
        Assert.Equal(4, GlobalConstant.CurrrentGun);
        Assert.True(f.Guns[4].ActiveSelf);
    }

    /// <summary>
    /// Gun 7 is the launcher and gun 2 stands for the others; the two animator flags must be exact
    /// opposites for them.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(2, false)]
    public void The_rocket_launcher_gets_its_own_pose_and_trigger(int gun, bool rocket)
    {
        var f = new OnFootFixture();
        GlobalConstant.isChangeControllToFire = true;
        f.Control.GetPickedGun(gun);
        Assert.Equal(rocket, f.Animator.GetBool("IsRPGShooting"));
        Assert.Equal(!rocket, f.Animator.GetBool("IsMiniGunShooting"));
        Assert.True(f.Buttons[0].ActiveSelf);
        Assert.False(f.Buttons[3].ActiveSelf);

        // The same control must reach whichever gun is out, and the animator flag it raises
        // depends on the kind of gun.
        f.Hold("Fire1", true);
        f.Frames(2);
        var trigger = f.Guns[gun].GetComponent<PlayerGunController>()!;
        Assert.True(trigger.isFire);
        Assert.True(f.Animator.GetBool(rocket ? RPGPlayerController.FireBoolName : MiniGunPlayerController.FireBoolName));

        f.Hold("Fire1", false);
        // Going back to fighting swaps the fire button for the punch button and leaves the trigger
        // released.
        f.Hold("SwichControlFight", true);
        f.Frames(2);
        Assert.False(GlobalConstant.isShootControlOn);
        Assert.False(trigger.isFire);
        Assert.True(f.Buttons[3].ActiveSelf);
        Assert.False(f.Buttons[0].ActiveSelf);
    }

    [Fact]
    public void In_the_shooting_mode_the_hero_faces_ten_degrees_right_of_the_camera_without_firing()
    {
        var f = new OnFootFixture(mode: 3);
        Assert.True(GlobalConstant.isShootControlOn);
        // The camera is turned to 70 degrees, so the 10 degree offset puts the hero at 80.
        f.CameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 70 * MathF.PI / 180);
        f.Frames(3);

        var forward = f.Hero.Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
        Assert.Equal(80f, yaw, 1);
    }

    /// <summary>
    /// The store holds gun 5 and the current gun is 2. Without a prescribed gun the stored 5 is
    /// taken out; with one, the current 2 stays.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 2)]
    public void Taking_a_gun_out_keeps_a_level_prescribed_gun(bool prescribed, int expected)
    {
        var f = new OnFootFixture(prepare: s => s.SetInt("selectedGun", 5));
        var level = f.Host.Runtime.CreateObject("Level").AddComponent(new LevelHandle { isSpecificGunUsed = prescribed });
        // The frame lets the level start up before the gun switch is pressed, as the switch result
        // depends on it.
        f.Frames(1);
        GlobalConstant.CurrrentGun = 2;
        f.Hold("SwichControlShoot", true);
        f.Frames(2);

        Assert.Same(level, LevelHandle.instance);
        Assert.Equal(expected, GlobalConstant.CurrrentGun);
        Assert.True(f.Guns[expected].ActiveSelf);
    }

    [Fact]
    public void The_move_follows_the_camera_heading()
    {
        var f = new OnFootFixture();
        // A quarter turn about Y points the camera along +X, so a push forward has to become a
        // move along X instead of Z.
        f.CameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        f.Host.Runtime.Input.SetKey(Key.W, true);
        f.Seconds(1);

        Assert.Equal(1f, f.Control.m_Move.X, 2);
        // It turns toward the camera's heading as it sets off, so a little of the first step goes along +Z.
        Assert.True(f.Hero.Transform.Position.X > 2f, $"at {f.Hero.Transform.Position}");
        Assert.True(MathF.Abs(f.Hero.Transform.Position.Z) < 1f, $"at {f.Hero.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void B_dances_only_where_the_dance_button_is_on_and_the_dance_swings_the_arms_far_from_standing(bool danceButtonOn)
    {
        var f = new OnFootFixture();
        if (danceButtonOn)
        {
            // The debug command is what turns the dance on here; without it the same key must
            // leave the hero standing.
            Assert.True(DebugCommands.Run("dance"));
        }

        var standing = f.Animator.Joint(RobotJoints.LeftShoulder)!.LocalRotation;
        f.Host.Runtime.Input.SetKey(Key.B, true);
        var widest = 0f;
        // Sixteen samples 0.2 seconds apart watch 3.2 seconds of movement, and the widest swing is
        // kept because a single sample could catch the arm near its rest pose.
        for (var i = 0; i < 16; i++)
        {
            f.Seconds(0.2f);
            var now = f.Animator.Joint(RobotJoints.LeftShoulder)!.LocalRotation;
            // The angle between two rotations is twice the arc cosine of their dot product. The
            // absolute value is taken because a quaternion and its negative are the same rotation,
            // and the clamp keeps rounding from pushing the input above 1, where the result would
            // be NaN. A dot of about 0.707 gives 90 degrees.
            widest = MathF.Max(widest, 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(standing, now)), 0f, 1f)) * 180f / MathF.PI);
        }

        Assert.Equal(danceButtonOn, f.Animator.CurrentState(0).IsName(HeroAnim.States.Dance));
        Assert.True(danceButtonOn ? widest > 90f : widest < 20f, $"the left arm swung {widest:F0} degrees from standing");
    }

    [Fact]
    public void Gym_props_show_with_their_exercise_and_the_stop_button_puts_everything_back()
    {
        var f = new OnFootFixture();
        // Two dumbbells share a name, and both must appear for the biceps exercise.
        var props = new[] { "Dumbbell", "Dumbbell", "Barbell", "Treadmill" }.Select(n => f.Host.Runtime.CreateObject(n)).ToArray();
        foreach (var prop in props)
        {
            prop.SetActive(false);
        }

        f.Control.gymEquipment = props;
        GlobalConstant.isBicepEquipment = true;
        f.Animator.SetBool("exbicep", true);
        // The test enters the exercise by setting flags, so it also puts the controls in their
        // exercise state by hand: exit button on, walking stick off.
        var stop = f.Controls.Zone(ThirdPersonUserControl.ExerciseExitZone);
        stop.DrawEnabled = stop.OutputEnabled = true;
        f.Controls.Stick(0).OutputEnabled = false;
        f.Frames(2);
        Assert.True(props[0].ActiveSelf && props[1].ActiveSelf);
        Assert.False(props[2].ActiveSelf || props[3].ActiveSelf);

        // The biceps flag is still set, so the stop button later has two exercises to clear.
        f.Animator.SetBool("exrunning", true);
        f.Frames(2);
        Assert.True(props[3].ActiveSelf, "the run on the spot stands the hero on the treadmill");

        f.Hold("ExerciseExit", true);
        f.Frames(2);
        Assert.All(props, p => Assert.False(p.ActiveSelf));
        Assert.False(GlobalConstant.isBicepEquipment);
        Assert.False(f.Animator.GetBool("exbicep"));
        Assert.False(f.Animator.GetBool("exrunning"));
        // Stopping also swaps the controls back, or the hero would be left without a stick to walk
        // with.
        Assert.False(stop.OutputEnabled);
        Assert.True(f.Controls.Stick(0).OutputEnabled);
    }
}
