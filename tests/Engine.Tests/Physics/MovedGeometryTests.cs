/*
 * Checks that the physics world and the transforms stay in step in both directions. Moves made by
 * game code, on the object itself or on a parent, must reach the colliders by the next step, which
 * the tests probe with rays and a dropped ball. In the other direction, a sleeping body must leave
 * its transform unwritten until something wakes it.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>Colliders moved by game code, directly or through the objects above them, are where the physics world sees them.</summary>
public sealed class MovedGeometryTests
{
    /// <summary>
    /// The two places are 10 m apart and the platform is 4 m wide, so the old and new footprints
    /// never overlap and a ray can tell them apart.
    /// </summary>
    private static readonly Vector3 Start = new(0, 0.5f, 0);
    private static readonly Vector3 Moved = new(10, 0.5f, 0);

    [Theory]
    [InlineData("moved itself")]
    [InlineData("moved through its parent")]
    [InlineData("moved twice before the step")]
    [InlineData("moved, read, moved again")]
    [InlineData("moved after a step saw it moved")]
    public void A_moved_static_platform_is_hit_by_rays_and_landed_on_where_it_now_is(string how)
    {
        var s = new PhysicsStage();
        s.Physics.Gravity = new Vector3(0, -9.81f, 0);
        var holder = s.Runtime.CreateObject("holder");
        var platform = holder.CreateChild("platform");
        platform.Transform.Position = Start;
        platform.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
        // This step lets physics see the platform at its old place, so the later move must update
        // a known collider and not just place a new one.
        s.Frames(1);

        Move(how, s, holder, platform);
        s.Frames(1);

        Assert.True(s.Physics.Raycast(Moved + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit), $"{how}: a ray down onto the new place misses");
        // The platform is 1 m thick around y = 0.5, so its top is at 1; a ball of radius 0.5 then
        // rests at 1.5.
        Assert.Equal(1f, hit.Point.Y, 3);
        Assert.False(s.Physics.Raycast(Start + new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10), $"{how}: the old place still stops rays");

        var ball = s.Sphere("ball", Moved + new Vector3(0, 3, 0), radius: 0.5f, mass: 1);
        var recorder = ball.AddComponent<ContactRecorder>();
        s.Seconds(2);
        // Rays alone would not show that the contact side also knows the new place, so the ball
        // must report a collision. There is no other ground here to land on.
        Assert.Contains("CEnter", recorder.Calls);
        Assert.Equal(1.5f, ball.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The flags choose who carries the body and who is moved. The first layout has no body and
    /// moves the middle object, the second moves it below the body's object, and the third moves
    /// the parent of the body's object.
    /// </summary>
    [Theory]
    [InlineData("static colliders under a plain object", false, false)]
    [InlineData("colliders a body carries under an object in between", true, false)]
    [InlineData("a body under a plain object", true, true)]
    public void A_parents_move_moves_the_colliders_below_it(string layout, bool withBody, bool bodyBelowParent)
    {
        var s = new PhysicsStage();
        s.Physics.Gravity = Vector3.Zero;
        var top = s.Runtime.CreateObject("top");
        var middle = top.CreateChild("middle");
        if (withBody)
        {
            (bodyBelowParent ? middle : top).AddComponent<RigidBody>().IsKinematic = true;
        }

        // Two parts at different Z show that each keeps its own offset when the parent moves.
        foreach (var (name, z) in new[] { ("left", -2f), ("right", 2f) })
        {
            var part = middle.CreateChild(name);
            part.Transform.LocalPosition = new Vector3(0, 0, z);
            part.AddComponent<BoxCollider>().Size = Vector3.One;
        }

        s.Frames(1);
        (bodyBelowParent ? top : middle).Transform.Position = new Vector3(10, 0, 0);
        s.Frames(1);

        foreach (var z in new[] { -2f, 2f })
        {
            Assert.True(s.Physics.Raycast(new Vector3(0, 0, z), Vector3.UnitX, out var hit, 20), $"{layout}: nothing at z {z}");
            // The unit cube is centred at x = 10, so its near face is at 9.5.
            Assert.Equal(9.5f, hit.Distance, 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sleeping_bodys_pose_is_not_written_again(bool interpolated)
    {
        var s = new PhysicsStage();
        s.Ground();
        var box = s.Box("box", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1);
        var body = box.GetComponent<RigidBody>()!;
        body.Interpolate = interpolated;
        s.Seconds(3);
        Assert.True(body.IsSleeping, "the box never fell asleep");

        // The version reveals a write even if it stored the same pose, which comparing positions
        // would miss.
        var version = box.Transform.Version;
        var pose = (box.Transform.Position, box.Transform.Rotation);
        s.Frames(30);

        Assert.Equal(version, box.Transform.Version);
        Assert.Equal(pose, (box.Transform.Position, box.Transform.Rotation));

        body.AddForce(new Vector3(0, 200, 0), ForceMode.Impulse);
        // Two frames, because an interpolating body is drawn one step behind and may not show the
        // motion after the first.
        s.Frames(2);
        Assert.NotEqual(version, box.Transform.Version);
        Assert.True(box.Transform.Position.Y > pose.Position.Y, "a touched sleeper wakes and moves");
    }

    private static void Move(string how, PhysicsStage s, SceneObject holder, SceneObject platform)
    {
        switch (how)
        {
            case "moved itself":
                platform.Transform.Position = Moved;
                break;
            case "moved through its parent":
                // The holder starts at the origin and carries the platform at its own offset, so
                // it moves by the difference, (10, 0, 0), to bring the platform to Moved.
                holder.Transform.Position = Moved - Start;
                break;
            case "moved twice before the step":
                platform.Transform.Position = new Vector3(-10, 0.5f, 0);
                platform.Transform.Position = Moved;
                break;
            case "moved, read, moved again":
                holder.Transform.Position = new Vector3(-10, 0, 0);
                // Reading the matrix between the moves would expose a cached value that the second
                // move failed to refresh.
                _ = platform.Transform.WorldMatrix;
                holder.Transform.Position = Moved - Start;
                break;
            default:
                platform.Transform.Position = new Vector3(-10, 0.5f, 0);
                // A step runs between the moves, so physics has already taken in one move when the
                // second arrives.
                s.Frames(1);
                platform.Transform.Position = Moved;
                break;
        }
    }
}
