using System.Numerics;
using BoltCity.Engine.Animation;

using static BoltCity.Game.Hero.ClipKeys;
using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero's punches and kicks, and their place in the graph. Each clip is as long as the attack it
/// shows, with its blows landing where the hit sounds are timed, so the sound and the strike agree.
/// </summary>
public static class FightClips
{
    public const string IsPunch = "isPunch";
    public const string IsPunch2 = "isPunch2";
    public const string IsKick = "isKick";
    public const string IsKick2 = "isKick2";

    public const string PunchState = "Punch";
    public const string KickState = "Kick";
    public const string Kick2State = "Kick2";

    // Fists up by the chin, left foot forward, knees soft: where every attack starts and ends.
    private static readonly Vector3 GuardShoulder = new(-45, 0, -12);
    private static readonly Vector3 GuardElbow = new(-125, 0, 0);
    private static readonly Vector3 GuardLeftHip = new(-18, 0, -4);
    private static readonly Vector3 GuardRightHip = new(8, 0, 4);
    private static readonly Vector3 GuardKnee = new(16, 0, 0);

    /// <summary>
    /// Adds the attack bools and states to the base layer. An attack cuts in from anything on the ground,
    /// after dying, swimming and falling have had their say, and hands back to getting about once its bool
    /// clears.
    /// </summary>
    public static void AddTo(AnimationGraph graph)
    {
        foreach (var flag in new[] { IsPunch, IsPunch2, IsKick, IsKick2 })
        {
            graph.Bool(flag);
        }

        var layer = graph.Layers[HeroAnim.Layers.Base];
        var hub = layer.DefaultState;
        foreach (var (name, clip, flag) in new[] { (PunchState, Punch(), IsPunch), (KickState, Kick(), IsKick), (Kick2State, Kick2(), IsKick2) })
        {
            var state = layer.AddState(name, new ClipMotion(clip));
            layer.AddAnyStateTransition(state, 0.12f)
                .WhenTrue(flag).WhenTrue(HeroAnim.Params.OnGround).WhenFalse(HeroAnim.Params.IsSwimming).WhenFalse(HeroAnim.Params.Die);
            state.AddTransition(hub, 0.2f).WhenFalse(flag);
        }
    }

    /// <summary>A left jab, then a right cross with the hips turning into it; 1.4 s, the blows at 0.6 s and 1.2 s.</summary>
    public static AnimationClip Punch() => new AnimationClip("Punch", 1.4f)
        .Offsets(Hips, (0, new(0, -0.06f, 0)), (1, new(0, -0.06f, 0)))
        .Keys(Hips, (0, new(0, 10, 0)), (0.43f, new(0, 18, 0)), (0.62f, new(0, 10, 0)), (0.86f, new(0, -15, 0)), (1, new(0, 10, 0)))
        .Keys(Spine, (0, new(8, 0, 0)), (0.3f, new(8, -5, 0)), (0.43f, new(12, 18, 0)), (0.62f, new(8, 0, 0)), (0.86f, new(14, -28, 0)), (1, new(8, 0, 0)))
        .Keys(Head, (0, new(-6, -10, 0)), (0.43f, new(-8, -25, 0)), (0.86f, new(-10, 20, 0)), (1, new(-6, -10, 0)))
        .Keys(LeftShoulder, (0, GuardShoulder), (0.3f, GuardShoulder), (0.43f, new(-88, 0, -4)), (0.6f, GuardShoulder), (1, GuardShoulder))
        .Keys(LeftElbow, (0, GuardElbow), (0.3f, GuardElbow), (0.43f, new(-6, 0, 0)), (0.6f, GuardElbow), (1, GuardElbow))
        .Keys(RightShoulder, (0, Mirror(GuardShoulder)), (0.72f, Mirror(GuardShoulder)), (0.86f, new(-90, 0, -8)), (1, Mirror(GuardShoulder)))
        .Keys(RightElbow, (0, GuardElbow), (0.72f, GuardElbow), (0.86f, new(-4, 0, 0)), (1, GuardElbow))
        .Keys(LeftHip, (0, GuardLeftHip), (1, GuardLeftHip))
        .Keys(RightHip, (0, GuardRightHip), (1, GuardRightHip))
        .Keys(LeftKnee, RightKnee, (0, GuardKnee), (0.86f, new(22, 0, 0)), (1, GuardKnee))
        .Keys(LeftAnkle, (0, new(2, 0, 4)), (1, new(2, 0, 4)))
        .Keys(RightAnkle, (0, new(-24, 0, -4)), (1, new(-24, 0, -4)));

