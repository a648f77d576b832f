/*
 * Exercises the rope from throw to outcome: flight to a building, clinging to and climbing its
 * wall, long jumps, and pulling characters and cars. Each test places targets with RopeFixture,
 * whose Throw turns the camera to a point and runs a frame before throwing, then waits out the
 * controller's own delay constants and checks the result. Flight and wall flags live in static
 * fields, so the class belongs to the SharedState collection, whose tests xUnit does not run in
 * parallel with each other.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Hero;

[Collection("SharedState")]
public sealed class RopeThrowControllerTests
{
    [Fact]
    public void A_rope_to_the_same_building_twice_in_a_row_is_refused_but_another_building_and_back_is_not()
    {
        var f = new RopeFixture();
        // The blocks are 10 metres wide, so centres at −6 and 6 leave a 2 metre gap between them,
        // and each throw aims at the middle of a near face. The two layers differ, to show that
        // both can be climbed.
        var a = f.Building("A", -6, 20, CityLayers.Climbable);
        var b = f.Building("B", 6, 20, CityLayers.ClimbableGlass);
        var atA = new Vector3(-6, 3, 20);
        var atB = new Vector3(6, 3, 20);

        f.Throw(atA);
        Assert.True(f.Rope.isRopeThrow);
        Assert.Same(a.Transform, f.Rope.currentTransform);

        // Each throw is judged against the last accepted building: A again is refused and leaves A
        // as the current one, B is accepted, and A is then accepted because B came in between.
        foreach (var (target, accepted, building) in new[] { (atA, false, a), (atB, true, b), (atA, true, a) })
        {
            f.Rope.JumpToGround();
            f.Throw(target);
            Assert.Equal(accepted, f.Rope.isRopeThrow);
            Assert.Same(building.Transform, f.Rope.currentTransform);
        }
    }

    [Fact]
    public void A_far_wall_is_closed_on_at_a_share_of_the_distance_until_within_50_then_at_the_flight_speed()
    {
        const float speed = 5f;
        var f = new RopeFixture(speed);
        // At 60.5 metres the wall is beyond the slow approach limit but under the 61 allowed
        // below, so the flight starts in its proportional phase.
        f.Building("Far", 0, 60.5f);
        f.Throw(new Vector3(0, 0.05f, 60.5f));
        // The extra 0.05 seconds carries the test just past the flight delay, while the hero is
        // still far from the wall.
        f.On.Seconds(RopeThrowController.FlightDelay + 0.05f);
        Assert.True(f.Rope.isFly);
        Assert.True(GlobalConstant.isFlying);
        var rope = f.Rope.lineRender!.Points;
        Assert.True(Vector3.Distance(rope[0], f.Rope.throwPoint!.Position) < 0.5f, "the rope starts at the hand");
        Assert.Equal(f.Rope.hitPoint, rope[^1]);

        // The expected moves below take one frame to last a sixtieth of a second.
        var dt = 1f / 60f;
        var far = Step(f);
        Assert.InRange(far.Before, RopeThrowController.SlowApproachBeyond, 61f);
        // The move is a share of the distance left before the frame, so it shrinks as the hero
        // closes in.
        Assert.Equal(far.Before * RopeThrowController.SlowApproachRate * dt, far.Moved, 3);

        while (f.Rope.distance >= RopeThrowController.SlowApproachBeyond)
        {
            f.On.Frames(1);
        }

        // Inside the limit the distance no longer matters: at speed 5 a frame covers 5 / 60, about
        // 0.083 metres.
        var near = Step(f);
        Assert.Equal(speed * dt, near.Moved, 3);
    }

    [Fact]
    public void A_wall_close_by_is_reached_and_clung_to_and_dropping_off_gives_the_hero_back_its_walking()
    {
        var f = new RopeFixture();
        f.Building("Near", 0, 3f);
        f.Throw(new Vector3(0, 1f, 3f));
        // Two seconds covers the flight delay and the short flight at 5 metres per second to a
        // wall 3 metres away.
        f.On.Seconds(2f);
        Assert.True(f.Rope.isOnWall);
        Assert.True(GlobalConstant.onThaWall);
        Assert.False(GlobalConstant.isFlying);
        Assert.False(f.On.Control.Enabled);
        Assert.True(f.On.Animator.CurrentState(f.RopeLayer).IsName(RopeClips.WallState));

        // Dropping off must undo what the wall took over: the walking control is enabled again and
        // gravity pulls on the body.
        f.Rope.JumpToGround();
        f.On.Frames(1);
        Assert.False(GlobalConstant.onThaWall);
        Assert.True(f.On.Control.Enabled);
        Assert.True(f.On.Hero.GetComponent<RigidBody>()!.UseGravity);
    }

    [Fact]
    public void On_a_wall_the_on_screen_stick_runs_the_hero_up_it_when_no_key_is_held()
    {
        var f = new RopeFixture();
        // At 30 metres the wall is tall enough that a second of climbing does not reach its top.
        f.Building("Tall", 0, 3f, height: 30f);
        f.Throw(new Vector3(0, 1f, 3f));
        f.On.Seconds(2f);
        Assert.True(f.Rope.isOnWall);

        var pad = f.Runtime.AllObjects().First(o => o.Name == "StickPad").GetComponent<Engine.UI.UiPanel>()!;
        var centre = pad.ScreenRect.Center;
        var input = f.Runtime.Input;

        // A touch player, for whom the stick shows.
        input.MarkUsed(Engine.Input.InputDevice.Touch);
        f.On.Frames(1);
        // The touch goes down at the pad's centre and is moved only a frame later, so the stick
        // sees a drag that began on it.
        input.SetTouch(centre, true);
        f.On.Frames(1);
        // Taking half the pad's height off Y drags the touch to the pad's upper edge, a full push
        // up.
        input.SetTouch(centre - new System.Numerics.Vector2(0, pad.ScreenRect.Height / 2), true);
        var before = f.On.Hero.Transform.Position.Y;
        f.On.Seconds(1f);

        Assert.True(f.On.Hero.Transform.Position.Y - before > 0.5f, $"climbed {f.On.Hero.Transform.Position.Y - before}");
    }

    [Fact]
    public void The_rope_button_comes_back_when_a_long_jump_ends_and_the_drop_button_goes_once_on_foot()
    {
        var f = new RopeFixture();
        var rope = f.Runtime.CreateObject("RopeButton");
        var drop = f.Runtime.CreateObject("DropButton");
        // Plain objects are enough here, since the controller's effect on its buttons is read from
        // their active flags.
        var slam = f.Runtime.CreateObject("SlamButton");
        (f.Rope.RayCasterBtn, f.Rope.jumpToGroundBtn, f.Rope.hitDownBtn) = (rope, drop, slam);

        f.Rope.LongJump();
        Assert.False(rope.ActiveSelf);
        // Long enough for the jump to end, which is what brings the rope button back.
        f.On.Seconds(3f);
        Assert.True(rope.ActiveSelf);

        f.Building("Near", 0, 3f);
        f.Throw(new Vector3(0, 1f, 3f));
        f.On.Seconds(2f);
        Assert.True(f.Rope.isOnWall);
        Assert.True(drop.ActiveSelf);
        f.Rope.JumpToGround();
        f.On.Frames(1);
        Assert.False(drop.ActiveSelf);
        Assert.True(slam.ActiveSelf);
    }

    [Fact]
    public void A_lasso_thrown_from_a_wall_is_refused()
    {
        var f = new RopeFixture();
        f.Building("Near", 0, 3f);
        f.Throw(new Vector3(0, 1f, 3f));
        f.On.Seconds(2f);
        Assert.True(f.Rope.isOnWall);

        // The victim stands behind and to the side of the hero, away from the wall, so the wall
        // does not block the throw and only clinging to it can be the reason for the refusal.
        var victim = Catch(f, RopeThrowController.CharacterLayer, new Vector3(-6, 0, -3));
        f.Throw(victim.Transform.Position + new Vector3(0, 1, 0));
        f.On.Seconds(2.5f);
        // Health still at 100 shows that no pull took place, since a completed pull kills the
        // character.
        Assert.Equal(100f, victim.GetComponent<StatusInGame>()!.hp);
        Assert.False(f.On.Animator.CurrentState(f.RopeLayer).IsName(RopeClips.ThrowState));
        Assert.True(f.Rope.isOnWall);
    }

    [Fact]
    public void A_lassoed_character_dies_and_flies_at_the_hero()
    {
        var f = new RopeFixture();
        var victim = Catch(f, RopeThrowController.CharacterLayer, new Vector3(0, 0, 10));
        f.Throw(victim.Transform.Position + new Vector3(0, 1, 0));
        f.On.Seconds(0.3f);
        Assert.True(f.On.Animator.CurrentState(f.RopeLayer).IsName(RopeClips.ThrowState));

        // With the 0.3 seconds already run, this comes to 0.05 seconds after the pull delay and
        // pull length together, soon enough to read the launch velocity.
        f.On.Seconds(RopeThrowController.PullDelay + RopeThrowController.PullLength - 0.25f);
        Assert.Equal(0f, victim.GetComponent<StatusInGame>()!.hp);
        var v = victim.GetComponent<RigidBody>()!.Velocity;
        // The victim starts at Z 10 with the hero near the origin, so flying at the hero means a
        // negative Z velocity, negated here to compare as a speed.
        Assert.InRange(-v.Z, 20f, 31f);
        Assert.False(f.Rope.isRopeThrow);
        Assert.True(f.On.Control.Enabled);
    }

    [Fact]
    public void A_lassoed_car_is_thrown_at_the_camera_with_its_wheels_off_for_a_while()
    {
        var f = new RopeFixture();
        var view = f.On.CameraObject;
        // Moved well off to the side, the camera lies in a different direction from the car than
        // the hero does, so the velocity check can tell a throw at the camera from one at the
        // hero.
        view.Transform.Position = new Vector3(30, 5, 0);
        var car = f.Runtime.Instantiate(CarModel.Template(CarModel.Sports), new Vector3(0, 0, 10), Quaternion.Identity);
        var physics = DrivableCar.Equip(car);
        // The wheel objects are collected before the throw, so the same ones can be checked while
        // off and after they return.
        var wheels = physics.wheels.Select(w => w.collider.Object).ToArray();

        f.Throw(car.Transform.Position + new Vector3(0, 1, 0));
        f.On.Seconds(RopeThrowController.RopeDrawDelay + 0.05f);
        Assert.False(physics.Enabled);

        // The draw delay cancels against the wait above, which leaves the test 0.05 seconds past
        // the pull delay and pull length.
        f.On.Seconds(RopeThrowController.PullDelay + RopeThrowController.PullLength - RopeThrowController.RopeDrawDelay);
        Assert.True(physics.Enabled);
        Assert.All(wheels, w => Assert.False(w.ActiveSelf));
        var toCamera = Vector3.Normalize(view.Transform.Position - car.Transform.Position);
        var v = car.GetComponent<RigidBody>()!.Velocity;
        // The dot product with a unit vector gives only the part of the velocity that points at
        // the camera, so a fast throw in another direction fails.
        Assert.InRange(Vector3.Dot(v, toCamera), 40f, 51f);

        // Brackets the return of the wheels: counted from the end of the pull, this check falls
        // 0.15 seconds before the wheels-off time is up and the next one 0.15 seconds after it.
        f.On.Seconds(RopeThrowController.WheelsOffTime - 0.2f);
        Assert.All(wheels, w => Assert.False(w.ActiveSelf));
        f.On.Seconds(0.3f);
        Assert.All(wheels, w => Assert.True(w.ActiveSelf));
        Assert.Null(f.Rope.hittedGameobject);
    }

    /// <summary>
    /// Runs one frame and returns the distance to the hit point before it and the length of the
    /// hero's move during it. The distance is taken first because the slow approach works from
    /// where the hero was.
    /// </summary>
    private static (float Before, float Moved) Step(RopeFixture f)
    {
        var before = f.On.Hero.Transform.Position;
        var distance = Vector3.Distance(before, f.Rope.hitPoint);
        f.On.Frames(1);
        return (distance, Vector3.Distance(before, f.On.Hero.Transform.Position));
    }

    /// <summary>Something the rope can pull: a dynamic capsule with health on <paramref name="layer"/>.</summary>
    private static SceneObject Catch(RopeFixture f, int layer, Vector3 at)
    {
        var obj = f.Runtime.CreateObject("Catch");
        obj.Layer = layer;
        obj.Transform.Position = at;
        obj.AddComponent(new RigidBody { Mass = 60 });
        // The capsule stands on the object's origin and is 1.8 metres tall, so throws aimed 1
        // metre above that origin hit its body.
        obj.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        obj.AddComponent<StatusInGame>();
        return obj;
    }
}
