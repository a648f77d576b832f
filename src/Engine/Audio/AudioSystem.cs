namespace BoltCity.Engine.Audio;

/// <summary>Master volume, the output device and the live listener, shared by every audio source.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioListener> listeners = [];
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

    /// <summary>Where positioned sounds are heard from: the enabled listener most recently switched on; null when none is, and they are silent.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    internal void Join(AudioListener listener) => listeners.Add(listener);

    internal void Leave(AudioListener listener) => listeners.Remove(listener);
}
