namespace BoltCity.Game.Audio;

/// <summary>
/// How a sound is voiced: waveform, loudness shape, level and tone colour. A Cutoff of 0 leaves it
/// unfiltered; DetuneCents adds a second, slightly sharp oscillator for a thicker, chorused sound.
/// </summary>
internal readonly record struct Voice(
    Waveform Wave,
    Envelope Envelope,
    float Gain,
    float Cutoff = 0f,
    float DetuneCents = 0f,
    FilterKind Filter = FilterKind.LowPass,
    float Q = 0.707f);
