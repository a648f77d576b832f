using System.Numerics;
using BoltCity.Engine.Animation;

namespace BoltCity.Game.Hero;

/// <summary>
/// Shorthand that lets a clip read like a table of keys. Poses are Euler degrees in the joint's parent space
/// (X pitch: positive swings a hanging limb backward; Y yaw: positive turns toward the figure's right; Z roll).
/// Times are fractions of the clip's length, so retiming a clip is a change of its length alone.
/// Pairs take the left side's pose; the right side gets its mirror image (yaw and roll flipped).
/// </summary>
public static class ClipKeys
{
    /// <summary>Keeps the joint in one pose all through the clip.</summary>
    public static AnimationClip Hold(this AnimationClip clip, string joint, Vector3 pose) => clip.Rotate(joint, 0, pose);

    /// <summary>Keeps a left/right pair in one pose, mirrored, all through the clip.</summary>
    public static AnimationClip Hold(this AnimationClip clip, string left, string right, Vector3 pose) =>
        clip.Hold(left, pose).Hold(right, Mirror(pose));

    /// <summary>Evenly spaced poses that come back to the first at the end.</summary>
    public static AnimationClip Cycle(this AnimationClip clip, string joint, params Vector3[] poses)
    {
        ArgumentOutOfRangeException.ThrowIfZero(poses.Length);
        for (var i = 0; i <= poses.Length; i++)
        {
            clip.Rotate(joint, clip.Length * i / poses.Length, poses[i % poses.Length]);
        }

        return clip;
    }

    /// <summary>The same cycle on a left/right pair, the right side half a cycle behind: the legs and arms of a gait.</summary>
    public static AnimationClip Alternate(this AnimationClip clip, string left, string right, params Vector3[] poses)
    {
        if (poses.Length % 2 != 0)
        {
            throw new ArgumentException("Half a cycle must fall on a key: give an even number of poses.", nameof(poses));
        }

        var half = poses.Length / 2;
        return clip.Cycle(left, poses).Cycle(right, [.. poses.Select((_, i) => Mirror(poses[(i + half) % poses.Length]))]);
    }

    /// <summary>The same cycle on a left/right pair at once, mirrored.</summary>
    public static AnimationClip Together(this AnimationClip clip, string left, string right, params Vector3[] poses) =>
        clip.Cycle(left, poses).Cycle(right, [.. poses.Select(Mirror)]);

    /// <summary>Poses at chosen times (fractions of the length), for moves that do not keep an even beat.</summary>
    public static AnimationClip Keys(this AnimationClip clip, string joint, params (float At, Vector3 Pose)[] keys)
    {
        foreach (var (at, pose) in keys)
        {
            clip.Rotate(joint, at * clip.Length, pose);
        }

        return clip;
    }

    /// <summary>Poses at chosen times on a left/right pair at once, mirrored.</summary>
    public static AnimationClip Keys(this AnimationClip clip, string left, string right, params (float At, Vector3 Pose)[] keys) =>
        clip.Keys(left, keys).Keys(right, [.. keys.Select(k => (k.At, Mirror(k.Pose)))]);

    /// <summary>Offsets from the joint's rest position at chosen times (fractions of the length).</summary>
    public static AnimationClip Offsets(this AnimationClip clip, string joint, params (float At, Vector3 Offset)[] keys)
    {
        foreach (var (at, offset) in keys)
        {
            clip.Move(joint, at * clip.Length, offset);
        }

        return clip;
    }

    /// <summary>Evenly spaced heights of the hips above (or below) their rest, coming back to the first.</summary>
    public static AnimationClip Bob(this AnimationClip clip, params float[] heights)
    {
        ArgumentOutOfRangeException.ThrowIfZero(heights.Length);
        for (var i = 0; i <= heights.Length; i++)
        {
            clip.Move(RobotJoints.Hips, clip.Length * i / heights.Length, new Vector3(0, heights[i % heights.Length], 0));
        }

        return clip;
    }

    /// <summary>Sets how fast the clip carries the character forward, in metres per second.</summary>
    public static AnimationClip Carries(this AnimationClip clip, float metresPerSecond)
    {
        clip.RootSpeed = metresPerSecond;
        return clip;
    }

    /// <summary>The keys over again, <paramref name="times"/> times in all: beats within one clip.</summary>
    public static T[] Repeat<T>(int times, params T[] keys) => [.. Enumerable.Repeat(keys, times).SelectMany(k => k)];

    /// <summary>A left-side pose as the right side takes it.</summary>
    public static Vector3 Mirror(Vector3 pose) => new(pose.X, -pose.Y, -pose.Z);
}
