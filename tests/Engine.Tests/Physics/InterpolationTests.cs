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
            s.Runtime.Frame(1f / 144);
            heights.Add(smooth.Transform.Position.Y);
        }

        Assert.Equal(plain.GetComponent<RigidBody>()!.Velocity, smooth.GetComponent<RigidBody>()!.Velocity);
        Assert.True(smooth.Transform.Position.Y >= plain.Transform.Position.Y);
        Assert.True(heights.Distinct().Count() > 30, "moves on frames without a step too");
        Assert.Equal(heights.Order().Reverse(), heights);
    }
}
