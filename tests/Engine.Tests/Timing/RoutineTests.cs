/*
 * Checks in which frame a routine resumes after each kind of wait. The test adds a Stepper, whose
 * first-frame callback starts Body; Body notes a step before and after its wait, tagged with the
 * frame count. After six frames the collected steps are compared with the expected text.
 */
using System.Collections;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>Each routine is started from a first-frame callback, in the middle of frame 1 (frames are 1/8 s).</summary>
    [Theory]
    [InlineData("frame", "a@1 b@2 c@3")]
    [InlineData("seconds", "a@1 b@5")]
    [InlineData("until", "a@1 b@3")]
    [InlineData("until already true", "a@1 b@2")]
    [InlineData("seconds zero", "a@1 b@2")]
    public void A_routine_runs_at_once_to_its_first_wait_and_resumes_on_a_later_frame(string wait, string expected)
    {
        var host = new HeadlessHost();
        var stepper = host.Runtime.CreateObject("stepper").AddComponent(new Stepper { Kind = wait });

        // At 1/8 s a frame, the 0.5 s wait takes four frames: begun in frame 1, it ends in frame
        // 5.
        host.Frames(6, 0.125f);

        Assert.Equal(expected, string.Join(' ', stepper.Steps));
    }

    private sealed class Stepper : Component
    {
        public required string Kind { get; init; }

        public List<string> Steps { get; } = [];

        protected internal override void OnFirstFrame() => StartRoutine(Body());

        private IEnumerator Body()
        {
            Note("a");
            // A wait that is already over still gives up the rest of the frame: zero seconds and a
            // true condition both resume in frame 2.
            yield return Kind switch
            {
                "frame" => Wait.Frame,
                "seconds" => Wait.Seconds(0.5f),
                "seconds zero" => Wait.Seconds(0f),
                "until" => Wait.Until(() => Clock.FrameCount >= 3),
                "until already true" => Wait.Until(() => true),
                _ => throw new ArgumentException(Kind),
            };
            Note("b");
            if (Kind == "frame")
            {
                yield return Wait.Frame;
                Note("c");
            }
        }

        private void Note(string step) => Steps.Add($"{step}@{Clock.FrameCount}");
    }
}
