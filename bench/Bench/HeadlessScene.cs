using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game;
using BoltCity.Game.Core;

namespace BoltCity.Bench;

/// <summary>The game installed on the headless host with the privacy consent given, and a scene loaded and warmed up.</summary>
internal static class HeadlessScene
{
    // Long enough for the runtime to finish compiling the hot paths at full optimisation.
    public const int WarmUpFrames = 1500;

    public static HeadlessHost? Load(string scene, string mode)
    {
        var host = new HeadlessHost();
        var store = new MemoryStore();
        store.SetString(StoreKeys.PPAccepted, "Yes");
        GameSetup.Install(host.Runtime, store);
        host.Frames(1);
        if (host.Runtime.Scenes.Load(scene) == null)
        {
            Console.Error.WriteLine($"{mode}: there is no scene named '{scene}'.");
            return null;
        }

        host.Frames(WarmUpFrames);
        return host;
    }
}
