/*
 * Tests how an AnimationController keeps time and what resets or stops it. The tests build a small
 * graph, run it on a Rig, and read back the current state's normalised time, the head's rotation
 * or the root velocity. Normalised time is elapsed time times speed, divided by the clip's length,
 * so 1 means one full play. Where an exact pose is wanted, Play sets the time and a frame of zero
 * length applies it without moving time on.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Animation;

public sealed class PlaybackTests
{
    /// <summary>
    /// Third case: 1 s into a 2 s clip is 1 / 2 = 0.5. Last case: 1 s at a state speed of 1 times a
    /// "rate" of 2 gives 2 plays of a 1 s clip.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 1.5f, 1.5f)] // loops keep counting: halfway through the second play
    [InlineData(false, 1f, 1f, 1.5f, 1f)] // a one-shot holds its end
    [InlineData(true, 2f, 1f, 1f, 0.5f)] // normalised by the clip's length
    [InlineData(true, 1f, 0.5f, 1f, 0.5f)] // the state's own speed
    [InlineData(true, 1f, -1f, 1f, 2f)] // -1: the speed parameter is used, at 2
    public void Normalised_time_follows_length_speed_and_loop(bool loop, float length, float speed, float seconds, float expected)
    {
        var graph = new AnimationGraph().Float("rate", 2f);
        // A negative speed in the test data is a marker, not reverse play: the state gets its
        // absolute value and the next line binds the speed parameter.
        var state = graph.AddLayer("Base").AddState("S", new ClipMotion(new AnimationClip("c", length, loop)), Math.Abs(speed));
        state.SpeedParameter = speed < 0 ? "rate" : null;
        var rig = new Rig(graph);

        rig.Seconds(seconds);

        Assert.Equal(expected, rig.Controller.CurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_time_pose_and_transitions()
    {
        var clip = new AnimationClip("turn", 1f).Rotate("Head", 0, Rig.Yaw(0)).Rotate("Head", 1, Rig.Yaw(180));
        var graph = new AnimationGraph().Bool("go");
        var layer = graph.AddLayer("Base");
        layer.AddState("Turn", new ClipMotion(clip)).AddTransition(layer.AddState("Other", null)).WhenTrue("go");
        var rig = new Rig(graph);
        rig.Seconds(0.3f);
        var time = rig.Controller.CurrentState().NormalizedTime;
        var pose = rig["Head"].LocalRotation;

        rig.Host.Runtime.Clock.TimeScale = 0f;
        // Set while time stands still, so the transition's condition holds from here on and only
        // the frozen clock keeps it from starting.
        rig.Controller.SetBool("go", true);
        rig.Seconds(1f);

        // Exact equality is meant: at scale zero not even a rounding step may be added to the
        // time.
        Assert.Equal(time, rig.Controller.CurrentState().NormalizedTime);
        Assert.Equal(pose, rig["Head"].LocalRotation);
        Assert.False(rig.Controller.InTransition());
    }

    [Fact]
    public void Play_jumps_at_once_and_a_disabled_controller_holds_its_pose()
    {
        var clip = new AnimationClip("turn", 1f).Rotate("Head", 0, Rig.Yaw(0)).Rotate("Head", 1, Rig.Yaw(90));
        var graph = new AnimationGraph();
        var layer = graph.AddLayer("Base");
        layer.AddState("Rest", null);
        layer.AddState("Turn", new ClipMotion(clip));
        var rig = new Rig(graph);

        rig.Controller.Play("Turn", 0, 0.5f);
        // A zero-length frame poses the figure at the time Play set: half of a 90 degree turn is
        // 45.
        rig.Host.Frames(1, 0f);
        Vec.SameRotation(Rig.Yaw(45), rig["Head"].LocalRotation);

        rig.Controller.Enabled = false;
        // A quarter second would carry an enabled controller to 0.75 of the clip, or 67.5 degrees.
        rig.Seconds(0.25f);
        Vec.SameRotation(Rig.Yaw(45), rig["Head"].LocalRotation);
        Assert.Equal(0.5f, rig.Controller.CurrentState().NormalizedTime);
    }

    [Fact]
    public void Setting_the_graph_resets_parameters_states_and_layer_weights()
    {
        var graph = new AnimationGraph().Float("f", 0.25f);
        var layer = graph.AddLayer("Base", 0.8f);
        layer.AddState("A", null);
        layer.AddState("B", null);
        var rig = new Rig(graph);
        rig.Controller.SetFloat("f", 1f);
        rig.Controller.Play("B");
        rig.Controller.SetLayerWeight(0, 0.1f);

        // Assigning the very same graph must still reset: "f" returns to its declared 0.25, the
        // layer to its first state, A, and its weight to 0.8.
        rig.Controller.Graph = graph;

        Assert.Equal(0.25f, rig.Controller.GetFloat("f"));
        Assert.True(rig.Controller.CurrentState().IsName("A"));
        Assert.Equal(0.8f, rig.Controller.GetLayerWeight(0));
    }

    [Fact]
    public void Root_velocity_blends_root_speed_along_the_flattened_forward()
    {
        var graph = new AnimationGraph().Float("Forward", 0.5f);
        var walk = new AnimationClip("walk", 1f) { RootSpeed = 1f };
        var run = new AnimationClip("run", 0.5f) { RootSpeed = 5f };
        graph.AddLayer("Base").AddState("Move", new BlendSpace1D("Forward", (0f, walk), (1f, run)));
        var rig = new Rig(graph);
        // The 30 degree pitch is there to be ignored: forward is flattened to the ground and keeps
        // full length, or the speed would come out as 6 × cos 30, about 5.2. The yaw of 90 turns
        // it to +X.
        rig.Hero.Transform.Rotation = MathUtil.FromEulerDegrees(new System.Numerics.Vector3(30, 90, 0));
        rig.Controller.Speed = 2f;

        // Halfway between the clips the root speed is (1 + 5) / 2 = 3, doubled by the controller's
        // Speed to 6.
        Vec.Near(new System.Numerics.Vector3(6f, 0, 0), rig.Controller.RootVelocity);

        rig.Controller.ApplyRootMotion = false;
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Controller.RootVelocity);
    }
}
