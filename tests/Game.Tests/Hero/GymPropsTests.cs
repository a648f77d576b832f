/*
 * Checks the size and placement of the gym props that GymProps.Build attaches to a real HeroRobot.
 * Props passes it the two hand joints and the hero's transform, and the tests pick pieces from the
 * returned array by the GymProps index constants. Measurements come from mesh bounds and vertices,
 * so no frames need to run.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

/// <summary>The gym equipment on the real robot: what the follow camera must be able to make out.</summary>
public sealed class GymPropsTests
{
    [Theory]
    [InlineData(RobotJoints.LeftHand, GymProps.LeftDumbbell)]
    [InlineData(RobotJoints.RightHand, GymProps.RightDumbbell)]
    public void A_dumbbell_sits_in_each_fist_with_its_weights_standing_well_out_of_it(string hand, int index)
    {
        var robot = new HeroRobot();
        var props = Props(robot);
        var dumbbell = props[index];
        Assert.Same(robot.Animator.Joint(hand)!.Object, dumbbell.Transform.Parent!.Object);

        // Half the fist's size, because the bounds are measured from the middle outwards: the
        // weights must pass the fist by more than 0.1 on both sides.
        const float fist = RobotFigure.FistSize / 2;
        var weights = dumbbell.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(-RobotFigure.FistDrop, dumbbell.Transform.LocalPosition.Y, 3);
        Assert.True(weights.BoundsMin.X < -fist - 0.1f && weights.BoundsMax.X > fist + 0.1f, $"the weights reach {weights.BoundsMin.X:F2}..{weights.BoundsMax.X:F2} across a fist of +-{fist:F2}");
        var discs = weights.BoundsMax.Y - weights.BoundsMin.Y;
        Assert.True(discs > 1.5f * RobotFigure.FistSize, $"the discs are {discs:F2} across beside a fist of {RobotFigure.FistSize:F2}: hidden behind it");
    }

    [Fact]
    public void The_treadmill_lies_under_the_feet_with_its_belt_barely_above_the_ground_and_nothing_in_the_way()
    {
        var robot = new HeroRobot();
        var treadmill = Props(robot)[GymProps.Treadmill];
        Assert.Same(robot.Hero, treadmill.Transform.Parent!.Object);

        var mesh = treadmill.GetComponent<MeshRenderer>()!.Mesh!;
        // The mesh's own origin must fall within its extent, along X here and along Z next, so
        // that the belt reaches both ways from it.
        Assert.InRange(0f, mesh.BoundsMin.X, mesh.BoundsMax.X);
        Assert.InRange(0f, mesh.BoundsMin.Z, mesh.BoundsMax.Z);

        // Where the feet come down nothing stands higher than a thin belt, so they neither sink nor trip.
        var underFeet = mesh.Vertices.Where(v => MathF.Abs(v.X) < 0.32f && v.Z < 0.69f).ToList();
        // Max throws on an empty list, so a mesh with no vertices in this area fails here with a
        // clearer message.
        Assert.NotEmpty(underFeet);
        // The lower limit keeps the belt visible above the ground, and the upper one keeps it thin
        // enough to step on.
        Assert.InRange(underFeet.Max(v => v.Y), 0.02f, 0.1f);
    }

    private static SceneObject[] Props(HeroRobot robot) =>
        GymProps.Build(robot.Animator.Joint(RobotJoints.LeftHand)!, robot.Animator.Joint(RobotJoints.RightHand)!, robot.Hero.Transform);
}
