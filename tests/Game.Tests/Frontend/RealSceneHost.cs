using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Tests.Audio;

namespace BoltCity.Game.Tests.Frontend;

/// <summary>The installed game on a headless host, with a fixed calendar and every played clip recorded.</summary>
internal sealed class RealSceneHost
{
    public static readonly DateTimeOffset Today = new(2025, 1, 10, 12, 0, 0, TimeSpan.Zero);

    public RealSceneHost(IPersistentStore store, int? scene = null)
    {
        Runtime.Audio.Backend = Audio;
        GameSetup.Install(Runtime, store, calendar: new FixedCalendar(Today));
        if (scene is int index)
        {
            Runtime.Scenes.Load(index);
        }

        Host.Frames(3);
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public RecordingAudioBackend Audio { get; } = new();

    public int? CurrentScene => Runtime.Scenes.Current?.BuildIndex;

    /// <summary>Clicks the visible button of that name, as the player would.</summary>
    public void Click(string name) => (Runtime.Ui.FindButton(name) ?? throw new InvalidOperationException($"No visible button named '{name}'.")).Click();

    public bool Shows(string button) => Runtime.Ui.FindButton(button) != null;
}
