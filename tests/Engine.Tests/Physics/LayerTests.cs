/*
 * Checks the layer matrix through its effect on a ball dropped over the ground, and the range of
 * layer numbers it accepts.
 */
using System.Numerics;

namespace BoltCity.Engine.Tests.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(2, 5, true, true)]
    [InlineData(2, 5, false, false)]
    [InlineData(5, 5, false, false)]
    public void The_layer_matrix_decides_whether_two_layers_meet(int groundLayer, int ballLayer, bool collide, bool ballRests)
    {
        var s = new PhysicsStage();
        s.Physics.SetLayerCollision(ballLayer, groundLayer, collide);
        s.Ground(groundLayer);
        var ball = s.Sphere("ball", new Vector3(0, 2, 0), mass: 1);
        ball.Layer = ballLayer;
        s.Seconds(2);

        // Set as (ball, ground) but read as (ground, ball), so the matrix must be symmetric.
        Assert.Equal(collide, s.Physics.GetLayerCollision(groundLayer, ballLayer));
        // A resting ball's centre is near 0.5; without contact it falls through.
        Assert.Equal(ballRests, ball.Transform.Position.Y > 0.4f);
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused()
    {
        var s = new PhysicsStage();

        // 32 and -1 lie just outside either end of the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Physics.SetLayerCollision(32, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Physics.GetLayerCollision(0, -1));
    }
}
