using System.Diagnostics;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Bench;

/// <summary>
/// The open world's frame on the headless host with 0, 100, 200, 500 and 1000 people kept round the hero (and
/// its 40 traffic cars): each count in a scene of its own, timed once the spawner has brought them all in, and
/// what each person adds to the frame.
/// </summary>
internal static class PeopleScalingBench
{
    private static readonly int[] Counts = [0, 100, 200, 500, 1000];

    /// <summary>Frames of game time, at most, for the spawner to fill the streets before the timing starts.</summary>
    private const int FillFrames = 60 * 120;

    public static int Run(int frames)
    {
        double? baseline = null;
        foreach (var count in Counts)
        {
            StreetPopulation.People = count;
            if (HeadlessScene.Load(SceneIndex.GamePlayName, "people-scaling") is not { } host)
            {
                return 1;
            }

            var alive = Fill(host, count);
            var times = new List<double>(frames);
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Frames(1);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            var median = Figures.Median(times);
            baseline ??= median;
            var each = count == 0 ? "" : $"   {(median - baseline.Value) * 1000 / count:0.0} us a person";
            Console.WriteLine($"people {count,4} (out {alive,4})   median {median:0.000} ms   p99 {Figures.Percentile(times, 0.99):0.000} ms{each}");
        }

        StreetPopulation.People = StreetPopulation.DefaultPeople;
        return 0;
    }

    private static int Fill(HeadlessHost host, int count)
    {
        var spawner = host.Runtime.FindComponent<PedestrianSpawner>();
        for (var i = 0; i < FillFrames && spawner != null && spawner.CharactersAlive < count; i += 60)
        {
            host.Frames(60);
        }

        return spawner?.CharactersAlive ?? 0;
    }
}
