using System.Runtime.InteropServices;
using BoltCity.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>
/// A clip loaded on the audio device: its WAV bytes (kept, because a stream reads them while it plays) and
/// a pool of sounds sharing one set of samples, so the clip can overlap itself.
/// </summary>
internal sealed unsafe class ClipAudio : IDisposable
{
    /// <summary>Overlapping copies of one clip; beyond this the oldest is cut off.</summary>
    private const int MaxOverlap = 16;

    private readonly byte* wav;
    private readonly int wavLength;
    private readonly Sound sound;
    private readonly List<SoundSlot> slots = [];

    public ClipAudio(AudioClip clip)
    {
        wavLength = WavEncoder.SizeOf(clip);
        wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
        WavEncoder.Encode(clip, new Span<byte>(wav, wavLength));
        fixed (byte* fileType = FileType)
        {
            var wave = LoadWaveFromMemory((sbyte*)fileType, wav, wavLength);
            sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
        }

        slots.Add(new SoundSlot(sound));
    }

    private static ReadOnlySpan<byte> FileType => ".wav\0"u8;

    /// <summary>A free copy of the sound (made on demand), or the one lent longest ago when all are busy.</summary>
    public SoundSlot Lend(long play)
    {
        var slot = slots.Find(s => s.IsFree);
        if (slot == null && slots.Count < MaxOverlap)
        {
            slot = new SoundSlot(LoadSoundAlias(sound));
            slots.Add(slot);
        }

        slot ??= slots.MinBy(s => s.LentAt)!;
        StopSound(slot.Sound);
        slot.LentAt = play;
        return slot;
    }

    /// <summary>A new stream over the clip; the caller unloads it.</summary>
    public Music OpenStream()
    {
        fixed (byte* fileType = FileType)
        {
            return LoadMusicStreamFromMemory((sbyte*)fileType, wav, wavLength);
        }
    }

    public void Dispose()
    {
        foreach (var alias in slots.Skip(1))
        {
            UnloadSoundAlias(alias.Sound);
        }

        slots.Clear();
        UnloadSound(sound);
        NativeMemory.Free(wav);
    }
}
