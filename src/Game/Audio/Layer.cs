namespace BoltCity.Game.Audio;

/// <summary>
/// One sound event: a voice at a pitch, silent again after Seconds. Music notes, chords, drum hits and the
/// ingredients of every effect are all layers.
/// </summary>
internal readonly record struct Layer(Voice Voice, Pitch Pitch, float Seconds)
{
    /// <summary>Noise held for one sample at a time, i.e. white noise.</summary>
    public const float White = SoundLibrary.SampleRate;

    private static readonly int[] Unison = [0];

    /// <summary>A struck sound: near-instant attack, then a fall to silence across its whole length.</summary>
    public static Layer Hit(Waveform wave, float fromHz, float toHz, float seconds, float gain, float cutoff = 0f) =>
        new(new Voice(wave, Struck(seconds), gain, cutoff), new Pitch(fromHz, toHz), seconds);

    /// <summary>A struck burst of filtered white noise.</summary>
    public static Layer Noise(float seconds, float gain, FilterKind filter, float hz, float q = 0.707f) =>
        new(new Voice(Waveform.Noise, Struck(seconds), gain, hz, Filter: filter, Q: q), new Pitch(White), seconds);

    /// <summary>Mixes the layer into the track from <paramref name="at"/> seconds; <paramref name="seed"/> picks its noise.</summary>
    public void Play(Track track, double at, int seed) => Play(track, at, seed, Unison);

    /// <summary>
    /// Plays several notes, <paramref name="semitones"/> above the pitch, through one shared filter and envelope:
    /// the same sound as separate layers (both are linear) for a fraction of the work.
    /// </summary>
    public void Play(Track track, double at, int seed, ReadOnlySpan<int> semitones)
    {
        (int first, int count, float length) = track.Fit(at, Seconds);
        int rate = track.SampleRate;
        Voice voice = Voice;
        Pitch pitch = Pitch;
        Envelope envelope = voice.Envelope;
        Oscillator[] oscillators = new Oscillator[semitones.Length * (voice.DetuneCents == 0f ? 1 : 2)];
        float[] ratios = new float[oscillators.Length];
        for (int i = 0; i < oscillators.Length; i++)
        {
            float cents = 100f * semitones[i % semitones.Length] + (i < semitones.Length ? 0f : voice.DetuneCents);
            ratios[i] = MathF.Pow(2f, cents / 1200f);
            oscillators[i] = new Oscillator(voice.Wave, rate, seed + i);
        }

        Biquad? filter = voice.Cutoff > 0f ? new Biquad(voice.Filter, rate, voice.Cutoff, voice.Q) : null;
        // Each note sounds at the voice's gain; a detuned twin shares its note's share rather than adding to it.
        float gain = voice.Gain / oscillators.Length * semitones.Length;
        float glide = pitch.Start;
        float glideStep = pitch.GlideStep(count);
        float dt = 1f / rate;
        float[] mix = track.Samples;
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            float hz = glide * pitch.Wobble(t);
            glide *= glideStep;
            float s = 0f;
            for (int o = 0; o < oscillators.Length; o++)
            {
                s += oscillators[o].Next(hz * ratios[o]);
            }

            if (filter is not null)
            {
                s = filter.Process(s);
            }

            mix[first + i] += s * envelope.Level(t, length) * gain;
        }
    }

    private static Envelope Struck(float seconds) => new(0.002f, seconds, 0f, 0.01f);
}
