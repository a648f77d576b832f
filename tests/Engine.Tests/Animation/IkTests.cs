using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Animation;

public sealed class IkTests
{
    private static readonly Vector3 Shoulder = new(-0.4f, 1.6f, 0);

    public static TheoryData<string, bool> Goals => new()
    {
        { "-0.4 1.3 0.4", true }, // forward of the shoulder, in reach
        { "-0.7 1.2 0.2", true },
        { "-0.4 1.6 0.5", true }, // level with the shoulder
        { "-0.4 1.0 0", true }, // nearly straight down: the hanging arm gives no bend plane of its own
        { "-0.4 1.6 2", false }, // out of reach ahead
        { "-2 0 -1", false },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_end_of_the_chain_reaches_a_goal_or_stretches_toward_it(string goalText, bool reachable)
    {
        var goal = Vec.Parse(goalText);
        var rig = ArmRig(Arm(0f));
        rig.Controller.SetIkPosition(IkGoal.LeftHand, goal);
        rig.Controller.SetIkPositionWeight(IkGoal.LeftHand, 1f);

        rig.Host.Frames(2);

        var hand = rig["LeftHand"].Position;
        var elbow = rig["LeftElbow"].Position;
        Assert.False(float.IsNaN(hand.X) || float.IsNaN(elbow.X));
        Vec.Near(Shoulder, rig["LeftShoulder"].Position);
        Assert.Equal(Rig.UpperArm, Vector3.Distance(Shoulder, elbow), 3);
        Assert.Equal(Rig.Forearm, Vector3.Distance(elbow, hand), 3);
        var expected = reachable ? goal : Shoulder + (Vector3.Normalize(goal - Shoulder) * (Rig.UpperArm + Rig.Forearm));
        Vec.Near(expected, hand, 1e-3f);
    }

    [Theory]
    [InlineData(-40f, 1f)] // the clip swings the upper arm forward: the elbow stays in front
    [InlineData(40f, -1f)] // swung back: the elbow stays behind
    public void The_bend_stays_on_the_side_the_animated_pose_gives(float shoulderPitch, float side)
    {
        var rig = ArmRig(Arm(shoulderPitch));
        rig.Controller.SetIkPosition(IkGoal.LeftHand, Shoulder - new Vector3(0, 0.45f, 0));
        rig.Controller.SetIkPositionWeight(IkGoal.LeftHand, 1f);

        rig.Host.Frames(1);

        Assert.True(rig["LeftElbow"].Position.Z * side > 0.05f, $"elbow at {rig["LeftElbow"].Position}");
        Vec.Near(Shoulder - new Vector3(0, 0.45f, 0), rig["LeftHand"].Position, 1e-3f);
    }

    [Fact]
    public void Rotation_weight_turns_the_end_joint_to_the_goal_rotation()
    {
        var rig = ArmRig(Arm(0f));
        var goal = MathUtil.FromEulerDegrees(new Vector3(20, 40, 0));
        rig.Controller.SetIkRotation(IkGoal.LeftHand, goal);
        rig.Controller.SetIkRotationWeight(IkGoal.LeftHand, 1f);

        rig.Host.Frames(1);

        Vec.SameRotation(goal, rig["LeftHand"].Rotation);
    }

    [Fact]
    public void Ik_pass_handlers_run_for_layer_zero_and_each_layer_that_asks()
    {
        var graph = new AnimationGraph();
        graph.AddLayer("Base").AddState("Idle", null);
        graph.AddLayer("Arms").AddState("Idle", null);
        graph.AddLayer("Face").IkPass = true;
        var rig = new Rig(graph);
        var recorder = rig.Hero.AddComponent<PassRecorder>();

        rig.Host.Frames(2);

        Assert.Equal([0, 2, 0, 2], recorder.Layers);
    }

    [Theory]
    [InlineData("-1 1.8 1", 45f, 0f)] // ahead and to its right: straight at it
    [InlineData("-1 1.22265 0", 0f, 30f)] // ahead and below: the face tips down
    [InlineData("-1 0.8 0", 0f, 40f)] // far below: as far as the neck bends
    [InlineData("1 1.8 -1", -70f, 0f)] // behind over its left shoulder: as far as the neck turns
    public void Look_at_turns_the_head_toward_the_point_within_limits(string pointText, float yaw, float pitch)
    {
        var rig = new Rig(Rig.Playing(new AnimationClip("idle", 1f)));
        rig.Hero.Transform.Rotation = Rig.Yaw(-90); // the figure faces −X
        rig.Controller.SetLookAtJoint("Head");
        var head = HeadAfterLooking(rig, pointText, 1f);

        var expected = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0));
        Vec.SameRotation(Rig.Yaw(-90) * expected, head.Rotation);
    }

    [Fact]
    public void Look_at_weight_zero_leaves_the_animated_head_untouched()
    {
        var rig = new Rig(Rig.Playing(new AnimationClip("nod", 1f).Rotate("Head", 0, new Vector3(15, 0, 0))));
        rig.Controller.SetLookAtJoint("Head");

        var head = HeadAfterLooking(rig, "3 1.8 1", 0f);

        Vec.SameRotation(MathUtil.FromEulerDegrees(new Vector3(15, 0, 0)), head.LocalRotation);
    }

    private static Transform HeadAfterLooking(Rig rig, string pointText, float weight)
    {
        rig.Controller.SetLookAtPosition(Vec.Parse(pointText));
        rig.Controller.SetLookAtWeight(weight);
        rig.Host.Frames(3);
        return rig["Head"];
    }

    /// <summary>A clip that pitches the upper arm; positive pitch swings the hanging arm back.</summary>
    private static AnimationClip Arm(float shoulderPitch) =>
        new AnimationClip("arm", 1f).Rotate("LeftShoulder", 0, new Vector3(shoulderPitch, 0, 0));

    /// <summary>The figure playing a clip, with its left arm as an IK chain.</summary>
    private static Rig ArmRig(AnimationClip clip)
    {
        var rig = new Rig(Rig.Playing(clip));
        rig.Controller.SetIkChain(IkGoal.LeftHand, "LeftShoulder", "LeftElbow", "LeftHand");
        return rig;
    }

    private sealed class PassRecorder : Component, IIkPassHandler
    {
        public List<int> Layers { get; } = [];

        public void OnIkPass(int layer) => Layers.Add(layer);
    }
}
