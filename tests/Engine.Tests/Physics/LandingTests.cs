/*
 * Checks that falling bodies come to rest with their colliders on the ground, and that gravity and
 * time scale decide whether they fall at all. The landing theory builds its ground and body from
 * the case's text, lets the scene run, then compares the height of the body's object with the
 * collider's extent below it.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Physics;

public sealed class LandingTests
{
    // The engine leaves about 7 mm of resting penetration.
    private const float Slop = 0.012f;

    /// <summary>
    /// The rest height is the distance from the object's origin to the bottom of its collider. The
    /// capsule of height 2 gives 1, the doubled box gives 1, and the child box gives 1 + 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("upright capsule, height includes the caps", 1f)]
    [InlineData("box scaled x2 by its transform", 1f)]
    [InlineData("child box 1 m below the body's object", 1.5f)]
    [InlineData("sphere on a mesh ground", 0.5f)]
    public void A_dropped_body_comes_to_rest_on_the_ground_at_its_own_height(string kind, float restY)
    {
        var s = new PhysicsStage();
        if (kind.Contains("mesh", StringComparison.Ordinal))
        {
            s.Runtime.CreateObject("mesh ground").AddComponent<MeshCollider>().Mesh = MeshFactory.Plane(40, 40);
        }
        else
        {
            s.Ground();
        }

        var start = new Vector3(1, 4, 2);
        // Both sphere kinds take the default arm; the child kind starts as a bare object and gets
        // its body and collider below.
        var body = kind switch
        {
            "box" => s.Box("b", start, Vector3.One, mass: 1),
            "upright capsule, height includes the caps" => s.Capsule("b", start, 0.5f, 2f, mass: 70),
            "box scaled x2 by its transform" => s.Box("b", start, Vector3.One, mass: 1),
            "child box 1 m below the body's object" => s.Runtime.CreateObject("b"),
            _ => s.Sphere("b", start, mass: 1),
        };
        if (kind.StartsWith("box scaled", StringComparison.Ordinal))
        {
            // Scaled after the collider was added, so the collider must follow the transform's
            // scale and not only its own size.
            body.Transform.LocalScale = new Vector3(2);
        }

        if (kind.StartsWith("child", StringComparison.Ordinal))
        {
            body.Transform.Position = start;
            body.AddComponent<RigidBody>();
            var child = body.CreateChild("foot");
            child.Transform.LocalPosition = new Vector3(0, -1, 0);
            child.AddComponent<BoxCollider>();
        }

        var rb = body.GetComponent<RigidBody>()!;
        // Without rotation the body can't roll or tip, so X and Z must stay at their starting
        // values.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        s.Seconds(3);

        Assert.InRange(body.Transform.Position.Y, restY - Slop, restY);
        Vec.Near(new Vector3(start.X, 0, start.Z), body.Transform.Position with { Y = 0 }, 1e-3f);
        // The collider may sit on a child object, yet it must report the body above it.
        Assert.Same(rb, body.GetComponentInChildren<Collider>()!.AttachedBody);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, bool worldGravity, bool falls)
    {
        var s = new PhysicsStage();
        if (!worldGravity)
        {
            s.Physics.Gravity = Vector3.Zero;
        }

        var o = s.Sphere("s", new Vector3(0, 20, 0), mass: 1);
        o.GetComponent<RigidBody>()!.UseGravity = useGravity;
        s.Seconds(1);

        Assert.Equal(falls, o.Transform.Position.Y < 19);
        if (!falls)
        {
            // An exact match, since a body without gravity must not drift at all.
            Assert.Equal(20f, o.Transform.Position.Y);
        }
    }

    [Fact]
    public void A_paused_clock_runs_no_steps()
    {
        var s = new PhysicsStage();
        var o = s.Sphere("s", new Vector3(0, 20, 0), mass: 1);
        // At time scale 0 the frames still run, but no time passes for physics.
        s.Runtime.Clock.TimeScale = 0;
        s.Frames(30);

        Assert.Equal(20f, o.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, o.GetComponent<RigidBody>()!.Velocity);
    }
}
