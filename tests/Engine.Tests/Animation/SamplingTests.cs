/*
 * Tests how poses are computed from clips: between keys, between neighbouring clips of a blend
 * space, between two states of a fade, and between layers. Clips with a single key at time zero
 * hold a constant pose, so the expected angle depends on the blend weight and not on the moment of
 * sampling. Tests of keyed motion instead jump to a time with Play and run one frame of zero
 * length. Results are read as local rotations or positions of the rig's joints.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Animation;

public sealed class SamplingTests
{
    /// <summary>
    /// The clip lasts 2 s but its last key is at 1 s, so the second half turns back: at 1.5 s it is
    /// halfway from 90 to 0, which is 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)] // eased keys meet in the middle
    [InlineData(1f, 90f)]
    [InlineData(1.5f, 45f)] // a loop runs from its last key back to the first
    public void Rotation_keys_are_slerped_and_wrap_on_loops(float seconds, float expectedYaw)
    {
        var clip = new AnimationClip("look", 2f).Rotate("Head", 0, Rig.Yaw(0)).Rotate("Head", 1, new Vector3(0, 90, 0));
        var rig = new Rig(Rig.Playing(clip));

        // Play takes normalised time, hence the division by the clip's 2 s: 1.5 s becomes 0.75.
        rig.Controller.Play("Only", 0, seconds / 2f);
        rig.Host.Frames(1, 0f);

        Vec.SameRotation(Rig.Yaw(expectedYaw), rig["Head"].LocalRotation);
    }

    [Fact]
    public void Position_keys_offset_the_joint_from_its_rest_position()
    {
        var clip = new AnimationClip("bob", 1f).Move("Hips", 0, Vector3.Zero).Move("Hips", 1, new Vector3(0, -0.2f, 0));
        var rig = new Rig(Rig.Playing(clip));

        rig.Controller.Play("Only", 0, 0.5f);
        rig.Host.Frames(1, 0f);

        // The hips rest at a height of 1, and half of the -0.2 offset is -0.1, giving 0.9. Keys
        // read as absolute positions would give -0.1.
        Vec.Near(new Vector3(0, 0.9f, 0), rig["Hips"].LocalPosition);
    }

    /// <summary>
    /// With points at 0 and 1 the parameter is the weight of the turned clip: 0.75 × 90 = 67.5. At
    /// 2 the weight stays at 1 and does not run on to 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.75f, 67.5f)]
    [InlineData(2f, 90f)] // past the last point: the last clip alone
    public void A_blend_space_weights_its_neighbouring_clips_by_the_parameter(float forward, float expectedYaw)
    {
        var still = new AnimationClip("still", 1f).Rotate("Spine", 0, Rig.Yaw(0));
        var turned = new AnimationClip("turned", 1f).Rotate("Spine", 0, Rig.Yaw(90));
        var graph = new AnimationGraph().Float("Forward");
        graph.AddLayer("Base").AddState("Move", new BlendSpace1D("Forward", (0f, still), (1f, turned)));
        var rig = new Rig(graph);

        rig.Controller.SetFloat("Forward", forward);
        rig.Host.Frames(1);

        Vec.SameRotation(Rig.Yaw(expectedYaw), rig["Spine"].LocalRotation);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_by_its_progress()
    {
        var graph = new AnimationGraph();
        var layer = graph.AddLayer("Base");
        layer.AddState("A", new ClipMotion(new AnimationClip("a", 1f).Rotate("Spine", 0, Rig.Yaw(0))));
        layer.AddState("B", new ClipMotion(new AnimationClip("b", 1f).Rotate("Spine", 0, Rig.Yaw(80))));
        var rig = new Rig(graph);

        rig.Controller.CrossFade("B", 1f);
        // Four frames of 0.125 s make 0.5 s, half of the 1 s fade, so the spine stands halfway to
        // 80 degrees.
        rig.Host.Frames(4, 0.125f);

        Vec.SameRotation(Rig.Yaw(40), rig["Spine"].LocalRotation);
    }

    /// <summary>
    /// The expected yaw is the layer's weight times 90, since the base pose holds the shoulder at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void An_upper_layer_overrides_only_the_joints_under_its_mask_by_its_weight(float weight, float expectedShoulderYaw)
    {
        var graph = new AnimationGraph();
        graph.AddLayer("Base").AddState("Stand", new ClipMotion(new AnimationClip("stand", 1f)
            .Rotate("Head", 0, Rig.Yaw(10)).Rotate("LeftShoulder", 0, Rig.Yaw(0))));
        // The clip also keys the head, which lies outside the mask, so its 60 degrees must not
        // show. The elbow is not named in the mask but hangs below the shoulder, so it is covered.
        graph.AddLayer("Arms", weight, ["LeftShoulder"]).AddState("Aim", new ClipMotion(new AnimationClip("aim", 1f)
            .Rotate("Head", 0, Rig.Yaw(60)).Rotate("LeftShoulder", 0, Rig.Yaw(90)).Rotate("LeftElbow", 0, Rig.Yaw(90))));
        var rig = new Rig(graph);

        rig.Host.Frames(1);

        Vec.SameRotation(Rig.Yaw(10), rig["Head"].LocalRotation);
        Vec.SameRotation(Rig.Yaw(expectedShoulderYaw), rig["LeftShoulder"].LocalRotation);
        Vec.SameRotation(Rig.Yaw(expectedShoulderYaw), rig["LeftElbow"].LocalRotation);
    }

    [Fact]
    public void An_empty_upper_state_leaves_the_base_pose_and_unkeyed_joints_stay_at_rest()
    {
        var graph = new AnimationGraph();
        graph.AddLayer("Base").AddState("Stand", new ClipMotion(new AnimationClip("stand", 1f).Rotate("Spine", 0, Rig.Yaw(30))));
        var arms = graph.AddLayer("Arms", 1f, ["LeftShoulder"]);
        // Added first, so the layer starts in this empty state. Aim stays unplayed, and its spine
        // key is outside the mask as well.
        arms.AddState("None", null);
        arms.AddState("Aim", new ClipMotion(new AnimationClip("aim", 1f).Rotate("Spine", 0, Rig.Yaw(90))));
        var rig = new Rig(graph);
        // Turned by hand to a value no clip here keys: if the controller wrote to unkeyed joints,
        // the 5 degrees would be lost within the three frames.
        rig["LeftElbow"].LocalRotation = Rig.Yaw(5);

        rig.Host.Frames(3);

        Vec.SameRotation(Rig.Yaw(30), rig["Spine"].LocalRotation);
        Vec.SameRotation(Rig.Yaw(5), rig["LeftElbow"].LocalRotation);
    }
}
