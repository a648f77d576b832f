using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Physics;

public sealed class KinematicTests
{
    [Fact]
    public void A_kinematic_body_moved_step_by_step_pushes_a_dynamic_box_and_lands_on_each_target()
    {
        var s = new PhysicsStage();
        s.Ground();
        var pushed = s.Box("pushed", new Vector3(-12, 0.5f, 0), Vector3.One, mass: 1);
        var mover = s.Box("mover", new Vector3(-15, 0.5f, 0), Vector3.One, mass: 1);
        mover.GetComponent<RigidBody>()!.IsKinematic = true;
        var drive = mover.AddComponent<Drive>();
        s.Seconds(2);

        Vec.Near(drive.LastTarget, mover.Transform.Position, 1e-4f);
        Vec.Near(new Vector3(-9, 0.5f, 0), mover.Transform.Position, 1e-3f);
        Assert.True(pushed.Transform.Position.X > -8.6f, $"pushed box at {pushed.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_transform_teleports_a_body_and_keeps_its_velocity(bool interpolate)
    {
        var s = new PhysicsStage();
        s.Physics.Gravity = Vector3.Zero;
        var o = s.Sphere("s", Vector3.Zero, mass: 1);
        var body = o.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(6, 0, 0);
        body.Interpolate = interpolate;
        s.Frames(1);
        o.Transform.Position = new Vector3(0, 50, 0);
        s.Runtime.Frame(0.5f / 60); // no step in this one
        s.Runtime.Frame(0.5f / 60);

        // One step on from the teleport; an interpolating body is drawn a step behind, at the teleport itself.
        Vec.Near(new Vector3(interpolate ? 0 : 6f / 60, 50, 0), o.Transform.Position, 1e-4f);
        Vec.Near(new Vector3(6, 0, 0), body.Velocity);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0f)]
    public void A_kinematic_body_with_a_follow_tolerance_trails_its_transform_until_it_is_that_far_behind(float tolerance, float expectedAfterOneStep)
    {
        var s = new PhysicsStage();
        s.Physics.Gravity = Vector3.Zero;
        var o = s.Box("walker", Vector3.Zero, new Vector3(0.1f, 1, 1), mass: 1);
        var body = o.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        body.FollowTolerance = tolerance;
        s.Frames(1);

        var placed = new List<float>();
        for (var step = 1; step <= 6; step++)
        {
            o.Transform.Position = new Vector3(0.1f * step, 0, 0);
            s.Frames(1);
            Vec.Near(new Vector3(0.1f * step, 0, 0), o.Transform.Position, 1e-5f);
            placed.Add(BodyX(s));
        }

        // Where the body is, found by a ray along the row: the game's placing of the transform never snaps back.
        Assert.Equal(expectedAfterOneStep, placed[0], 2);
        Assert.Equal(tolerance > 0 ? [0f, 0f, 0f, 0f, 0.5f, 0.5f] : [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f], placed.Select(x => MathF.Round(x, 2)));
    }

    /// <summary>The middle of the thin box along X, from a ray cast at it from the left.</summary>
    private static float BodyX(PhysicsStage s)
    {
        Assert.True(s.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var hit));
        return hit.Point.X + 0.05f;
    }

    /// <summary>Moves its kinematic body 3 m/s along +X, once per physics step.</summary>
    private sealed class Drive : Component
    {
        public Vector3 LastTarget { get; private set; }

        protected internal override void OnPhysicsStep()
        {
            LastTarget = Transform.Position + new Vector3(3 * Clock.DeltaTime, 0, 0);
            GetComponent<RigidBody>()!.MovePosition(LastTarget);
        }
    }
}
