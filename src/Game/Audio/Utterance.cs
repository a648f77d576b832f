namespace BoltCity.Game.Audio;

/// <summary>
/// A voice-like sound: a buzz at Pitch mixed with breath noise (Breath 0 is all buzz, 1 all breath), shaped by
/// three formant band-passes that move from one vowel to another over Seconds.
/// </summary>
internal readonly record struct Utterance(float Seconds, Pitch Pitch, Vowel From, Vowel To, Envelope Envelope, float Breath)
{
    // Moving formants need fresh coefficients, but not every sample.
    private const int RetuneEvery = 32;

    public void Play(Track track, double at, float gain, int seed)
    {
        (int first, int count, float length) = track.Fit(at, Seconds);
        int rate = track.SampleRate;
        var buzz = new Oscillator(Waveform.Saw, rate, seed);
        var breath = new NoiseSource(seed);
        var f1 = new Biquad(FilterKind.BandPass, rate, From.F1, 5f);
        var f2 = new Biquad(FilterKind.BandPass, rate, From.F2, 8f);
        var f3 = new Biquad(FilterKind.BandPass, rate, From.F3, 10f);
        Pitch pitch = Pitch;
        float glide = pitch.Start;
        float glideStep = pitch.GlideStep(count);
        Envelope envelope = Envelope;
        float voiced = 1f - Breath;
        float dt = 1f / rate;
        float dp = 1f / Math.Max(1, count);
        float[] mix = track.Samples;
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            float progress = i * dp;
            if (i % RetuneEvery == 0)
            {
                Vowel vowel = Vowel.Lerp(From, To, progress);
                f1.Retune(vowel.F1);
                f2.Retune(vowel.F2);
                f3.Retune(vowel.F3);
            }

            float source = buzz.Next(glide * pitch.Wobble(t)) * voiced + breath.Next() * Breath;
            glide *= glideStep;
            float s = f1.Process(source) + 0.7f * f2.Process(source) + 0.4f * f3.Process(source);
            mix[first + i] += s * envelope.Level(t, length) * gain;
        }
    }
}
