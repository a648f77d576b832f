/*
 * Tests a state whose motion is a ClipChoice over three clips, keyed 1, 2 and 3 on the "stage"
 * parameter. Playing builds the graph with the wanted stage as the parameter's initial value, so
 * the first frame already picks by it. The clips differ in length, angle and looping, which lets a
 * test tell from the state's length, its time or the head's yaw which one is playing.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Animation;

/// <summary>A state playing one of several clips, picked by a parameter, and timed by the one it picked.</summary>
public sealed class ClipChoiceTests
{
    /// <summary>
    /// The event lies exactly on the clip's end, the spot where a looping state could fire it again
    /// at each wrap.
    /// </summary>
    private static readonly AnimationClip Short = Turn("short", 0.5f, 90, loop: false).Event(0.5f, nameof(Steps.Step));
    private static readonly AnimationClip Long = Turn("long", 2f, 180, loop: false);
    private static readonly AnimationClip Looping = Turn("looping", 1f, 60, loop: true);

    /// <summary>
    /// Distance decides: 1.4 is 0.4 from key 1 and 0.6 from key 2, so the 0.5 s clip plays.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)] // exactly on a choice
    [InlineData(1.4f, 0.5f)] // nearer the first
    [InlineData(1.6f, 2f)] // nearer the second
    [InlineData(-5f, 0.5f)] // below every choice: the lowest
    [InlineData(9f, 1f)] // above every choice: the highest
    public void The_nearest_choice_plays_and_times_the_state(float stage, float length)
    {
        var rig = Playing(stage);

        // Half of the expected length gives a normalised time of 0.5 only if the state is timed by
        // the clip it picked.
        rig.Seconds(length / 2);

        var state = rig.Controller.CurrentState();
        Assert.Equal(length, state.Length, 3);
        Assert.Equal(0.5f, state.NormalizedTime, 2);
    }

    [Fact]
    public void Restarted_on_a_new_choice_the_time_counts_that_clip_from_zero_to_one()
    {
        var rig = Playing(1f);
        rig.Seconds(0.6f);

        // The parameter changes before the restart, so the restart picks the 2 s clip. From there
        // 1.9 s is 0.95 of a play and 2.1 s is 1.05.
        rig.Controller.SetFloat("stage", 2f);
        rig.Controller.Play(rig.Controller.CurrentState().Name, 0, 0f);
        Assert.Equal(0f, rig.Controller.CurrentState().NormalizedTime);

        rig.Seconds(1.9f);
        Assert.True(rig.Controller.CurrentState().NormalizedTime < 1f, "not before the long clip has played");
        rig.Seconds(0.2f);
        Assert.True(rig.Controller.CurrentState().NormalizedTime >= 1f, "once the long clip has played");
    }

    [Fact]
    public void A_one_shot_choice_in_a_looping_state_holds_its_end_and_its_end_event_fires_once()
    {
        var rig = Playing(1f);
        var steps = rig.Hero.AddComponent<Steps>();

        // 1.7 s over a 0.5 s clip is 3.4 plays of the state, yet the head must stay at the final
        // 90 degrees and the end event must count once.
        rig.Seconds(1.7f);

        Assert.True(rig.Controller.CurrentState().NormalizedTime > 3f, "the state loops, so its time counts on");
        Vec.SameRotation(Rig.Yaw(90), rig["Head"].LocalRotation);
        Assert.Equal(1, steps.Count);
    }

    [Fact]
    public void A_looping_choice_wraps()
    {
        var rig = Playing(3f);
        rig.Seconds(0.4f);
        var first = rig["Head"].LocalRotation;

        // One more second is exactly one length of this clip, so 0.4 s and 1.4 s must show the
        // same pose.
        rig.Seconds(1f);

        Vec.SameRotation(first, rig["Head"].LocalRotation);
    }

    [Fact]
    public void A_choice_needs_a_clip() =>
        Assert.Throws<ArgumentException>(() => new ClipChoice("stage"));

    private static Rig Playing(float stage)
    {
        var graph = new AnimationGraph().Float("stage", stage);
        graph.AddLayer("Base").AddState("Stages", new ClipChoice("stage", (1, Short), (2, Long), (3, Looping)));
        return new Rig(graph);
    }

    private static AnimationClip Turn(string name, float length, float degrees, bool loop) =>
        new AnimationClip(name, length, loop).Rotate("Head", 0, Rig.Yaw(0)).Rotate("Head", length, Rig.Yaw(degrees));

    private sealed class Steps : Component
    {
        public int Count { get; private set; }

        public void Step() => Count++;
    }
}
