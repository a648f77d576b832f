using System.Runtime.CompilerServices;

namespace BoltCity.Game.Audio;

/// <summary>
/// A frequency in Hz that glides exponentially from Start to End over a sound, optionally wobbling by
/// VibratoDepth (a fraction of the pitch) VibratoHz times a second.
/// </summary>
internal readonly record struct Pitch(float Start, float End, float VibratoHz = 0f, float VibratoDepth = 0f)
{
    public Pitch(float hz)
        : this(hz, hz)
    {
    }

    /// <summary>The factor the glide multiplies by each sample, for a sound <paramref name="samples"/> long.</summary>
    /// <remarks>Stepping the glide is far cheaper than a power per sample, which matters for long drum-heavy loops.</remarks>
    public float GlideStep(int samples) => Start == End || samples <= 1 ? 1f : MathF.Pow(End / Start, 1f / samples);

    /// <summary>The vibrato factor <paramref name="seconds"/> into the sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Wobble(float seconds) =>
        VibratoDepth == 0f ? 1f : 1f + VibratoDepth * MathF.Sin(MathF.Tau * VibratoHz * seconds);
}
