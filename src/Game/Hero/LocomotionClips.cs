using System.Numerics;
using BoltCity.Engine.Animation;

using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>
/// Standing, stepping and airborne clips. Every one of them keys the same joints, so blending between
/// them never leaves a limb at its rest pose. Stepping cycles start on the left foot's contact, so
/// cycles blended in step put their feet down together.
/// </summary>
public static class LocomotionClips
{
    /// <summary>Standing still and breathing.</summary>
    public static AnimationClip Idle(string name, Posture posture)
    {
        var ankle = posture.Ankle - 3;
        return new AnimationClip(name, 3.2f)
            .Bob(posture.Drop, posture.Drop - 0.008f)
            .Hold(Hips, Vector3.Zero)
            .Cycle(Spine, new(posture.Lean - 1.5f, 0, 0), new(posture.Lean + 0.5f, 0, 0))
            .Cycle(Head, new(1 - (posture.Lean * 0.6f), 0, 0), new(-1 - (posture.Lean * 0.6f), 4, 0))
            .Together(LeftShoulder, RightShoulder, new(2, 0, -5), new(0, 0, -7))
            .Together(LeftElbow, RightElbow, new(-10, 0, 0), new(-13, 0, 0))
            .Hold(LeftHip, RightHip, new(posture.Hip, 0, -3))
            .Hold(LeftKnee, RightKnee, new(posture.Knee + 3, 0, 0))
            .Hold(LeftAnkle, RightAnkle, new(ankle, 0, 3));
    }

    /// <summary>
    /// A stepping cycle of four beats: left heel down, left foot under the body, left toe off, left leg
    /// swinging through; the right side runs half a cycle behind.
    /// </summary>
    public static AnimationClip Steps(string name, float length, float metresPerSecond, Gait gait, Posture posture)
    {
        float[] hip = [-gait.Stride, 0, gait.Push, -gait.Stride / 2];
        float[] knee = [gait.StanceKnee, gait.StanceKnee * 0.6f, gait.StanceKnee + 15, gait.SwingKnee];
        float[] foot = [-gait.ToeOff, 0, gait.ToeOff * 2, 0];
        var legs = Enumerable.Range(0, 4).Select(i => (
            Hip: new Vector3(posture.Hip + hip[i], 0, -2),
            Knee: new Vector3(posture.Knee + knee[i], 0, 0),
            Ankle: new Vector3(foot[i] - (posture.Hip + hip[i]) - (posture.Knee + knee[i]), 0, 2))).ToArray();
        var lean = posture.Lean + gait.Lean;
        var twist = gait.Twist;
        return new AnimationClip(name, length)
            .Carries(metresPerSecond)
            .Bob(posture.Drop - gait.Bounce, posture.Drop + (gait.Bounce * 0.6f), posture.Drop - gait.Bounce, posture.Drop + (gait.Bounce * 0.6f))
            .Cycle(Hips, new(0, twist, 0), Vector3.Zero, new(0, -twist, 0), Vector3.Zero)
            .Cycle(Spine, new(lean, -1.6f * twist, 0), new(lean, 0, 0), new(lean, 1.6f * twist, 0), new(lean, 0, 0))
            .Hold(Head, new(-lean * 0.6f, 0, 0))
            .Alternate(LeftHip, RightHip, [.. legs.Select(l => l.Hip)])
            .Alternate(LeftKnee, RightKnee, [.. legs.Select(l => l.Knee)])
            .Alternate(LeftAnkle, RightAnkle, [.. legs.Select(l => l.Ankle)])
            .Alternate(LeftShoulder, RightShoulder, new(gait.ArmSwing, 0, -4), new(0, 0, -5), new(-gait.ArmSwing, 0, -4), new(0, 0, -5))
            .Alternate(LeftElbow, RightElbow, new(-gait.Elbow * 0.85f, 0, 0), new(-gait.Elbow, 0, 0), new(-gait.Elbow * 1.15f, 0, 0), new(-gait.Elbow, 0, 0));
    }

    public static AnimationClip Walk() => Steps("Walk", 1.0f, 1.6f, Gait.Walk, Posture.Standing);

