using System.Numerics;
using BoltCity.Engine.Animation;

using static BoltCity.Game.Hero.ClipKeys;
using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>What the hero does besides getting about: dancing, the gym, swimming and dying.</summary>
public static class ActivityClips
{
    /// <summary>
    /// Eight beats at 150 a minute: four of alternating fist pumps with the body twisting, then four of both
    /// arms swaying overhead; the knees bounce and the head nods on every beat.
    /// </summary>
    public static AnimationClip Dance() => new AnimationClip("Dance", 3.2f)
        .Bob(Repeat(8, -0.06f, 0f))
        .Cycle(Hips, Repeat(4, new Vector3(0, 10, 5), new Vector3(0, -10, -5)))
        .Cycle(Spine, new(5, 15, 0), new(0, 0, 0), new(5, -15, 0), new(0, 0, 0), new(-10, 0, 8), new(0, 0, 0), new(-10, 0, -8), new(0, 0, 0))
        .Cycle(Head, Repeat(8, new Vector3(12, 0, 0), new Vector3(-4, 0, 0)))
        .Together(LeftHip, RightHip, Repeat(8, new Vector3(-15, 0, -6), new Vector3(-3, 0, -6)))
        .Together(LeftKnee, RightKnee, Repeat(8, new Vector3(25, 0, 0), new Vector3(5, 0, 0)))
        .Together(LeftAnkle, RightAnkle, Repeat(8, new Vector3(-10, 0, 6), new Vector3(-2, 0, 6)))
        .Cycle(LeftShoulder, new(-170, 0, -15), new(-40, 0, -30), new(-170, 0, -15), new(-40, 0, -30), new(-160, 0, -40), new(-160, 0, 10), new(-160, 0, -40), new(-160, 0, 10))
        .Cycle(RightShoulder, new(-40, 0, 30), new(-170, 0, 15), new(-40, 0, 30), new(-170, 0, 15), new(-160, 0, -10), new(-160, 0, 40), new(-160, 0, -10), new(-160, 0, 40))
        .Cycle(LeftElbow, new(-15, 0, 0), new(-100, 0, 0), new(-15, 0, 0), new(-100, 0, 0), new(-20, 0, 0), new(-10, 0, 0), new(-20, 0, 0), new(-10, 0, 0))
        .Cycle(RightElbow, new(-100, 0, 0), new(-15, 0, 0), new(-100, 0, 0), new(-15, 0, 0), new(-10, 0, 0), new(-20, 0, 0), new(-10, 0, 0), new(-20, 0, 0));

    /// <summary>Dumbbell curls, one arm after the other, the head following the arm that lifts.</summary>
    public static AnimationClip BicepCurl() => new AnimationClip("BicepCurl", 2.4f)
        .Bob(-0.01f)
        .Hold(Hips, Vector3.Zero)
        .Cycle(Spine, new(2, 0, 0), new(0, 0, 0))
        .Cycle(Head, new(10, 12, 0), new(5, 0, 0), new(10, -12, 0), new(5, 0, 0))
        .Alternate(LeftShoulder, RightShoulder, new(0, 0, -8), new(-5, 0, -8), new(-12, 0, -8), new(-5, 0, -8))
        .Alternate(LeftElbow, RightElbow, new(-10, 0, 0), new(-75, 0, 0), new(-140, 0, 0), new(-75, 0, 0))
        .Hold(LeftHip, RightHip, new(-3, 0, -5))
        .Hold(LeftKnee, RightKnee, new(6, 0, 0))
        .Hold(LeftAnkle, RightAnkle, new(-3, 0, 5));

