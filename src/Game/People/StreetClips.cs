using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Game.Hero;

using static BoltCity.Game.Hero.ClipKeys;
using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.People;

/// <summary>
/// The street characters' clips, built once and shared by every character. Stepping clips come from the hero's
/// stepping cycle, which keys the arms on four beats; keying one pose on all four beats over it replaces the
/// swing, so a walk can carry a gun or keep its fists up.
/// </summary>
public static class StreetClips
{
    private const int Beats = 4;

    // Fists up by the chin, elbows in.
    private static readonly Vector3 GuardShoulder = new(-50, 0, -10);
    private static readonly Vector3 GuardElbow = new(-120, 0, 0);

    // Both arms straight out ahead at a pistol, the left cupping the right.
    private static readonly Vector3 AimRightShoulder = new(-85, -12, 0);
    private static readonly Vector3 AimLeftShoulder = new(-82, 28, 0);

    private static readonly Lazy<AnimationClip> IdleClip = new(() => LocomotionClips.Idle("StreetIdle", Posture.Standing));
    private static readonly Lazy<AnimationClip> StrollClip = new(() =>
        LocomotionClips.Steps("Stroll", 1.2f, 1.2f, Gait.Walk with { Stride = 20, ArmSwing = 14, Lean = 1 }, Posture.Standing));

    private static readonly Lazy<AnimationClip> BriskClip = new(() =>
        LocomotionClips.Steps("BriskWalk", 0.85f, 2f, Gait.Walk with { Stride = 30, ArmSwing = 32, Elbow = 35, Lean = 6 }, Posture.Standing));

    private static readonly Lazy<AnimationClip> RunClip = new(LocomotionClips.Run);
    private static readonly Lazy<AnimationClip> PanicClip = new(PanicRun);
    private static readonly Lazy<AnimationClip> GuardWalkClip = new(GuardedWalk);
    private static readonly Lazy<AnimationClip> PunchClip = new(FightClips.Punch);
    private static readonly Lazy<AnimationClip> BrawlClip = new(Hooks);
    private static readonly Lazy<AnimationClip> AimClip = new(AimPistol);
    private static readonly Lazy<AnimationClip> GunRunClip = new(GunRun);
    private static readonly Lazy<AnimationClip> CheerClip = new(Cheering);
    private static readonly Lazy<AnimationClip> FlinchClip = new(Flinching);

    public static AnimationClip Idle => IdleClip.Value;

    /// <summary>A relaxed walk: short steps, arms barely swinging; 1.2 m/s.</summary>
    public static AnimationClip Stroll => StrollClip.Value;

    /// <summary>A brisk walk, leaning in, arms pumping; 2 m/s.</summary>
    public static AnimationClip Brisk => BriskClip.Value;

    public static AnimationClip Run => RunClip.Value;

    /// <summary>Running for its life with both arms thrown up over the head and flailing.</summary>
    public static AnimationClip Panic => PanicClip.Value;

    /// <summary>Stepping forward slowly with the fists up.</summary>
    public static AnimationClip GuardWalk => GuardWalkClip.Value;

    /// <summary>The hero's jab and cross, thrown in place.</summary>
    public static AnimationClip Punch => PunchClip.Value;

    /// <summary>Wide swinging hooks, left and right: a street brawl rather than boxing.</summary>
    public static AnimationClip Brawl => BrawlClip.Value;

    /// <summary>Feet apart, both arms out ahead at the pistol; the right hand holds the gun forward.</summary>
    public static AnimationClip Aim => AimClip.Value;

    /// <summary>Running with the pistol held low ahead in the right hand, the left arm swinging.</summary>
    public static AnimationClip GunRunning => GunRunClip.Value;

    /// <summary>Both fists punched up at the sky on every beat, bouncing on the toes.</summary>
    public static AnimationClip Cheer => CheerClip.Value;

    /// <summary>Knocked back a step by a blow: head and chest snap back, arms fly up; plays once.</summary>
    public static AnimationClip Flinch => FlinchClip.Value;

