/*
 * Stands in for a sound device by appending a voice to a list on each Play and letting later
 * setter calls overwrite that voice's values. Master volume, clip and loop flag are not recorded,
 * so tests see only per-voice settings.
 */
using BoltCity.Engine.Audio;

namespace BoltCity.Engine.Tests.Audio;

/// <summary>An output device that keeps each voice's latest volume, pitch and pan.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public void SetMasterVolume(float volume)
    {
    }

    public IVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(volume, pitch);
        Voices.Add(voice);
        return voice;
    }

    internal sealed class Voice(float volume, float pitch) : IVoice
    {
        public float Volume { get; private set; } = volume;

        public float Pitch { get; private set; } = pitch;

        /// <summary>
        /// Stays 0 until SetPan is called, as Play passes no pan.
        /// </summary>
        public float Pan { get; private set; }

        public void SetVolume(float volume) => Volume = volume;

        public void SetPitch(float pitch) => Pitch = pitch;

        public void SetPan(float pan) => Pan = pan;

        public void Stop()
        {
        }
    }
}