    /// <summary>A barbell push press: dip, drive up to straight arms overhead, hold, lower to the shoulders.</summary>
    public static AnimationClip WeightLift() => new AnimationClip("WeightLift", 3f)
        .Offsets(Hips, (0, new(0, -0.01f, 0)), (0.15f, new(0, -0.08f, 0)), (0.3f, Vector3.Zero), (1, new(0, -0.01f, 0)))
        .Keys(Hips, (0, Vector3.Zero))
        .Keys(Spine, (0, new(-3, 0, 0)), (0.35f, new(-8, 0, 0)), (0.6f, new(-8, 0, 0)), (0.85f, new(-3, 0, 0)), (1, new(-3, 0, 0)))
        .Keys(Head, (0, Vector3.Zero), (0.35f, new(-10, 0, 0)), (0.6f, new(-10, 0, 0)), (0.85f, Vector3.Zero), (1, Vector3.Zero))
        .Keys(LeftShoulder, RightShoulder, (0, new(-20, 0, -15)), (0.15f, new(-20, 0, -15)), (0.35f, new(-175, 0, -12)), (0.6f, new(-175, 0, -12)), (0.85f, new(-20, 0, -15)), (1, new(-20, 0, -15)))
        .Keys(LeftElbow, RightElbow, (0, new(-150, 0, 0)), (0.15f, new(-150, 0, 0)), (0.35f, new(-5, 0, 0)), (0.6f, new(-5, 0, 0)), (0.85f, new(-150, 0, 0)), (1, new(-150, 0, 0)))
        .Keys(LeftHip, RightHip, (0, new(-5, 0, -5)), (0.15f, new(-25, 0, -5)), (0.3f, new(-3, 0, -5)), (1, new(-5, 0, -5)))
        .Keys(LeftKnee, RightKnee, (0, new(8, 0, 0)), (0.15f, new(45, 0, 0)), (0.3f, new(3, 0, 0)), (1, new(8, 0, 0)))
        .Keys(LeftAnkle, RightAnkle, (0, new(-3, 0, 5)), (0.15f, new(-20, 0, 5)), (0.3f, new(0, 0, 5)), (1, new(-3, 0, 5)));

    /// <summary>
    /// Front crawl, lying face down: each arm reaches ahead, pulls under the body, and swings back over the top
    /// with its elbow high; three flutter kicks a stroke, and the head turns to breathe.
    /// </summary>
    public static AnimationClip Swim(string name = "Swim", float metresPerSecond = 1.5f) => new AnimationClip(name, 1.6f)
        .Carries(metresPerSecond)
        .Bob(0)
        .Cycle(Hips, new(80, 0, -8), new(80, 0, 8))
        .Hold(Spine, Vector3.Zero)
        .Cycle(Head, new(-45, 0, 0), new(-45, 20, 0), new(-45, 0, 0), new(-45, -20, 0))
        .Alternate(LeftShoulder, RightShoulder, new(-170, 0, -10), new(-90, 0, -5), new(0, 0, -10), new(90, 0, -40))
        .Alternate(LeftElbow, RightElbow, new(-10, 0, 0), new(-40, 0, 0), new(-20, 0, 0), new(-90, 0, 0))
        .Alternate(LeftHip, RightHip, Repeat(3, new Vector3(-12, 0, -3), new Vector3(12, 0, -3)))
        .Alternate(LeftKnee, RightKnee, Repeat(3, new Vector3(20, 0, 0), new Vector3(5, 0, 0)))
        .Alternate(LeftAnkle, RightAnkle, Repeat(3, new Vector3(40, 0, 0), new Vector3(30, 0, 0)));

    /// <summary>Knees give, the body topples backward and lies on its back, arms flung out. Plays once and stays down.</summary>
    public static AnimationClip Die() => new AnimationClip("Die", 1.4f, loop: false)
        .Offsets(Hips, (0, Vector3.Zero), (0.25f, new(0, -0.3f, -0.05f)), (0.6f, new(0, -0.6f, -0.3f)), (0.85f, new(0, -0.7f, -0.45f)), (1, new(0, -0.66f, -0.45f)))
        .Keys(Hips, (0, Vector3.Zero), (0.25f, new(-15, 0, 0)), (0.6f, new(-60, 0, 5)), (0.85f, new(-92, 0, 3)), (1, new(-88, 0, 3)))
        .Keys(Spine, (0, Vector3.Zero), (0.25f, new(10, 0, 0)), (0.6f, new(-10, 0, 0)), (1, new(-5, 0, 0)))
        .Keys(Head, (0, Vector3.Zero), (0.25f, new(15, 0, 0)), (0.6f, new(-20, 0, 0)), (0.85f, new(-10, 0, 0)), (1, new(-15, 20, 0)))
        .Keys(LeftHip, RightHip, (0, new(0, 0, -3)), (0.25f, new(-40, 0, -5)), (0.6f, new(-50, 0, -10)), (1, new(-5, 0, -12)))
        .Keys(LeftKnee, RightKnee, (0, Vector3.Zero), (0.25f, new(70, 0, 0)), (0.6f, new(50, 0, 0)), (1, new(10, 0, 0)))
        .Keys(LeftAnkle, RightAnkle, (0, Vector3.Zero), (0.25f, new(-30, 0, 0)), (1, new(20, 0, 0)))
        .Keys(LeftShoulder, RightShoulder, (0, new(0, 0, -5)), (0.25f, new(-60, 0, -30)), (0.6f, new(-100, 0, -60)), (1, new(-20, 0, -80)))
        .Keys(LeftElbow, RightElbow, (0, new(-10, 0, 0)), (0.25f, new(-50, 0, 0)), (1, new(-25, 0, 0)));
}
