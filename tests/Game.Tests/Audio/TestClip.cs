using BoltCity.Engine.Audio;

namespace BoltCity.Game.Tests.Audio;

/// <summary>Silent clips of a chosen length: only their names and durations matter to the sound logic.</summary>
internal static class TestClip
{
    private const int Rate = 1000;

    public static AudioClip Lasting(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], Rate);
}
