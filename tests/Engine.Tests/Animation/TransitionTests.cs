/*
 * Tests when a state machine leaves a state: on parameter conditions, on triggers, on exit time
 * and from any state. Each transition test builds a one-layer graph whose first state is the
 * starting one, sets a parameter where one is needed, runs some time and checks the name of the
 * current state. Many transitions have a duration of 0, so the target is current as soon as the
 * transition fires. The one with a real duration checks the fade itself.
 */
using BoltCity.Engine.Animation;

namespace BoltCity.Engine.Tests.Animation;

public sealed class TransitionTests
{
    /// <summary>
    /// Greater is strict, so 0.5 against a threshold of 0.5 does not fire. IsTrue and IsFalse are
    /// tried on a float here, where 1 counts as true and 0 as false, and their threshold has no
    /// say.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.IsTrue, 0f, 1f, true)]
    [InlineData(ConditionMode.IsTrue, 0f, 0f, false)]
    [InlineData(ConditionMode.IsFalse, 0f, 0f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionMode.Equals, 3f, 3f, true)]
    [InlineData(ConditionMode.NotEquals, 3f, 3f, false)]
    public void A_condition_on_a_parameter_decides_the_transition(ConditionMode mode, float threshold, float value, bool fires)
    {
        var graph = new AnimationGraph().Float("p");
        var layer = graph.AddLayer("Base");
        var idle = layer.AddState("Idle", new ClipMotion(new AnimationClip("idle", 1f)));
        // The target state is added inside the call, after Idle, so Idle remains the layer's
        // starting state.
        idle.AddTransition(layer.AddState("Walk", new ClipMotion(new AnimationClip("walk", 1f))), 0f).When("p", mode, threshold);
        var rig = new Rig(graph);

        rig.Controller.SetFloat("p", value);
        rig.Seconds(0.1f);

        Assert.Equal(fires ? "Walk" : "Idle", rig.Controller.CurrentState().Name);
    }

    [Fact]
    public void A_bool_transition_cross_fades_over_its_duration()
    {
        var graph = new AnimationGraph().Bool("run");
        var layer = graph.AddLayer("Base");
        var idle = layer.AddState("Idle", new ClipMotion(new AnimationClip("idle", 1f)));
        idle.AddTransition(layer.AddState("Run", new ClipMotion(new AnimationClip("run", 1f))), 0.5f).WhenTrue("run");
        var rig = new Rig(graph);

        rig.Controller.SetBool("run", true);
        // Halfway through the 0.5 s fade the source is still the current state and the target is
        // reported as the next one.
        rig.Seconds(0.25f);
        Assert.True(rig.Controller.InTransition());
        Assert.True(rig.Controller.CurrentState().IsName("Idle"));
        Assert.Equal("Run", rig.Controller.NextState()?.Name);

        // The total is now 0.75 s, past the end of the fade, so the target has become current.
        rig.Seconds(0.5f);
        Assert.False(rig.Controller.InTransition());
        Assert.True(rig.Controller.CurrentState().IsName("Run"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        // A → B and B → A both wait on the same trigger: set once, it must move one step only.
        var graph = new AnimationGraph().Trigger("go");
        var layer = graph.AddLayer("Base");
        var a = layer.AddState("A", null);
        var b = layer.AddState("B", null);
        a.AddTransition(b, 0f).WhenTrue("go");
        b.AddTransition(a, 0f).WhenTrue("go");
        var rig = new Rig(graph);

        rig.Controller.SetTrigger("go");
        // Several frames must pass here: a trigger left set after the first step would send B back
        // to A on a later frame.
        rig.Seconds(0.2f);

        Assert.True(rig.Controller.CurrentState().IsName("B"));
        // A trigger is read through GetBool, and false shows that the transition used it up.
        Assert.False(rig.Controller.GetBool("go"));
    }

    [Theory]
    [InlineData(0.9f, "Attack")]
    [InlineData(1.1f, "Idle")]
    public void Exit_time_alone_leaves_a_one_shot_when_it_ends(float seconds, string expected)
    {
        var graph = new AnimationGraph();
        var layer = graph.AddLayer("Base");
        var attack = layer.AddState("Attack", new ClipMotion(new AnimationClip("attack", 1f, loop: false)));
        // No condition is added and AfterExitTime gets no argument, so the end of the 1 s clip
        // alone decides: still Attack at 0.9 s, Idle at 1.1 s.
        attack.AddTransition(layer.AddState("Idle", null), 0f).AfterExitTime();
        var rig = new Rig(graph);

        rig.Seconds(seconds);

        Assert.Equal(expected, rig.Controller.CurrentState().Name);
    }

    [Fact]
    public void Exit_time_holds_a_condition_back_until_the_source_reaches_it()
    {
        var graph = new AnimationGraph().Bool("stop");
        var layer = graph.AddLayer("Base");
        var walk = layer.AddState("Walk", new ClipMotion(new AnimationClip("walk", 1f)));
        // Both must hold: "stop" is true from the start, but the exit time of 0.5 means half of
        // the 1 s clip. At 0.4 s the state stays, at 0.6 s it has left.
        walk.AddTransition(layer.AddState("Stand", null), 0f).WhenTrue("stop").AfterExitTime(0.5f);
        var rig = new Rig(graph);

        rig.Controller.SetBool("stop", true);
        rig.Seconds(0.4f);
        Assert.True(rig.Controller.CurrentState().IsName("Walk"));

        rig.Seconds(0.2f);
        Assert.True(rig.Controller.CurrentState().IsName("Stand"));
    }

    [Fact]
    public void An_any_state_transition_interrupts_but_never_restarts_its_own_state()
    {
        var graph = new AnimationGraph().Bool("die");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", new ClipMotion(new AnimationClip("idle", 1f)));
        var die = layer.AddState("Die", new ClipMotion(new AnimationClip("die", 2f, loop: false)));
        layer.AddAnyStateTransition(die, 0f).WhenTrue("die");
        var rig = new Rig(graph);

        // The bool stays true for the whole second, so the any-state condition holds on every
        // frame, also while Die is already playing.
        rig.Controller.SetBool("die", true);
        rig.Seconds(1f);

        Assert.True(rig.Controller.CurrentState().IsName("Die"));
        // One second of a 2 s clip is 0.5. Restarting on each frame would keep the time near zero.
        Assert.InRange(rig.Controller.CurrentState().NormalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void Unknown_parameters_warn_once_and_read_as_defaults()
    {
        var rig = new Rig(new AnimationGraph().Bool("known"));
        // Capturing begins before the first unknown name is used, so its warning is among the
        // entries. The using declaration ends the capture when the test returns.
        using var log = Diagnostics.Log.Capture();

        rig.Controller.SetBool("missing", true);
        // A second write to the same name, through another setter, must add no further warning.
        rig.Controller.SetFloat("missing", 2f);

        // The earlier write of true was dropped, so the unknown name reads as false and is not
        // created by being set.
        Assert.False(rig.Controller.GetBool("missing"));
        Assert.False(rig.Controller.HasParameter("missing"));
        Assert.True(rig.Controller.HasParameter("known"));
        Assert.Single(log.Entries, e => e.Message.Contains("'missing'"));
    }
}
