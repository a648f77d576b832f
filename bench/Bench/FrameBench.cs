using System.Diagnostics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game;
using BoltCity.Game.Core;
using BoltCity.Game.Scenes;

namespace BoltCity.Bench;

/// <summary>
/// The menu scene's frame loop on the headless host (no drawing, no audio): what the game's own code costs a frame.
/// </summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 120;
    private const int MaxFramesToMenu = 60 * 30;

    public static int Run(int frames)
    {
        var host = new HeadlessHost();
        var store = new MemoryStore();
        store.SetString(StoreKeys.PPAccepted, "Yes");
        GameSetup.Install(host.Runtime, store);
        for (var i = 0; host.Runtime.Scenes.Current?.Name != SceneIndex.MenuName; i++)
        {
            if (i == MaxFramesToMenu)
            {
                Console.Error.WriteLine($"frames: the menu did not load within {MaxFramesToMenu} frames (scene: {host.Runtime.Scenes.Current?.Name ?? "none"}).");
                return 1;
            }

            host.Frames(1);
        }

        host.Frames(WarmUpFrames);
        var times = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Console.WriteLine($"frames: menu scene, {frames} headless frames of {HeadlessHost.DefaultFrame * 1000:0.##} ms game time after {WarmUpFrames} warm-up frames");
        Console.WriteLine(Figures.Summary("ms-per-frame", times, "ms", "0.000"));
        return 0;
    }
}
