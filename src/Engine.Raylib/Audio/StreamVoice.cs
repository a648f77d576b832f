using BoltCity.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>
/// A looping clip, played as a stream of its own: the stream wraps around without the gap a sound restarted
/// from the frame loop would leave. The backend feeds it each frame.
/// </summary>
internal sealed class StreamVoice : IVoice
{
    private readonly RaylibAudioBackend device;
    private readonly Music music;

    public StreamVoice(RaylibAudioBackend device, Music music, float volume, float pitch)
    {
        this.device = device;
        this.music = music with { Looping = true };
        SetMusicVolume(this.music, volume);
        SetMusicPitch(this.music, pitch);
        PlayMusicStream(this.music);
    }

    public bool IsStopped { get; private set; }

    public void Update() => UpdateMusicStream(music);

    public void SetVolume(float volume)
    {
        if (!IsStopped && device.IsOpen)
        {
            SetMusicVolume(music, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (!IsStopped && device.IsOpen)
        {
            SetMusicPitch(music, pitch);
        }
    }

    public void SetPan(float pan)
    {
        if (!IsStopped && device.IsOpen)
        {
            SetMusicPan(music, StereoPan.ToRaylib(pan));
        }
    }

    public void Stop()
    {
        if (IsStopped || !device.IsOpen)
        {
            return;
        }

        IsStopped = true;
        StopMusicStream(music);
        UnloadMusicStream(music);
    }
}
