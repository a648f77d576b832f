/*
 * Compares a plain falling sphere with an interpolating twin, 5 m apart so that they never touch.
 * Interpolation may change where the transform is drawn but not the simulated velocity, even when
 * game code turns the object every frame.
 */
using System.Numerics;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

public sealed class InterpolationTests
{
    [Fact]
    public void An_interpolating_body_is_drawn_between_steps_without_changing_its_motion()
    {
        var s = new PhysicsStage();
        var plain = s.Sphere("plain", new Vector3(0, 20, 0), mass: 1);
        var smooth = s.Sphere("smooth", new Vector3(5, 20, 0), mass: 1);
        smooth.GetComponent<RigidBody>()!.Interpolate = true;
        var heights = new List<float>();
        for (var i = 0; i < 45; i++)
        {
            // 45 frames at 144 Hz last about 0.31 s, which holds only about 18 steps of 1/60 s.
            // More than 30 distinct heights therefore need positions drawn between steps.
            s.Runtime.Frame(1f / 144);
            heights.Add(smooth.Transform.Position.Y);
        }

        Assert.Equal(plain.GetComponent<RigidBody>()!.Velocity, smooth.GetComponent<RigidBody>()!.Velocity);
        Assert.True(smooth.Transform.Position.Y >= plain.Transform.Position.Y);
        Assert.True(heights.Distinct().Count() > 30, "moves on frames without a step too");
        // Sorting downwards must change nothing: the drawn height never jumps back up.
        Assert.Equal(heights.Order().Reverse(), heights);
    }

    [Fact]
    public void Turning_an_interpolated_body_through_its_transform_keeps_it_where_it_is_simulated()
    {
        var s = new PhysicsStage();
        var plain = s.Sphere("plain", new Vector3(0, 20, 0), mass: 1);
        var smooth = s.Sphere("smooth", new Vector3(5, 20, 0), mass: 1);
        smooth.GetComponent<RigidBody>()!.Interpolate = true;
        for (var i = 0; i < 90; i++)
        {
            // Characters turn this way every step; being drawn a step behind must not pull the body back.
            var turn = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f);
            plain.Transform.Rotation = turn;
            smooth.Transform.Rotation = turn;
            s.Runtime.Frame(1f / 60);
        }

        Assert.Equal(plain.GetComponent<RigidBody>()!.Velocity.Y, smooth.GetComponent<RigidBody>()!.Velocity.Y, 3);
        Assert.True(plain.Transform.Position.Y < 16, $"fell to {plain.Transform.Position.Y}");
        var oneStep = MathF.Abs(plain.GetComponent<RigidBody>()!.Velocity.Y) / 60f;
        // Drawn up to one step behind, the falling smooth sphere may sit higher by one step's
        // fall, speed / 60, plus 1 cm.
        Assert.InRange(smooth.Transform.Position.Y - plain.Transform.Position.Y, 0f, oneStep + 0.01f);
    }
}
