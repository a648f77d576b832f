/*
 * Holds the exact strings by which clips, IK chains and the rag doll refer to the objects
 * RobotFigure creates; RobotFigure spells the names out itself, so a rename has to be made in
 * both.
 */
namespace BoltCity.Game.Hero;

/// <summary>The joints of the robot figure that clips may turn, by the names the figure gives them.</summary>
public static class RobotJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftShoulder = "LeftShoulder";
    public const string LeftElbow = "LeftElbow";
    public const string LeftHand = "LeftHand";
    public const string RightShoulder = "RightShoulder";
    public const string RightElbow = "RightElbow";
    public const string RightHand = "RightHand";
    public const string LeftHip = "LeftHip";
    public const string LeftKnee = "LeftKnee";
    public const string LeftAnkle = "LeftAnkle";
    public const string RightHip = "RightHip";
    public const string RightKnee = "RightKnee";
    public const string RightAnkle = "RightAnkle";

    /// <summary>
    /// Kept by hand, so a new joint constant must be added here too. Each joint comes after the one
    /// it hangs from.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Hips, Spine, Neck, Head,
        LeftShoulder, LeftElbow, LeftHand, RightShoulder, RightElbow, RightHand,
        LeftHip, LeftKnee, LeftAnkle, RightHip, RightKnee, RightAnkle,
    ];
}