    public static AnimationClip Run() => Steps("Run", 0.72f, 4.5f, Gait.Run, Posture.Standing);

    public static AnimationClip Sprint() => Steps("Sprint", 0.58f, 7f, Gait.Sprint, Posture.Standing);

    /// <summary>Running in place: the belt moves, the hero does not.</summary>
    public static AnimationClip Treadmill() => Steps("Treadmill", 0.72f, 0, Gait.Run, Posture.Standing);

    public static AnimationClip CrouchWalk() => Steps("CrouchWalk", 1.2f, 1.0f, Gait.CrouchWalk, Posture.Crouched);

    /// <summary>Going up: knees tucked, the left one higher, arms thrown up.</summary>
    public static AnimationClip JumpUp() => new AnimationClip("JumpUp", 0.6f)
        .Bob(0)
        .Hold(Hips, Vector3.Zero)
        .Hold(Spine, new(5, 0, 0))
        .Hold(Head, new(-5, 0, 0))
        .Cycle(LeftHip, new(-60, 0, -4), new(-55, 0, -4))
        .Cycle(LeftKnee, new(85, 0, 0), new(80, 0, 0))
        .Hold(LeftAnkle, new(10, 0, 0))
        .Cycle(RightHip, new(-15, 0, 4), new(-20, 0, 4))
        .Cycle(RightKnee, new(45, 0, 0), new(40, 0, 0))
        .Hold(RightAnkle, new(20, 0, 0))
        .Together(LeftShoulder, RightShoulder, new(-150, 0, -15), new(-140, 0, -18))
        .Together(LeftElbow, RightElbow, new(-20, 0, 0), new(-25, 0, 0));

    /// <summary>Coming down: legs reaching for the ground, arms out for balance and paddling a little.</summary>
    public static AnimationClip Fall() => new AnimationClip("Fall", 0.8f)
        .Bob(0)
        .Hold(Hips, Vector3.Zero)
        .Hold(Spine, new(-3, 0, 0))
        .Hold(Head, new(8, 0, 0))
        .Alternate(LeftHip, RightHip, new(-30, 0, -6), new(-15, 0, -6))
        .Alternate(LeftKnee, RightKnee, new(35, 0, 0), new(20, 0, 0))
        .Alternate(LeftAnkle, RightAnkle, new(0, 0, 0), new(5, 0, 0))
        .Alternate(LeftShoulder, RightShoulder, new(-30, 0, -75), new(-50, 0, -65))
        .Alternate(LeftElbow, RightElbow, new(-25, 0, 0), new(-35, 0, 0));

    /// <summary>Soaking up the landing and standing back up.</summary>
    public static AnimationClip Land() => new AnimationClip("Land", 0.4f, loop: false)
        .Offsets(Hips, (0, new(0, -0.05f, 0)), (0.3f, new(0, -0.22f, 0)), (1, new(0, -0.02f, 0)))
        .Keys(Hips, (0, Vector3.Zero))
        .Keys(Spine, (0, new(5, 0, 0)), (0.3f, new(25, 0, 0)), (1, new(3, 0, 0)))
        .Keys(Head, (0, new(-3, 0, 0)), (0.3f, new(-15, 0, 0)), (1, new(-2, 0, 0)))
        .Keys(LeftHip, RightHip, (0, new(-30, 0, -4)), (0.3f, new(-60, 0, -4)), (1, new(-5, 0, -3)))
        .Keys(LeftKnee, RightKnee, (0, new(40, 0, 0)), (0.3f, new(100, 0, 0)), (1, new(10, 0, 0)))
        .Keys(LeftAnkle, RightAnkle, (0, new(-10, 0, 4)), (0.3f, new(-40, 0, 4)), (1, new(-5, 0, 3)))
        .Keys(LeftShoulder, RightShoulder, (0, new(-40, 0, -40)), (0.3f, new(-30, 0, -30)), (1, new(-2, 0, -6)))
        .Keys(LeftElbow, RightElbow, (0, new(-30, 0, 0)), (0.3f, new(-40, 0, 0)), (1, new(-12, 0, 0)));
}
