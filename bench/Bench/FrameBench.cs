/*
 * Loads a scene, optionally puts the hero in a car or starts a firefight, then times each frame
 * and prints a summary. The setup steps can fail, and Run then returns 1 before measuring
 * anything. Physics totals are read after all warm-up, so only steps from the timed loop enter the
 * mean.
 */
using System.Diagnostics;
using BoltCity.Engine.Hosting;

namespace BoltCity.Bench;

/// <summary>
/// A scene's frame loop on the headless host (no drawing, no audio): what the game's own code and the physics cost a frame.
/// </summary>
internal static class FrameBench
{
    /// <summary>Frames the firefight runs before the timing starts, so its shots' paths are compiled and its pools full.</summary>
    public const int FirefightWarmUpFrames = 300;

    public static int Run(int frames, string scene, bool driving, bool firefight)
    {
        // Boarding needs the loaded host, so it comes second and is tried only for a driving run.
        if (HeadlessScene.Load(scene, "frames") is not { } host || (driving && !HeroAtTheWheel.Board(host)))
        {
            return 1;
        }

        if (firefight)
        {
            if (!Firefight.StartInScene(host))
            {
                Console.Error.WriteLine($"frames: the {scene} scene has no hero with {Firefight.Shooters} street characters about it for a firefight.");
                return 1;
            }

            host.Frames(FirefightWarmUpFrames);
        }

        var physics = host.Runtime.Physics;
        var stepTimeBefore = physics.StepTime;
        var stepsBefore = physics.StepCount;
        var times = new List<double>(frames);
        var speeds = new List<float>(frames);
        for (var i = 0; i < frames; i++)
        {
            if (driving)
            {
                // Steering and the speed reading stay outside the stopwatch, so the bench's own
                // driving is not counted as frame cost.
                HeroAtTheWheel.Steer(host, i);
            }

            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (driving)
            {
                speeds.Add(HeroAtTheWheel.KilometresPerHour());
            }
        }

        var steps = physics.StepCount - stepsBefore;
        if (driving)
        {
            Console.WriteLine($"driving: the car ends the run at {HeroAtTheWheel.KilometresPerHour():0} km/h, {speeds.Average():0} km/h on average");
        }

        var fight = firefight ? $", {Firefight.Shooters} street characters and the hero firing" : "";
        Console.WriteLine($"frames: {scene} scene{(driving ? ", the hero driving" : "")}{fight}, {frames} headless frames of {HeadlessHost.DefaultFrame * 1000:0.##} ms game time after {HeadlessScene.WarmUpFrames + (firefight ? FirefightWarmUpFrames : 0)} warm-up frames, {host.Runtime.AllObjects().Count()} objects");
        Console.WriteLine(Figures.Summary("ms-per-frame", times, "ms", "0.000"));
        // Over 1000 frames this is the 990th smallest time, leaving the ten slowest above it.
        // Figures needs at least one sample, so frames must be positive.
        Console.WriteLine($"p99-ms-per-frame {Figures.Percentile(times, 0.99):0.000} ms");
        Console.WriteLine($"physics-step {(steps == 0 ? 0 : (physics.StepTime - stepTimeBefore).TotalMilliseconds / steps):0.000} ms mean over {steps} steps");
        return 0;
    }
}
