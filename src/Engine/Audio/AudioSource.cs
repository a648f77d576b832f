using BoltCity.Engine.Core;

namespace BoltCity.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (play, stop, loop) and any number of overlapping one-shots.
/// Whether it is playing is worked out from the clips' lengths on the unscaled clock, so it reads
/// the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IVoice Voice, double End, float Volume)> oneShots = [];
    private IVoice? mainVoice;
    private double mainEnd;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0.01f, value);
            mainVoice?.SetPitch(pitch);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying
    {
        get
        {
            var now = Clock.UnscaledTime;
            return (mainVoice != null && now < mainEnd) || oneShots.Exists(o => now < o.End);
        }
    }

    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        mainVoice = Runtime.Audio.Backend.Play(Clip, EffectiveVolume(volume), pitch, Loop);
        mainEnd = Loop ? double.PositiveInfinity : Clock.UnscaledTime + (Clip.Duration / pitch);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        var v = volume * Math.Clamp(volumeScale, 0f, 1f);
        oneShots.RemoveAll(o => Clock.UnscaledTime >= o.End);
        oneShots.Add((Runtime.Audio.Backend.Play(clip, EffectiveVolume(v), pitch, false), Clock.UnscaledTime + (clip.Duration / pitch), v));
    }

    public void Stop() => StopMain();

    /// <summary>Plays a clip once from a temporary source at a world point; the source removes itself afterwards.</summary>
    public static AudioSource PlayClipAtPoint(GameRuntime runtime, AudioClip clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        var obj = runtime.CreateObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        obj.Remove(clip.Duration + 0.1f);
        return source;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        StopMain();
        foreach (var o in oneShots)
        {
            o.Voice.Stop();
        }

        oneShots.Clear();
    }

    private void StopMain()
    {
        mainVoice?.Stop();
        mainVoice = null;
        mainEnd = 0;
    }

    private float EffectiveVolume(float v) => mute ? 0f : v;

    private void ApplyVolume()
    {
        mainVoice?.SetVolume(EffectiveVolume(volume));
    }
}
