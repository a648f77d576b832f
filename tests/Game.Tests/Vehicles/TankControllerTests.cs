/*
 * Drives a tank by keys, by its on-screen pad and by direct calls to Fire, and checks its
 * movement, turret, gun and shells. Each test makes its own TankRig, which has already settled on
 * open ground with the hero in control, near the origin and facing +Z. Time moves only through the
 * rig's Hold and PressAndHold or its World, so whatever is read between two such calls belongs to
 * one instant.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class TankControllerTests
{
    /// <summary>
    /// The same limits apply to a kinematic and a dynamic body, so both ways of moving the hull
    /// must agree.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void W_drives_the_tank_straight_ahead_and_it_stays_upright(bool kinematic)
    {
        var rig = new TankRig(kinematic);
        var start = rig.Position;

        rig.Hold(Key.W, 3f);

        var moved = rig.Position - start;
        Assert.True(moved.Z > 8f, $"moved {moved}");
        Assert.InRange(moved.X, -0.2f, 0.2f);
        // A dot product of 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(Vector3.Dot(rig.Tank.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void S_backs_the_tank_up_more_slowly_than_it_drives_forward()
    {
        var forward = new TankRig();
        forward.Hold(Key.W, 3f);
        // A second rig has its own world, so both runs start alike and their Z positions can be
        // compared as distances.
        var back = new TankRig();
        back.Hold(Key.S, 3f);

        Assert.True(back.Position.Z < -2f);
        Assert.True(-back.Position.Z < forward.Position.Z);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void A_and_D_turn_the_tank_on_the_spot(Key key, int direction)
    {
        var rig = new TankRig();
        var start = rig.Position;

        rig.Hold(key, 1f);

        var yaw = VehicleWorld.YawOf(rig.Tank);
        // Brings the yaw into the range -180 to 180, so that its sign gives the direction: 350
        // becomes -10, a left turn.
        var signed = yaw > 180 ? yaw - 360 : yaw;
        Assert.Equal(direction, Math.Sign(signed));
        Assert.True(Math.Abs(signed) > 20f, $"yaw {signed}");
        // Height is set to 0 on both sides, so only movement over the ground counts.
        Assert.True(Vector3.Distance(start with { Y = 0 }, rig.Position with { Y = 0 }) < 0.3f);
    }

    [Fact]
    public void The_tank_ignores_the_controls_while_the_hero_is_not_in_it()
    {
        var rig = new TankRig();
        rig.Controller.isControlled = false;
        var start = rig.Position;

        rig.Hold(Key.W, 2f);
        rig.Hold(Key.Space, 0.2f);

        Assert.True(Vector3.Distance(start, rig.Position) < 0.05f);
        Assert.Empty(rig.World.Runtime.LiveComponents<TankShell>());
    }

    [Fact]
    public void Holding_the_on_screen_forward_button_drives_the_tank()
    {
        var rig = new TankRig();

        rig.PressAndHold(rig.Controls.Pad.Forward, 2f);

        Assert.True(rig.Position.Z > 4f);
    }

    [Fact]
    public void The_turret_swings_toward_the_view_while_the_hull_keeps_its_heading()
    {
        var rig = new TankRig();
        var turret = rig.Tank.SelfAndDescendants().Single(o => o.Name == "Turret");

        rig.Hold(Key.E, 1f);
        // E has been let go by now, so the view rests while the turret catches up with it.
        rig.World.Seconds(2f);

        Assert.InRange(VehicleWorld.YawOf(turret), rig.Controller.ViewYaw - 1f, rig.Controller.ViewYaw + 1f);
        Assert.InRange(rig.Controller.ViewYaw, 80f, 100f);
        // True for a yaw within 1 degree of zero from either side: 0.5 and 359.5 both give 179.5,
        // where a plain comparison with 0 would reject the second.
        Assert.True(Math.Abs(VehicleWorld.YawOf(rig.Tank) - 180f) > 179f, "the hull did not turn");
    }

    [Fact]
    public void The_gun_reloads_between_shots()
    {
        var rig = new TankRig();

        var first = rig.Controller.Fire();
        var tooSoon = rig.Controller.Fire();
        // The small extra keeps the shot from falling just short of the end of the cooldown.
        rig.World.Seconds(rig.Controller.fireCooldown + 0.05f);
        var reloaded = rig.Controller.Fire();

        Assert.NotNull(first);
        Assert.Null(tooSoon);
        Assert.NotNull(reloaded);
    }

    [Fact]
    public void A_shell_bursts_on_what_it_hits_and_throws_nearby_bodies_away()
    {
        var rig = new TankRig();
        var crate = rig.World.Crate(new Vector3(0.3f, 0, 20f), 2000f, new Vector3(2, 3, 1));
        // The crate spans X -0.7 to 1.3 and so stands in the line of fire, while this body at X 4
        // is off it and can be moved only by the blast.
        var bystander = rig.World.Crate(new Vector3(4f, 0, 20f));
        var before = bystander.Transform.Position;

        rig.Hold(Key.Space, 0.1f);
        // The shell is picked up while it is live, because after the burst its object is gone from
        // the world. Single also proves that the short press fired just once.
        var shell = Assert.Single(rig.World.Runtime.LiveComponents<TankShell>());
        rig.World.Seconds(1f);

        Assert.True(shell.HasExploded);
        Assert.True(shell.Object.IsRemoved);
        Assert.True(bystander.Transform.Position.X - before.X > 0.5f, "the blast pushed the bystander away from it");
        Assert.True(crate.Transform.Position.Z > 20.5f, "the blast pushed the hit crate onward");
        Assert.True(rig.Body.Velocity.Length() < 0.5f, "the blast left the tank alone");
    }

    [Fact]
    public void A_level_shot_bursts_where_it_comes_down_on_the_ground()
    {
        var rig = new TankRig();
        var shell = rig.Controller.Fire()!;

        // Long enough to come down from the gun's height, short enough that the burst still glows.
        rig.World.Seconds(1f);

        Assert.True(shell.HasExploded);
        var flash = Assert.Single(rig.World.Runtime.LiveComponents<ExplosionFlash>());
        Assert.InRange(flash.Transform.Position.Z, 25f, 70f);
        Assert.InRange(flash.Transform.Position.Y, -0.1f, 0.5f);
    }

    [Fact]
    public void A_shell_that_meets_nothing_bursts_when_its_time_runs_out()
    {
        var rig = new TankRig();
        var barrel = rig.Tank.SelfAndDescendants().Single(o => o.Name == "Barrel");
        // A negative turn about X lifts the +Z direction, so the barrel points 25 degrees up and
        // the shell stays clear of the ground for its whole lifetime.
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * MathUtil.Deg2Rad);
        var shell = rig.Controller.Fire()!;

        // The two waits bracket the end of the lifetime, 0.2 s before it and 0.2 s after.
        rig.World.Seconds(shell.lifetime - 0.2f);
        var aliveBefore = !shell.HasExploded;
        rig.World.Seconds(0.4f);

        Assert.True(aliveBefore);
        Assert.True(shell.HasExploded);
        Assert.Contains(rig.World.Runtime.LiveComponents<ExplosionFlash>(), f => Vector3.Distance(f.Transform.Position, rig.Position) > 200f);
    }

    [Fact]
    public void Space_fires_without_pressing_an_on_screen_button_that_the_arrows_focused()
    {
        var rig = new TankRig();
        var left = false;
        rig.Controls.Exit.Clicked += _ => left = true;

        // Up stays down while Space is pressed. If the arrow had focused a button, Space could
        // click it, which the Exit handler and the focus check would reveal.
        rig.Input.SetKey(Key.Up, true);
        rig.World.Host.Frames(2);
        rig.Input.SetKey(Key.Space, true);
        rig.World.Host.Frames(2);

        Assert.False(left);
        Assert.Null(rig.World.Runtime.Ui.Focused);
        Assert.NotEmpty(rig.World.Runtime.LiveComponents<TankShell>());
    }
}
