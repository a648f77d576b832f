/*
 * Checks how many physics steps the engine runs per frame for a given frame length and time scale,
 * and which delta the clock shows in each callback. A headless host is driven for a fixed number
 * of frames while a probe component notes the clock's delta in every step and frame.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Tests.Core;

public sealed class FrameStepTests
{
    /// <summary>
    /// At 1/60 s and scale 0.5 a frame adds 1/120 s, so a step falls due every second frame: 5 in
    /// 10 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f, 10, 10)]
    [InlineData(1f / 30, 1f, 10, 20)]
    [InlineData(1f / 120, 1f, 10, 5)]
    [InlineData(1f / 60, 0.5f, 10, 5)]
    [InlineData(1f / 60, 0f, 10, 0)] // a paused game still runs its frame callbacks
    [InlineData(0.25f, 1f, 4, 20)] // 15 steps owed per frame, capped at 5
    [InlineData(1f, 1f, 2, 10)] // a stall is clamped to the longest accepted frame first
    public void Physics_steps_follow_the_scaled_clock_through_a_capped_accumulator(float frameSeconds, float timeScale, int frames, int expectedSteps)
    {
        var host = new HeadlessHost();
        host.Runtime.Clock.TimeScale = timeScale;
        var probe = host.Runtime.CreateObject("probe").AddComponent<StepProbe>();

        host.Frames(frames, frameSeconds);

        Assert.Equal(expectedSteps, probe.StepDeltas.Count);
        Assert.All(probe.StepDeltas, d => Assert.Equal(GameClock.FixedStep, d));
        Assert.Equal(frames, probe.FrameDeltas.Count);
        // The clamp comes before the scaling. At scale 0 the probe still gets one call per frame,
        // each with a delta of 0.
        Assert.All(probe.FrameDeltas, d => Assert.Equal(Math.Min(frameSeconds, host.Runtime.Clock.MaxFrameDelta) * timeScale, d));
    }

    private sealed class StepProbe : Component
    {
        public List<float> StepDeltas { get; } = [];

        public List<float> FrameDeltas { get; } = [];

        protected internal override void OnPhysicsStep() => StepDeltas.Add(Clock.DeltaTime);

        protected internal override void OnFrame() => FrameDeltas.Add(Clock.DeltaTime);
    }
}
