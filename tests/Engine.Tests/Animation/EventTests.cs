/*
 * Tests that clip events call the named method on the hero's components at the right moments. Each
 * test puts an event on a clip, adds Steps components whose counter goes up per call, runs the
 * headless host and compares the counts. The components are added after the rig is built but
 * before the first frame, so an event at time zero is counted too.
 */
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Tests.Animation;

public sealed class EventTests
{
    /// <summary>
    /// The cases cover the edges of a 1 s loop. In the last one, three frames of 0.2 s reach 0.6 s,
    /// short of the event at 0.9, so nothing fires.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60, 2.25f, 2)] // crossed at 0.5 and 1.5
    [InlineData(0.5f, 0.2f, 2.2f, 2)] // long frames still cross each play once
    [InlineData(0f, 1f / 60, 2.25f, 3)] // the start of each play, the very first included
    [InlineData(1f, 1f / 60, 2.25f, 2)] // the end: at each wrap
    [InlineData(0.9f, 0.2f, 0.6f, 0)]
    public void A_looping_event_fires_once_per_crossing(float eventTime, float frameSeconds, float seconds, int expected)
    {
        var rig = new Rig(Rig.Playing(new AnimationClip("walk", 1f).Event(eventTime, nameof(Steps.Step))));
        var steps = rig.Hero.AddComponent<Steps>();

        // Rounding keeps float error from dropping a frame: 2.2 / 0.2 must give 11 frames even if
        // the quotient lands just below 11.
        rig.Host.Frames((int)MathF.Round(seconds / frameSeconds), frameSeconds);

        Assert.Equal(expected, steps.Count);
    }

    [Fact]
    public void A_one_shot_event_at_its_end_fires_once_though_the_state_stays()
    {
        var rig = new Rig(Rig.Playing(new AnimationClip("land", 0.5f, loop: false).Event(0.5f, nameof(Steps.Step))));
        var steps = rig.Hero.AddComponent<Steps>();

        // Two seconds is four times the clip's length, which leaves time for a held end to fire
        // again by mistake.
        rig.Seconds(2f);

        Assert.Equal(1, steps.Count);
    }

    [Fact]
    public void Every_component_with_the_method_is_called_and_the_rest_are_skipped()
    {
        var rig = new Rig(Rig.Playing(new AnimationClip("walk", 1f).Event(0.1f, nameof(Steps.Step))));
        rig.Hero.AddComponent<Unrelated>();
        var first = rig.Hero.AddComponent<Steps>();
        var second = rig.Hero.AddComponent<Steps>();
        // It has the method but is disabled, so its count must stay at zero. Unrelated covers the
        // other skipped case, a component without the method.
        var disabled = rig.Hero.AddComponent<Steps>();
        disabled.Enabled = false;

        rig.Seconds(0.5f);

        Assert.Equal([1, 1, 0], new[] { first.Count, second.Count, disabled.Count });
    }

    [Fact]
    public void A_state_faded_out_to_weight_zero_sends_no_events()
    {
        var graph = new AnimationGraph();
        var layer = graph.AddLayer("Base");
        layer.AddState("Walk", new ClipMotion(new AnimationClip("walk", 1f).Event(0.5f, nameof(Steps.Step))));
        layer.AddState("Stand", null);
        var rig = new Rig(graph);
        var steps = rig.Hero.AddComponent<Steps>();

        // The fade ends at 0.25 s, before the walk clip would reach its event at 0.5 s, so the
        // walk state has no weight left by then.
        rig.Controller.CrossFade("Stand", 0.25f);
        rig.Seconds(1f);

        Assert.Equal(0, steps.Count);
    }

    private sealed class Steps : Component
    {
        public int Count { get; private set; }

        public void Step() => Count++;
    }

    private sealed class Unrelated : Component
    {
    }
}
