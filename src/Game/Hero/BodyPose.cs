using System.Numerics;
using BoltCity.Engine.Animation;

using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>
/// The whole figure in one pose: the hips' offset from their rest and a rotation for each joint a body clip
/// keys (Euler degrees, as in <see cref="ClipKeys"/>). Clips keyed pose by pose from these key every joint at
/// every key, so a clip that starts where another ends carries on without a limb snapping back to rest.
/// </summary>
public sealed class BodyPose
{
    /// <summary>The joints every body pose holds; the neck and hands follow their parents.</summary>
    public static IReadOnlyList<string> Joints { get; } =
    [
        Hips, Spine, Head, LeftShoulder, LeftElbow, RightShoulder, RightElbow, LeftHip, LeftKnee, LeftAnkle, RightHip, RightKnee, RightAnkle,
    ];

    private readonly Dictionary<string, Vector3> rotations;

    private BodyPose(Vector3 hipsOffset, Dictionary<string, Vector3> rotations)
    {
        HipsOffset = hipsOffset;
        this.rotations = rotations;
    }

    /// <summary>Every joint at its rest.</summary>
    public static BodyPose Rest { get; } = new(Vector3.Zero, Joints.ToDictionary(j => j, _ => Vector3.Zero));

    public Vector3 HipsOffset { get; }

    public Vector3 this[string joint] => rotations[joint];

    /// <summary>This pose with one joint turned otherwise.</summary>
    public BodyPose With(string joint, Vector3 pose)
    {
        if (!rotations.ContainsKey(joint))
        {
            throw new ArgumentException($"'{joint}' is not a joint body poses hold.", nameof(joint));
        }

        return new BodyPose(HipsOffset, new Dictionary<string, Vector3>(rotations) { [joint] = pose });
    }

    /// <summary>This pose with a left/right pair turned otherwise: the left side's pose, and its mirror image on the right.</summary>
    public BodyPose With(string left, string right, Vector3 leftPose) => With(left, leftPose).With(right, ClipKeys.Mirror(leftPose));

    /// <summary>This pose with the hips moved to <paramref name="hipsOffset"/> from their rest.</summary>
    public BodyPose Moved(Vector3 hipsOffset) => new(hipsOffset, rotations);

    /// <summary>Keys every joint of this pose, and the hips' offset, at <paramref name="at"/> (a fraction of the clip's length).</summary>
    public void KeyInto(AnimationClip clip, float at)
    {
        var time = at * clip.Length;
        clip.Move(Hips, time, HipsOffset);
        foreach (var joint in Joints)
        {
            clip.Rotate(joint, time, rotations[joint]);
        }
    }
}
