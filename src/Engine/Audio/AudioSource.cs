using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (play, stop, loop) and any number of overlapping one-shots.
/// Whether it is playing is worked out from the clips' lengths on the unscaled clock, so it reads
/// the same with or without a sound device.
///
/// A positioned source (<see cref="SpatialBlend"/> above 0) is heard from the live <see cref="AudioListener"/>:
/// quieter with distance (see <see cref="SpatialSound"/>) and panned toward the side it is on, followed every
/// frame while it plays; with no listener it is silent. Volume and pitch changes reach a playing voice at once.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Smaller changes of heard volume or pan are not worth a call to the device.</summary>
    private const float Audible = 1e-3f;

    private readonly List<(IVoice Voice, double End, float Volume)> oneShots = [];
    private IVoice? mainVoice;
    private double mainEnd;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private float spatialBlend;
    private float heardGain = 1f;
    private float heardPan;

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

    /// <summary>0: heard the same everywhere (the default); 1: fully positioned; between: a mix of the two.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set
        {
            spatialBlend = Math.Clamp(value, 0f, 1f);
            FollowListener();
        }
    }

    /// <summary>Metres within which a positioned source is at full volume.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Metres beyond which a positioned source is silent.</summary>
    public float MaxDistance { get; set; } = 60f;

    public bool IsPlaying
    {
        get
        {
            var now = Clock.UnscaledTime;
            if (mainVoice != null && now < mainEnd)
            {
                return true;
            }

            foreach (var shot in oneShots)
            {
                if (now < shot.End)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        (heardGain, heardPan) = Placement();
        mainVoice = Start(Clip, volume, Loop);
        mainEnd = Loop ? double.PositiveInfinity : Clock.UnscaledTime + (Clip.Duration / pitch);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        var v = volume * Math.Clamp(volumeScale, 0f, 1f);
        DropFinishedShots();
        if (mainVoice == null && oneShots.Count == 0)
        {
            (heardGain, heardPan) = Placement();
        }

        oneShots.Add((Start(clip, v, false), Clock.UnscaledTime + (clip.Duration / pitch), v));
    }

    public void Stop() => StopMain();

    /// <summary>Plays a clip once from a temporary source at a world point; the source removes itself afterwards.</summary>
    public static AudioSource PlayClipAtPoint(GameRuntime runtime, AudioClip clip, Vector3 position, float volume = 1f)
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

    /// <summary>After the frame's moves (the camera's included): a positioned source follows where it and the listener now are.</summary>
    protected internal override void OnAfterFrame()
    {
        if (spatialBlend > 0)
        {
            FollowListener();
        }
    }

    private IVoice Start(AudioClip clip, float baseVolume, bool loop)
    {
        var voice = Runtime.Audio.Backend.Play(clip, Heard(baseVolume), pitch, loop);
        if (heardPan != 0)
        {
            voice.SetPan(heardPan);
        }

        return voice;
    }

    private void FollowListener()
    {
        if (mainVoice == null && oneShots.Count == 0)
        {
            return;
        }

        DropFinishedShots();
        var (gain, pan) = Placement();
        if (MathF.Abs(gain - heardGain) >= Audible || (gain == 0) != (heardGain == 0))
        {
            heardGain = gain;
            ApplyVolume();
        }

        if (MathF.Abs(pan - heardPan) >= Audible)
        {
            heardPan = pan;
            mainVoice?.SetPan(pan);
            foreach (var o in oneShots)
            {
                o.Voice.SetPan(pan);
            }
        }
    }

    /// <summary>The share of volume heard from the listener and the pan, blended with the flat sound by <see cref="SpatialBlend"/>.</summary>
    private (float Gain, float Pan) Placement()
    {
        if (spatialBlend <= 0)
        {
            return (1f, 0f);
        }

        if (Runtime.Audio.Listener is not { } listener)
        {
            return (1f - spatialBlend, 0f);
        }

        var ear = listener.Transform;
        var at = Transform.Position;
        var gain = SpatialSound.Gain(Vector3.Distance(ear.Position, at), MinDistance, MaxDistance);
        var pan = SpatialSound.Pan(ear.Position, ear.Right, at, MinDistance);
        return (1f + ((gain - 1f) * spatialBlend), pan * spatialBlend);
    }

    private void DropFinishedShots()
    {
        var now = Clock.UnscaledTime;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (now >= oneShots[i].End)
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private void StopMain()
    {
        mainVoice?.Stop();
        mainVoice = null;
        mainEnd = 0;
    }

    private float Heard(float v) => mute ? 0f : v * heardGain;

    private void ApplyVolume()
    {
        mainVoice?.SetVolume(Heard(volume));
        foreach (var o in oneShots)
        {
            o.Voice.SetVolume(Heard(o.Volume));
        }
    }
}
