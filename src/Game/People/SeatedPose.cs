using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.People;

/// <summary>
/// A robot figure at the wheel, and standing again: seated, the hips drop onto the figure's origin and the body lies
/// back with the thighs level and the fists forward on the wheel; standing is the pose the figure was modelled in.
/// </summary>
public static class SeatedPose
{
    /// <summary>Height of the standing figure's hips above its origin.</summary>
    public const float HipsHeight = 0.98f;

    // Left-side joints, by degrees about X, Y and Z; the right side mirrors them.
    private static readonly (string Joint, Vector3 Degrees)[] Seat =
    [
        (RobotJoints.Hips, new Vector3(-60, 0, 0)),
        (RobotJoints.Spine, new Vector3(5, 0, 0)),
        (RobotJoints.Head, new Vector3(12, 0, 0)),
        (RobotJoints.LeftShoulder, new Vector3(-22, 0, 26)),
        (RobotJoints.LeftElbow, new Vector3(-47, 0, 0)),
        (RobotJoints.LeftHip, new Vector3(-40, 0, -4)),
        (RobotJoints.LeftKnee, new Vector3(18, 0, 0)),
        (RobotJoints.LeftAnkle, new Vector3(45, 0, 0)),
    ];

    public static void Sit(SceneObject figure)
    {
        Stand(figure);
        Joint(figure, RobotJoints.Hips).LocalPosition = Vector3.Zero;
        foreach (var (joint, degrees) in Seat)
        {
            Joint(figure, joint).LocalRotation = MathUtil.FromEulerDegrees(degrees);
            if (joint.StartsWith("Left", StringComparison.Ordinal))
            {
                Joint(figure, "Right" + joint["Left".Length..]).LocalRotation = MathUtil.FromEulerDegrees(degrees with { Y = -degrees.Y, Z = -degrees.Z });
            }
        }
    }

    public static void Stand(SceneObject figure)
    {
        foreach (var joint in RobotJoints.All)
        {
            Joint(figure, joint).LocalRotation = Quaternion.Identity;
        }

        Joint(figure, RobotJoints.Hips).LocalPosition = new Vector3(0, HipsHeight, 0);
    }

    private static Transform Joint(SceneObject figure, string name) =>
        figure.SelfAndDescendants().First(o => o.Name == name).Transform;
}
