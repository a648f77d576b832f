using BoltCity.Engine.Audio;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Raylib.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>
/// Plays clips on the machine's audio device through raylib. One-shots overlap on pooled sounds; looping clips
/// stream. Without a device everything plays silently. Call on the window's thread; <see cref="Update"/> once a frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipAudio> clips = [];
    private readonly List<StreamVoice> streams = [];
    private long plays;

    public RaylibAudioBackend()
    {
        // Raylib's own warning about a missing device would say again what the line below says.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.While(InitAudioDevice);
        SetTraceLogLevel(RaylibHost.TraceLevel);
        IsOpen = IsAudioDeviceReady();
        if (!IsOpen)
        {
            Log.Warning("No audio device: the game runs silently.");
        }
    }

    /// <summary>False without a device, and after disposal: voices then do nothing.</summary>
    internal bool IsOpen { get; private set; }

    public void SetMasterVolume(float volume)
    {
        if (IsOpen)
        {
            Raylib_cs.Raylib.SetMasterVolume(volume);
        }
    }

    public IVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsOpen || clip.Samples.Length == 0)
        {
            return SilentAudioBackend.Instance.Play(clip, volume, pitch, loop);
        }

        if (!clips.TryGetValue(clip, out var audio))
        {
            audio = new ClipAudio(clip);
            clips.Add(clip, audio);
        }

        if (!loop)
        {
            return new SoundVoice(this, audio.Lend(++plays), volume, pitch);
        }

        var stream = new StreamVoice(this, audio.OpenStream(), volume, pitch);
        streams.Add(stream);
        return stream;
    }

    /// <summary>Refills the looping streams.</summary>
    public void Update()
    {
        streams.RemoveAll(s => s.IsStopped);
        foreach (var stream in streams)
        {
            stream.Update();
        }
    }

    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }

        foreach (var stream in streams)
        {
            stream.Stop();
        }

        streams.Clear();
        foreach (var audio in clips.Values)
        {
            audio.Dispose();
        }

        clips.Clear();
        IsOpen = false;
        CloseAudioDevice();
    }
}
