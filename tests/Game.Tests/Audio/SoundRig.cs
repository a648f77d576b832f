/*
 * Builds the SoundManger under test with real audio sources on a headless host, and exposes its
 * parts for tests to act on and inspect. Property initialisers run before the constructor body, so
 * the host, backend and clips exist when the constructor wires them together. Tests call methods
 * on Manager, advance time through Host, and read the result from the sources or from Audio.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Tests.Audio;

/// <summary>A sound manager with its four sources and clips of known lengths, past its first frame.</summary>
internal sealed class SoundRig
{
    public SoundRig()
    {
        // Set before any source exists, so that no voice can start on another backend and go
        // unrecorded.
        Runtime.Audio.Backend = Audio;
        var obj = Runtime.CreateObject("SoundManager");
        Music = Source(obj, "Music", loop: true);
        Effects = Source(obj, "Effects", loop: false);
        Breathing = Source(obj, "Breathing", loop: true);
        var handsUp = Source(obj, "HandsUp", loop: false);
        // The fields are filled in the initialiser, so the manager is complete by the time
        // AddComponent attaches it.
        Manager = obj.AddComponent(new SoundManger
        {
            sourcePlaying = Music,
            tempSoundPlay = Effects,
            BreathingSource = Breathing,
            handsUpsoundSource = handsUp,
            S_Gameplay = Gameplay,
            S_InCar = [.. Radio],
            S_playerHitSound = PlayerHit,
            s_WomenHitedSound = WomanHit,
            S_breathSound = Breath,
            firesound = LongEffect,
        });
        Host.Frames(1);
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public RecordingAudioBackend Audio { get; } = new();

    public SoundManger Manager { get; }

    public AudioSource Music { get; }

    public AudioSource Effects { get; }

    public AudioSource Breathing { get; }

    public AudioClip Gameplay { get; } = TestClip.Lasting("Gameplay", 20);

    /// <summary>
    /// The names carry the index, which lets a test read the playing order from the recorded clips.
    /// </summary>
    public AudioClip[] Radio { get; } = [TestClip.Lasting("Radio0", 10), TestClip.Lasting("Radio1", 10), TestClip.Lasting("Radio2", 10)];

    public AudioClip PlayerHit { get; } = TestClip.Lasting("PlayerHit", 0.3f);

    public AudioClip WomanHit { get; } = TestClip.Lasting("WomanHit", 0.3f);

    public AudioClip Breath { get; } = TestClip.Lasting("Breath", 2);

    /// <summary>The fire effect, long enough to still be sounding many frames later.</summary>
    public AudioClip LongEffect { get; } = TestClip.Lasting("LongFire", 2);

    private static AudioSource Source(SceneObject parent, string name, bool loop) =>
        parent.CreateChild(name).AddComponent(new AudioSource { Loop = loop });
}
