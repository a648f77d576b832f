namespace BoltCity.Engine.Audio;

/// <summary>A sound playing on the output device.</summary>
public interface IVoice
{
    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// <summary>Stereo position from -1 (left) through 0 (middle, where every voice starts) to 1 (right); a device that cannot pan ignores it.</summary>
    void SetPan(float pan)
    {
    }

    void Stop();
}

/// <summary>The output device. The headless host uses <see cref="SilentAudioBackend"/>.</summary>
public interface IAudioBackend
{
    void SetMasterVolume(float volume);

    IVoice Play(AudioClip clip, float volume, float pitch, bool loop);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void SetMasterVolume(float volume)
    {
    }

    public IVoice Play(AudioClip clip, float volume, float pitch, bool loop) => SilentVoice.Instance;

    private sealed class SilentVoice : IVoice
    {
        public static readonly SilentVoice Instance = new();

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Stop()
        {
        }
    }
}