    private static AnimationClip PanicRun() => LocomotionClips.Steps("PanicRun", 0.6f, 5.2f, Gait.Sprint with { Lean = 6 }, Posture.Standing)
        .Alternate(LeftShoulder, RightShoulder, new(-165, 0, -25), new(-150, 0, -35), new(-170, 0, -15), new(-150, 0, -35))
        .Alternate(LeftElbow, RightElbow, new(-30, 0, 0), new(-50, 0, 0), new(-20, 0, 0), new(-50, 0, 0))
        .Cycle(Head, new(-15, -10, 0), new(-12, 0, 0), new(-15, 10, 0), new(-12, 0, 0));

    private static AnimationClip GuardedWalk() =>
        Held(LocomotionClips.Steps("GuardWalk", 1.1f, 1f, Gait.Walk with { Stride = 18, Lean = 8 }, Posture.Standing), GuardShoulder, GuardElbow);

    private static AnimationClip GunRun() =>
        Held(LocomotionClips.Steps("RunWithGun", 0.72f, 4.2f, Gait.Run, Posture.Standing), RightShoulder, new(-55, -8, 0))
        .Cycle(RightElbow, Repeat(Beats, new Vector3(-25, 0, 0)))
        .Hold(RightHand, Vector3.Zero);

    private static AnimationClip AimPistol() => new AnimationClip("AimGun", 2f)
        .Bob(-0.04f, -0.05f)
        .Hold(Hips, new(0, 12, 0))
        .Cycle(Spine, new(4, -10, 0), new(5, -11, 0))
        .Hold(Head, new(-4, -4, 0))
        .Hold(RightShoulder, AimRightShoulder)
        .Hold(LeftShoulder, AimLeftShoulder)
        .Hold(RightElbow, new(-8, 0, 0))
        .Hold(LeftElbow, new(-22, 0, 0))
        .Hold(LeftHand, Vector3.Zero)
        .Hold(RightHand, Vector3.Zero)
        .Hold(LeftHip, new(-14, 0, -6))
        .Hold(RightHip, new(10, 0, 6))
        .Hold(LeftKnee, RightKnee, new(14, 0, 0))
        .Hold(LeftAnkle, new(0, 0, 6))
        .Hold(RightAnkle, new(-24, 0, -6));

    /// <summary>A left hook, then a right one swung from the hip; 1.6 s, the blows at 0.5 s and 1.3 s.</summary>
    private static AnimationClip Hooks() => new AnimationClip("Brawl", 1.6f)
        .Offsets(Hips, (0, new(0, -0.05f, 0)), (1, new(0, -0.05f, 0)))
        .Keys(Hips, (0, Vector3.Zero), (0.31f, new(0, 25, 0)), (0.5f, Vector3.Zero), (0.81f, new(0, -30, 0)), (1, Vector3.Zero))
        .Keys(Spine, (0, new(10, 0, 0)), (0.2f, new(10, -15, 0)), (0.31f, new(14, 30, 0)), (0.5f, new(10, 0, 0)), (0.7f, new(10, 15, 0)), (0.81f, new(16, -35, 0)), (1, new(10, 0, 0)))
        .Keys(Head, (0, new(-8, 0, 0)), (0.31f, new(-10, -25, 0)), (0.81f, new(-10, 28, 0)), (1, new(-8, 0, 0)))
        .Keys(LeftShoulder, (0, GuardShoulder), (0.2f, new(-40, 0, -60)), (0.31f, new(-85, 60, -20)), (0.5f, GuardShoulder), (1, GuardShoulder))
        .Keys(LeftElbow, (0, GuardElbow), (0.2f, new(-70, 0, 0)), (0.31f, new(-80, 0, 0)), (0.5f, GuardElbow), (1, GuardElbow))
        .Keys(RightShoulder, (0, Mirror(GuardShoulder)), (0.6f, Mirror(GuardShoulder)), (0.7f, new(-40, 0, 60)), (0.81f, new(-88, -60, 20)), (1, Mirror(GuardShoulder)))
        .Keys(RightElbow, (0, GuardElbow), (0.6f, GuardElbow), (0.7f, new(-70, 0, 0)), (0.81f, new(-80, 0, 0)), (1, GuardElbow))
        .Keys(LeftHip, (0, new(-18, 0, -5)), (1, new(-18, 0, -5)))
        .Keys(RightHip, (0, new(8, 0, 5)), (1, new(8, 0, 5)))
        .Keys(LeftKnee, RightKnee, (0, new(15, 0, 0)), (0.31f, new(22, 0, 0)), (0.81f, new(22, 0, 0)), (1, new(15, 0, 0)))
        .Keys(LeftAnkle, (0, new(3, 0, 5)), (1, new(3, 0, 5)))
        .Keys(RightAnkle, (0, new(-23, 0, -5)), (1, new(-23, 0, -5)));

