using Raylib_cs;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>One playable copy of a clip's sound, lent to one voice at a time.</summary>
internal sealed class SoundSlot(Sound sound)
{
    public Sound Sound { get; } = sound;

    /// <summary>The voice that may control it; a voice whose slot was lent on ignores its own later calls.</summary>
    public SoundVoice? Owner { get; set; }

    /// <summary>When it was last lent, in plays; the longest-lent slot is taken back when all are busy.</summary>
    public long LentAt { get; set; }

    public bool IsFree => Owner == null || !Raylib_cs.Raylib.IsSoundPlaying(Sound);
}
