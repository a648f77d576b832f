/*
 * Lets a test read back what the sound code did, because Play adds a new voice to the list and
 * returns that same object, so a later Stop by its holder shows in the list.
 */
using BoltCity.Engine.Audio;

namespace BoltCity.Game.Tests.Audio;

/// <summary>An output device that remembers every clip it was asked to play, in order.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public IEnumerable<AudioClip> Clips => Voices.Select(v => v.Clip);

    public void SetMasterVolume(float volume)
    {
    }

    public IVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(clip);
        Voices.Add(voice);
        return voice;
    }

    public sealed class Voice(AudioClip clip) : IVoice
    {
        public AudioClip Clip => clip;

        /// <summary>
        /// Set by Stop alone and never cleared; no time is kept here, so a clip reaching its end
        /// does not set it.
        /// </summary>
        public bool Stopped { get; private set; }

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Stop() => Stopped = true;
    }
}
