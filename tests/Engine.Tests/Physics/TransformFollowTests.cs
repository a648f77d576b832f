/*
 * Checks that transforms and colliders changed directly by game code take effect in the physics
 * world on the next step. The theory builds a wall, steps once, applies a named change, steps
 * again and measures the wall with a ray. The other test checks that a sleeping body notices its
 * support has gone.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

public sealed class TransformFollowTests
{
    [Theory]
    [InlineData("static moved", 19f, null)]
    [InlineData("static rescaled", 8f, null)]
    [InlineData("static parented under a body", 9f, "carrier")]
    [InlineData("collider moved within its body", 19f, "carrier")]
    [InlineData("carried collider disabled", float.NaN, null)]
    public void Transform_changes_made_by_game_code_reach_the_physics_world_by_the_next_step(string change, float wallDistance, string? carrier)
    {
        var s = new PhysicsStage();
        // Keeps the carrier at the origin, so distances depend on the change alone.
        s.Physics.Gravity = Vector3.Zero;
        var body = s.Runtime.CreateObject("carrier");
        body.AddComponent<RigidBody>();
        // The name's prefix picks the setup: "static" cases get a free-standing wall, the others a
        // child of the body.
        var wall = change.StartsWith("static", StringComparison.Ordinal) ? s.Runtime.CreateObject("wall") : body.CreateChild("wall");
        wall.Transform.Position = new Vector3(10, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2);
        // Puts the wall into the world first; otherwise the test would only cover creation.
        s.Frames(1);

        Change(change, wall, body);
        s.Frames(1);

        var found = s.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit);
        // NaN stands for "no hit". Otherwise the distance is to the near face: a 2 m wall centred
        // at 10 starts at 9, at 20 it starts at 19, and doubled in scale at 10 it starts at 8.
        Assert.Equal(!float.IsNaN(wallDistance), found);
        if (found)
        {
            Assert.Equal(wallDistance, hit.Distance, 3);
            Assert.Equal(carrier, hit.Body?.Object.Name);
        }
    }

    [Fact]
    public void A_body_asleep_on_a_static_that_moves_away_wakes_and_falls()
    {
        var s = new PhysicsStage();
        var ground = s.Ground();
        var box = s.Box("box", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1);
        s.Seconds(3);
        // A box still awake would fall anyway and prove nothing about waking.
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);

        ground.Transform.Position = new Vector3(100, -0.5f, 0);
        s.Seconds(1);

        Assert.True(box.Transform.Position.Y < -2);
    }

    private static void Change(string change, SceneObject wall, SceneObject body)
    {
        switch (change)
        {
            case "static moved":
                wall.Transform.Position = new Vector3(20, 1, 0);
                break;
            case "static rescaled":
                wall.Transform.LocalScale = new Vector3(2);
                break;
            case "static parented under a body":
                wall.Transform.SetParent(body.Transform);
                break;
            case "collider moved within its body":
                wall.Transform.LocalPosition = new Vector3(20, 1, 0);
                break;
            // Takes the disabled case and any unknown name, so a mistyped case ends up here.
            default:
                wall.GetComponent<Collider>()!.Enabled = false;
                break;
        }
    }
}
