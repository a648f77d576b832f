using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Game.Hero;

using static BoltCity.Game.Hero.ClipKeys;
using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.People;

/// <summary>The club's dances, all at 150 beats a minute so a dance floor moves together; "Dance" picks one.</summary>
public static class DanceClips
{
    private const float Beat = 0.4f;

    private static readonly Lazy<IReadOnlyList<AnimationClip>> Dances = new(() => [ActivityClips.Dance(), Shuffle(), Jerky(), Sway()]);

    /// <summary>The dances in the order "Dance" runs over them, from 0 to 1.</summary>
    public static IReadOnlyList<AnimationClip> All => Dances.Value;

    /// <summary>Each dance with the value of "Dance" that picks it, spread evenly from 0 to 1.</summary>
    public static (float Value, AnimationClip Clip)[] Choices() =>
        [.. All.Select((clip, i) => ((float)i / (All.Count - 1), clip))];

    /// <summary>Feet kicking out in turn, arms swinging low across the body; eight beats.</summary>
    private static AnimationClip Shuffle() => new AnimationClip("Shuffle", 8 * Beat)
        .Bob(Repeat(8, -0.05f, -0.01f))
        .Cycle(Hips, Repeat(4, new Vector3(0, 12, 0), new Vector3(0, -12, 0)))
        .Cycle(Spine, Repeat(4, new Vector3(8, -8, 0), new Vector3(8, 8, 0)))
        .Cycle(Head, Repeat(8, new Vector3(10, 0, 0), new Vector3(0, 0, 0)))
        .Alternate(LeftHip, RightHip, new(-35, 0, -12), new(-8, 0, -4), new(5, 0, -4), new(-8, 0, -4))
        .Alternate(LeftKnee, RightKnee, new(15, 0, 0), new(30, 0, 0), new(20, 0, 0), new(30, 0, 0))
        .Alternate(LeftAnkle, RightAnkle, new(10, 0, 0), new(-20, 0, 4), new(-20, 0, 4), new(-20, 0, 4))
        .Alternate(LeftShoulder, RightShoulder, new(-30, 30, -20), new(-10, 0, -10), new(-30, -20, -30), new(-10, 0, -10))
        .Together(LeftElbow, RightElbow, Repeat(4, new Vector3(-90, 0, 0), new Vector3(-60, 0, 0)));

    /// <summary>A stiff robot dance: arms snapping between right angles, the head ticking side to side; eight beats.</summary>
    private static AnimationClip Jerky() => new AnimationClip("RobotDance", 8 * Beat)
        .Bob(Repeat(4, 0f, -0.03f))
        .Hold(Hips, Vector3.Zero)
        .Cycle(Spine, new(0, 20, 0), new(0, 20, 0), new(0, -20, 0), new(0, -20, 0))
        .Cycle(Head, new(0, -30, 0), new(0, 0, 0), new(0, 30, 0), new(0, 0, 0), new(0, -30, 0), new(0, 0, 0), new(0, 30, 0), new(0, 0, 0))
        .Cycle(LeftShoulder, new(-90, 0, 0), new(-90, 0, 0), new(0, 0, -90), new(0, 0, -90), new(-170, 0, 0), new(-170, 0, 0), new(0, 0, -10), new(0, 0, -10))
        .Cycle(RightShoulder, new(0, 0, 10), new(0, 0, 90), new(0, 0, 90), new(-90, 0, 0), new(-90, 0, 0), new(0, 0, 10), new(-170, 0, 0), new(-170, 0, 0))
        .Cycle(LeftElbow, new(-90, 0, 0), new(-90, 0, 0), new(-90, 0, 0), new(0, 0, 0), new(0, 0, 0), new(-90, 0, 0), new(-90, 0, 0), new(0, 0, 0))
        .Cycle(RightElbow, new(0, 0, 0), new(-90, 0, 0), new(-90, 0, 0), new(-90, 0, 0), new(0, 0, 0), new(0, 0, 0), new(-90, 0, 0), new(-90, 0, 0))
        .Hold(LeftHip, RightHip, new(-5, 0, -6))
        .Together(LeftKnee, RightKnee, Repeat(4, new Vector3(12, 0, 0), new Vector3(4, 0, 0)))
        .Together(LeftAnkle, RightAnkle, Repeat(4, new Vector3(-7, 0, 6), new Vector3(1, 0, 6)));

    /// <summary>Slow hips rolling from side to side, both arms waving overhead; four beats a sway.</summary>
    private static AnimationClip Sway() => new AnimationClip("Sway", 8 * Beat)
        .Bob(Repeat(4, -0.03f, -0.07f))
        .Cycle(Hips, new(0, 0, 12), new(0, 0, 0), new(0, 0, -12), new(0, 0, 0))
        .Cycle(Spine, new(0, 0, -14), new(-5, 0, 0), new(0, 0, 14), new(-5, 0, 0))
        .Cycle(Head, new(-5, 0, 8), new(-10, 0, 0), new(-5, 0, -8), new(-10, 0, 0))
        .Together(LeftShoulder, RightShoulder, new(-160, 0, -30), new(-170, 0, 0), new(-160, 0, -30), new(-170, 0, 0))
        .Cycle(LeftElbow, new(-30, 0, 0), new(-50, 0, 0))
        .Cycle(RightElbow, new(-50, 0, 0), new(-30, 0, 0))
        .Cycle(LeftHip, new(-8, 0, -10), new(-18, 0, -4), new(-8, 0, 2), new(-18, 0, -4))
        .Cycle(RightHip, new(-8, 0, -2), new(-18, 0, 4), new(-8, 0, 10), new(-18, 0, 4))
        .Together(LeftKnee, RightKnee, Repeat(2, new Vector3(15, 0, 0), new Vector3(30, 0, 0)))
        .Together(LeftAnkle, RightAnkle, Repeat(2, new Vector3(-7, 0, 4), new Vector3(-12, 0, 4)));
}
