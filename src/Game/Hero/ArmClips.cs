using System.Numerics;
using BoltCity.Engine.Animation;

using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.Hero;

/// <summary>
/// The arms layer's poses for holding guns. They only bring the hands near the gun: IK puts them on its grips,
/// and it bends each arm the way the pose does, so the elbows here decide how the arms look.
/// </summary>
public static class ArmClips
{
    /// <summary>Both hands forward at chest height, the left reaching across to the fore grip: rifles and the minigun.</summary>
    public static AnimationClip Rifle() => Arms("HoldRifle")
        .Hold(RightShoulder, new(-40, -25, 0))
        .Hold(RightElbow, new(-75, 0, 0))
        .Hold(LeftShoulder, new(-55, 40, 0))
        .Hold(LeftElbow, new(-45, 0, 0));

    /// <summary>A pistol in both hands, arms out straight ahead.</summary>
    public static AnimationClip Pistol() => Arms("HoldPistol")
        .Hold(RightShoulder, new(-80, -12, 0))
        .Hold(RightElbow, new(-10, 0, 0))
        .Hold(LeftShoulder, new(-80, 30, 0))
        .Hold(LeftElbow, new(-20, 0, 0));

    /// <summary>A launcher on the right shoulder: right hand up on the grip under it, left hand steadying it in front.</summary>
    public static AnimationClip Launcher() => Arms("HoldRPG")
        .Hold(RightShoulder, new(-25, -5, 10))
        .Hold(RightElbow, new(-100, 0, 0))
        .Hold(LeftShoulder, new(-70, 35, 0))
        .Hold(LeftElbow, new(-40, 0, 0));

    /// <summary>The gun held at the chest while the left hand goes down for a fresh magazine and slaps it home.</summary>
    public static AnimationClip Reload() => Arms("Reload", 1.2f)
        .Hold(RightShoulder, new(-45, -10, 10))
        .Hold(RightElbow, new(-80, 0, 0))
        .Keys(LeftShoulder, (0, new(-50, 30, 0)), (0.4f, new(-10, 10, -10)), (0.7f, new(-55, 35, 0)), (1, new(-50, 30, 0)))
        .Keys(LeftElbow, (0, new(-90, 0, 0)), (0.4f, new(-40, 0, 0)), (0.7f, new(-100, 0, 0)), (1, new(-90, 0, 0)));

    // Wrists straight: IK turns the hands onto the grips.
    private static AnimationClip Arms(string name, float length = 1f) => new AnimationClip(name, length)
        .Hold(RightHand, Vector3.Zero)
        .Hold(LeftHand, Vector3.Zero);
}