    /// <summary>
    /// Two right roundhouse kicks without putting the foot down, the second higher, then a slow step back
    /// into guard; 2.35 s, the first kick landing at 0.5 s.
    /// </summary>
    public static AnimationClip Kick() => new AnimationClip("Kick", 2.35f, loop: false)
        .Offsets(Hips, (0, new(0, -0.06f, 0)), (0.2f, new(0, 0, 0)), (0.7f, new(0, 0, 0)), (0.85f, new(0, -0.06f, 0)), (1, new(0, -0.06f, 0)))
        .Keys(Hips, (0, new(0, 10, 0)), (0.1f, new(0, -20, 0)), (0.21f, new(0, -70, 0)), (0.32f, new(0, -30, 0)), (0.45f, new(0, -80, 0)), (0.6f, new(0, -20, 0)), (0.8f, new(0, 10, 0)), (1, new(0, 10, 0)))
        .Keys(Spine, (0, new(8, 0, 0)), (0.21f, new(-5, 10, -30)), (0.32f, new(0, 5, -15)), (0.45f, new(-8, 10, -38)), (0.6f, new(5, 0, -5)), (0.8f, new(8, 0, 0)), (1, new(8, 0, 0)))
        .Keys(Head, (0, new(-6, -10, 0)), (0.21f, new(0, 45, 25)), (0.45f, new(0, 55, 30)), (0.6f, new(-5, 10, 5)), (1, new(-6, -10, 0)))
        .Keys(LeftShoulder, RightShoulder, (0, GuardShoulder), (0.21f, new(-30, 0, -55)), (0.32f, new(-40, 0, -30)), (0.45f, new(-25, 0, -60)), (0.6f, GuardShoulder), (1, GuardShoulder))
        .Keys(LeftElbow, RightElbow, (0, GuardElbow), (0.21f, new(-60, 0, 0)), (0.32f, new(-100, 0, 0)), (0.45f, new(-55, 0, 0)), (0.6f, GuardElbow), (1, GuardElbow))
        .Keys(LeftHip, (0, GuardLeftHip), (0.21f, new(-5, 0, -6)), (0.6f, new(-5, 0, -6)), (0.8f, GuardLeftHip), (1, GuardLeftHip))
        .Keys(LeftKnee, (0, GuardKnee), (0.21f, new(12, 0, 0)), (0.6f, new(12, 0, 0)), (0.8f, GuardKnee), (1, GuardKnee))
        .Keys(LeftAnkle, (0, new(2, 0, 4)), (0.21f, new(-7, 0, 6)), (0.6f, new(-7, 0, 6)), (0.8f, new(2, 0, 4)), (1, new(2, 0, 4)))
        .Keys(RightHip, (0, GuardRightHip), (0.1f, new(-85, 0, 30)), (0.21f, new(-10, 0, 85)), (0.32f, new(-70, 0, 45)), (0.45f, new(-12, 0, 98)), (0.6f, new(-50, 0, 20)), (0.8f, GuardRightHip), (1, GuardRightHip))
        .Keys(RightKnee, (0, GuardKnee), (0.1f, new(120, 0, 0)), (0.21f, new(8, 0, 0)), (0.32f, new(110, 0, 0)), (0.45f, new(5, 0, 0)), (0.6f, new(90, 0, 0)), (0.8f, GuardKnee), (1, GuardKnee))
        .Keys(RightAnkle, (0, new(-24, 0, -4)), (0.21f, new(35, 0, 0)), (0.32f, new(-10, 0, 0)), (0.45f, new(35, 0, 0)), (0.6f, new(-20, 0, 0)), (0.8f, new(-24, 0, -4)), (1, new(-24, 0, -4)));

    /// <summary>A straight push kick with the right foot, the body leaning back over the left leg; 1.5 s, landing at 0.5 s.</summary>
    public static AnimationClip Kick2() => new AnimationClip("Kick2", 1.5f, loop: false)
        .Offsets(Hips, (0, new(0, -0.06f, 0)), (0.33f, new(0, -0.02f, 0.04f)), (0.7f, new(0, -0.06f, 0)), (1, new(0, -0.06f, 0)))
        .Keys(Hips, (0, new(0, 10, 0)), (0.33f, new(-8, 0, 0)), (0.7f, new(0, 10, 0)), (1, new(0, 10, 0)))
        .Keys(Spine, (0, new(8, 0, 0)), (0.2f, new(0, 0, 0)), (0.33f, new(-18, 0, 0)), (0.5f, new(-8, 0, 0)), (0.7f, new(8, 0, 0)), (1, new(8, 0, 0)))
        .Keys(Head, (0, new(-6, -10, 0)), (0.33f, new(20, 0, 0)), (0.7f, new(-6, -10, 0)), (1, new(-6, -10, 0)))
        .Keys(LeftShoulder, RightShoulder, (0, GuardShoulder), (0.33f, new(-20, 0, -35)), (0.7f, GuardShoulder), (1, GuardShoulder))
        .Keys(LeftElbow, RightElbow, (0, GuardElbow), (0.33f, new(-90, 0, 0)), (0.7f, GuardElbow), (1, GuardElbow))
        .Keys(LeftHip, (0, GuardLeftHip), (0.33f, new(-2, 0, -4)), (0.7f, GuardLeftHip), (1, GuardLeftHip))
        .Keys(LeftKnee, (0, GuardKnee), (0.33f, new(10, 0, 0)), (0.7f, GuardKnee), (1, GuardKnee))
        .Keys(LeftAnkle, (0, new(2, 0, 4)), (0.33f, new(-8, 0, 4)), (0.7f, new(2, 0, 4)), (1, new(2, 0, 4)))
        .Keys(RightHip, (0, GuardRightHip), (0.18f, new(-95, 0, 4)), (0.33f, new(-95, 0, 4)), (0.5f, new(-70, 0, 4)), (0.7f, GuardRightHip), (1, GuardRightHip))
        .Keys(RightKnee, (0, GuardKnee), (0.18f, new(110, 0, 0)), (0.33f, new(2, 0, 0)), (0.5f, new(80, 0, 0)), (0.7f, GuardKnee), (1, GuardKnee))
        .Keys(RightAnkle, (0, new(-24, 0, -4)), (0.18f, new(-10, 0, 0)), (0.33f, new(-30, 0, 0)), (0.5f, new(-5, 0, 0)), (0.7f, new(-24, 0, -4)), (1, new(-24, 0, -4)));
}
