namespace BoltCity.Engine.Audio;

/// <summary>Master volume and the output device, shared by every audio source.</summary>
public sealed class AudioSystem
{
    private float masterVolume = 1f;

    public IAudioBackend Backend { get; set; } = SilentAudioBackend.Instance;

    /// <summary>Overall volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(masterVolume);
        }
    }
}