    private static AnimationClip Cheering() => new AnimationClip("Cheer", 1.2f)
        .Bob(-0.04f, 0.05f, -0.04f, 0.05f)
        .Hold(Hips, Vector3.Zero)
        .Cycle(Spine, new(-4, 0, 0), new(-10, 0, 0))
        .Cycle(Head, new(-10, 0, 0), new(-25, 0, 0))
        .Together(LeftShoulder, RightShoulder, new(-150, 0, -30), new(-175, 0, -20), new(-150, 0, -30), new(-175, 0, -20))
        .Together(LeftElbow, RightElbow, new(-70, 0, 0), new(-10, 0, 0), new(-70, 0, 0), new(-10, 0, 0))
        .Together(LeftHip, RightHip, new(-12, 0, -4), new(0, 0, -4), new(-12, 0, -4), new(0, 0, -4))
        .Together(LeftKnee, RightKnee, new(22, 0, 0), new(2, 0, 0), new(22, 0, 0), new(2, 0, 0))
        .Together(LeftAnkle, RightAnkle, new(-10, 0, 4), new(15, 0, 4), new(-10, 0, 4), new(15, 0, 4));

    private static AnimationClip Flinching() => new AnimationClip("Flinch", 0.5f, loop: false)
        .Offsets(Hips, (0, Vector3.Zero), (0.3f, new(0, -0.05f, -0.08f)), (1, Vector3.Zero))
        .Keys(Hips, (0, Vector3.Zero), (1, Vector3.Zero))
        .Keys(Spine, (0, Vector3.Zero), (0.3f, new(-22, 0, 6)), (1, Vector3.Zero))
        .Keys(Head, (0, Vector3.Zero), (0.25f, new(-30, 10, 0)), (1, Vector3.Zero))
        .Keys(LeftShoulder, RightShoulder, (0, new(0, 0, -5)), (0.3f, new(-60, 0, -40)), (1, new(0, 0, -5)))
        .Keys(LeftElbow, RightElbow, (0, new(-10, 0, 0)), (0.3f, new(-70, 0, 0)), (1, new(-10, 0, 0)))
        .Keys(LeftHip, RightHip, (0, new(0, 0, -3)), (0.3f, new(-15, 0, -3)), (1, new(0, 0, -3)))
        .Keys(LeftKnee, RightKnee, (0, Vector3.Zero), (0.3f, new(25, 0, 0)), (1, Vector3.Zero))
        .Keys(LeftAnkle, RightAnkle, (0, Vector3.Zero), (0.3f, new(-10, 0, 0)), (1, Vector3.Zero));

    /// <summary>Holds a pair of arms (or one arm) in one pose over a stepping cycle's swing.</summary>
    private static AnimationClip Held(AnimationClip steps, Vector3 shoulder, Vector3 elbow) => steps
        .Together(LeftShoulder, RightShoulder, Repeat(Beats, shoulder))
        .Together(LeftElbow, RightElbow, Repeat(Beats, elbow));

    private static AnimationClip Held(AnimationClip steps, string shoulder, Vector3 pose) => steps.Cycle(shoulder, Repeat(Beats, pose));
}
