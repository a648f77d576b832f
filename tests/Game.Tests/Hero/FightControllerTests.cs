/*
 * Drives the hero's punches and kicks through held inputs and advancing frames, then checks the
 * animator flags, static GlobalConstant values, kick stock and damage that follow. The nested
 * Fight builds the hero, driving hub, HUD panel and controller, and offers helpers to turn the
 * camera, count attack starts and place a victim. Input takes effect only when frames run, so a
 * test holds a button, advances, and then asserts. GlobalConstant is static, so the class joins
 * the SharedState collection, whose tests do not run in parallel with one another.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.People;
using Hud = BoltCity.Game.Gameplay.GameUI;
using Panels = BoltCity.Game.Gameplay.Panels;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class FightControllerTests
{
    [Fact]
    public void Holding_punch_punches_every_punch_length_and_faces_the_camera_at_each_start_only()
    {
        var f = new Fight();
        f.CameraYaw(90);
        f.On.Hold("punch", true);
        f.On.Frames(1);
        Assert.True(GlobalConstant.isAttack);
        // The hero ends up at the camera's yaw plus 10 degrees: 90 gives 100 here, and -60 gives
        // -50 below.
        Assert.InRange(f.YawOff(100), 0, 0.5f);

        // Mid-punch the hero keeps its heading; the next punch takes the new one.
        f.CameraYaw(-60);
        // The punch already running is not counted. The next two begin about one and two punch
        // lengths in, and the extra 0.1 s makes room for the second.
        var starts = f.CountStarts(FightClips.IsPunch, (FightController.PunchLength * 2) + 0.1f);
        Assert.Equal(2, starts);
        Assert.InRange(f.YawOff(-50), 0, 0.5f);
    }

    [Fact]
    public void A_kick_held_during_a_punch_waits_for_the_punch_to_end()
    {
        var f = new Fight();
        f.On.Hold("punch", true);
        f.On.Frames(1);
        f.On.Hold("punch", false);
        f.On.Hold("kick", true);
        // One frame of the punch has already run, so this stops just under 0.1 s before its end,
        // and the later 0.2 s carries past it.
        f.On.Seconds(FightController.PunchLength - 0.1f);
        Assert.False(f.Kicking);
        Assert.Equal(5, GlobalConstant.totalHaveKicks);

        f.On.Seconds(0.2f);
        Assert.True(f.Kicking);
        Assert.Equal(4, GlobalConstant.totalHaveKicks);
    }

    [Theory]
    [InlineData(ControlMode.touch, "punch", true)]
    [InlineData(ControlMode.touch, "kick", false)]
    [InlineData(ControlMode.simple, "X", false)]
    [InlineData(ControlMode.simple, "kick", false)]
    public void Only_a_punch_in_touch_mode_alerts_the_police(ControlMode mode, string input, bool alerted)
    {
        var f = new Fight(mode);
        if (input == "X")
        {
            f.On.Host.Runtime.Input.SetKey(Key.X, true);
        }
        else
        {
            f.On.Hold(input, true);
        }

        f.On.Frames(1);
        Assert.True(GlobalConstant.isAttack);
        Assert.Equal(alerted, GlobalConstant.policeManActive);
    }

    /// <summary>
    /// Variant 0 selects the first kick and 1 the second. 7 matches neither and an empty sequence
    /// has nothing to draw, so in both cases no attack starts and the stock stays at 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, FightClips.IsKick, FightController.Kick1Length)]
    [InlineData(new[] { 1 }, FightClips.IsKick2, FightController.Kick2Length)]
    [InlineData(new[] { 7 }, null, 0f)]
    [InlineData(new int[0], null, 0f)]
    public void The_drawn_variant_picks_the_kick_and_its_length_and_anything_else_gives_none(int[] sequence, string? flag, float length)
    {
        var f = new Fight();
        f.Controller.kickAnimStateSequence = sequence;
        f.On.Hold("kick", true);
        f.On.Frames(1);
        // Letting go after one frame keeps a second kick from following, which would leave
        // isAttack set at the last check.
        f.On.Hold("kick", false);
        Assert.Equal(flag != null, GlobalConstant.isAttack);
        Assert.Equal(flag != null, f.Controller.KickCollider!.Enabled);
        Assert.Equal(flag != null ? 4 : 5, GlobalConstant.totalHaveKicks);
        if (flag == null)
        {
            return;
        }

        Assert.True(f.On.Animator.GetBool(flag));
        f.On.Seconds(length - 0.05f);
        Assert.True(GlobalConstant.isAttack);
        f.On.Seconds(0.1f);
        Assert.False(GlobalConstant.isAttack);
        Assert.False(f.On.Animator.GetBool(flag));
        Assert.False(f.Controller.KickCollider.Enabled);
    }

    [Fact]
    public void Each_kick_takes_one_from_the_stock_and_an_empty_stock_shows_the_panel_instead()
    {
        var f = new Fight();
        GlobalConstant.totalHaveKicks = 2;
        f.On.Hold("kick", true);
        // The button stays held: two kicks use up the stock of 2, and the last 0.5 s leaves time
        // for a third attempt to meet the empty stock.
        var kicks = f.CountStarts(null, (2 * FightController.Kick1Length) + 0.5f);

        Assert.Equal(2, kicks);
        Assert.Equal(0, GlobalConstant.totalHaveKicks);
        Assert.True(f.KicksPanel.ActiveSelf);
        Assert.False(f.Controller.isPress);
    }

    [Theory]
    [InlineData(null, 100f)]
    [InlineData("punch", 95f)]
    public void A_fist_hurts_a_character_it_touches_only_while_a_punch_runs(string? held, float hp)
    {
        var f = new Fight();
        if (held != null)
        {
            f.On.Hold(held, true);
        }

        // The punch starts before the victim exists, and Victim runs two more frames, so the fist
        // is already in motion when the two are brought together.
        f.On.Frames(1);
        var victim = f.Victim();
        victim.Object.Transform.Position = f.On.Animator.Joint(RobotJoints.LeftHand)!.Position;
        f.On.Frames(3);

        // Three frames of contact cost 5 points in all, 100 down to 95, not 5 a frame.
        Assert.Equal(hp, victim.hp);
    }

    /// <summary>The on-foot hero with fighting on it, a hidden out-of-kicks panel, and the driving hub in the chosen mode.</summary>
    private sealed class Fight
    {
        public Fight(ControlMode mode = ControlMode.touch)
        {
            On = new OnFootFixture();
            var r = On.Host.Runtime;
            // A fixed seed makes the runtime's random draws repeat from run to run.
            r.Random.Reseed(7);
            r.CreateObject("Driving").AddComponent(new DrivingControls { controlMode = mode });
            KicksPanel = r.CreateObject("LowKicksPanel");
            KicksPanel.SetActive(false);
            r.CreateObject("GameUI").AddComponent(new Hud { panels = new Panels { LowKicksPanel = KicksPanel } });
            Controller = FightRig.Attach(On.Hero, On.Animator);
            On.Frames(2);
        }

        public OnFootFixture On { get; }

        public FightController Controller { get; }

        public SceneObject KicksPanel { get; }

        /// <summary>Degrees between the hero's heading and <paramref name="yaw"/>, either way round.</summary>
        public float YawOff(float yaw) => MathF.Abs(((((On.Hero.Transform.EulerAngles.Y - yaw) % 360) + 540) % 360) - 180);

        public bool Kicking => On.Animator.GetBool(FightClips.IsKick) || On.Animator.GetBool(FightClips.IsKick2);

        public void CameraYaw(float degrees) => On.CameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

        /// <summary>Attacks begun over the coming seconds; with no flag, kicks of either variant.</summary>
        public int CountStarts(string? flag, float seconds)
        {
            var starts = 0;
            var was = Active();
            for (var t = 0f; t < seconds; t += 1f / 60)
            {
                On.Frames(1);
                var now = Active();
                // Only a change from off to on counts, so the flag must be off at the end of some
                // frame between two attacks for both to be seen.
                starts += now && !was ? 1 : 0;
                was = now;
            }

            return starts;

            bool Active() => flag != null ? On.Animator.GetBool(flag) : Kicking;
        }

        /// <summary>A street character off to the side, small enough to touch one volume at a time.</summary>
        public StatusInGame Victim()
        {
            // Starts far from the hero and spends two frames there, so no fist reaches it before
            // the test moves it. Being kinematic and free of gravity, it then stays where it is
            // put.
            var victim = On.Host.Runtime.CreateObject("Victim");
            victim.Transform.Position = new Vector3(20, 1, 20);
            victim.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            victim.AddComponent(new SphereCollider { Radius = 0.1f });
            var status = victim.AddComponent<StatusInGame>();
            On.Frames(2);
            return status;
        }
    }
}
