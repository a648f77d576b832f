using System.Runtime.CompilerServices;

namespace BoltCity.Game.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness shape, times in seconds. The decay is curved rather than straight
/// because a linear fall sounds dull on plucks and drums.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>
    /// Level at <paramref name="t"/> of a sound that must be silent by <paramref name="length"/> seconds:
    /// the release always finishes inside the length (shortened if the sound is briefer than it).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float length)
    {
        float release = MathF.Min(Release, length);
        float gate = length - release;
        if (t < gate)
        {
            return Held(t);
        }

        float left = release > 0f ? 1f - (t - gate) / release : 0f;
        return left > 0f ? Held(gate) * left : 0f;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        float intoDecay = t - Attack;
        if (intoDecay >= Decay)
        {
            return Sustain;
        }

        float rest = 1f - intoDecay / Decay;
        return Sustain + (1f - Sustain) * rest * rest;
    }
}
