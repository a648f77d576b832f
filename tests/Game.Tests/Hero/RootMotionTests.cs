/*
 * Checks the motor when an animation graph is attached and the run clip's root speed, not the
 * motor's own walking speed, moves the character. Each test builds a MotorRig with the small graph
 * from Locomotion, holds an input through the rig's driver, and reads back the animator's
 * parameters and the distance covered.
 */
using System.Numerics;
using BoltCity.Engine.Animation;

namespace BoltCity.Game.Tests.Hero;

public sealed class RootMotionTests
{
    private const float RunRootSpeed = 5f;

    [Fact]
    public void With_root_motion_the_animation_carries_the_character_scaled_by_the_speed_multipliers()
    {
        var rig = new MotorRig(m => (m.m_MoveSpeedMultiplier, m.m_AnimSpeedMultiplier) = (1.2f, 1.1f), Locomotion());

        var speed = rig.SteadySpeed(Vector3.UnitZ);

        Assert.Equal(1.1f, rig.Animator!.Speed);
        // 5 × 1.1 × 1.2 gives 6.6 metres per second, so a measured speed from 6.45 to 6.61 passes.
        var expected = RunRootSpeed * 1.1f * 1.2f;
        Assert.InRange(speed, expected - 0.15f, expected + 0.01f);
        Assert.Equal(1f, rig.Animator.GetFloat("Forward"), 3);
        Assert.True(rig.Animator.GetBool("OnGround"));

        // With no move held, the playback speed must go back to 1 although the multiplier is still
        // 1.1.
        rig.Hold(Vector3.Zero, 0.2f);
        Assert.Equal(1f, rig.Animator.Speed);
    }

    [Fact]
    public void A_jump_turns_root_motion_off_until_the_character_lands()
    {
        var rig = new MotorRig(graph: Locomotion());
        var animator = rig.Animator!;

        rig.Driver.Jump();
        rig.Hold(Vector3.Zero, 0.1f);

        Assert.False(animator.ApplyRootMotion);
        Assert.False(animator.GetBool("OnGround"));
        Assert.True(animator.GetFloat("Jump") > 0f);

        rig.Hold(Vector3.Zero, 1.2f);

        Assert.True(rig.Motor.m_IsGrounded);
        Assert.True(animator.ApplyRootMotion);
        Assert.True(animator.GetBool("OnGround"));
    }

    /// <summary>One blend from standing to running, with the parameters the motor sets.</summary>
    private static AnimationGraph Locomotion()
    {
        // OnGround starts true, to match a character that the rig sets down on the ground.
        var graph = new AnimationGraph()
            .Float("Forward").Float("Turn").Float("Jump").Float("JumpLeg").Bool("Crouch").Bool("OnGround", true);
        var idle = new AnimationClip("Idle", 1f);
        var run = new AnimationClip("Run", 0.7f) { RootSpeed = RunRootSpeed };
        graph.AddLayer("Base").AddState("Grounded", new BlendSpace1D("Forward", (0f, idle), (1f, run)));
        return graph;
    }
}
