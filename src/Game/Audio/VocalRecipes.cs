namespace BoltCity.Game.Audio;

/// <summary>Breaths, cries and grunts, built from formant-shaped buzz and noise.</summary>
internal static class VocalRecipes
{
    /// <summary>
    /// One slow in-breath and a heavier out-breath, both pure breath noise. The loop is silent at both
    /// ends so it repeats without a seam.
    /// </summary>
    public static Track Breathing()
    {
        var track = new Track(2.0);
        var inhale = new Utterance(0.8f, new Pitch(100f), Vowel.Oh, Vowel.Uh, new Envelope(0.4f, 0.2f, 0.6f, 0.2f), Breath: 1f);
        var exhale = new Utterance(0.95f, new Pitch(110f), Vowel.Ah, Vowel.Uh, new Envelope(0.12f, 0.35f, 0.5f, 0.45f), Breath: 0.9f);
        inhale.Play(track, 0.02, 0.6f, 1);
        exhale.Play(track, 0.95, 1f, 2);
        return track;
    }

    /// <summary>A frightened "whoa!": high, shaky, falling from an open vowel to a rounded one.</summary>
    public static Track HandsUp() => Alone(new Utterance(
        0.8f,
        new Pitch(520f, 380f, VibratoHz: 7f, VibratoDepth: 0.04f),
        Vowel.Ah,
        Vowel.Oh,
        new Envelope(0.04f, 0.2f, 0.75f, 0.3f),
        Breath: 0.25f));

    public static Track WomanHit() => Alone(new Utterance(
        0.3f,
        new Pitch(480f, 340f),
        Vowel.Ah,
        Vowel.Uh,
        new Envelope(0.01f, 0.1f, 0.6f, 0.12f),
        Breath: 0.35f));

    public static Track PlayerHit() => Alone(new Utterance(
        0.3f,
        new Pitch(150f, 100f),
        Vowel.Uh,
        Vowel.Oo,
        new Envelope(0.01f, 0.1f, 0.5f, 0.12f),
        Breath: 0.3f));

    /// <summary>Eight screamers with scattered pitches, onsets and vowels, over a hiss of breath.</summary>
    public static Track CrowdScream()
    {
        const int voices = 8;
        const float seconds = 1.5f;
        var track = new Track(seconds);
        var scatter = new NoiseSource(7);
        for (int k = 0; k < voices; k++)
        {
            float onset = 0.12f * (scatter.Next() + 1f);
            float hz = 420f + 180f * scatter.Next();
            float vibrato = 5.5f + 1.5f * scatter.Next();
            float gain = 0.5f + 0.2f * scatter.Next();
            var scream = new Utterance(
                seconds - onset,
                new Pitch(hz * 1.15f, hz * 0.9f, vibrato, 0.035f),
                k % 2 == 0 ? Vowel.Ah : Vowel.Ee,
                Vowel.Eh,
                new Envelope(0.08f, 0.3f, 0.7f, 0.5f),
                Breath: 0.3f);
            scream.Play(track, onset, gain, k + 1);
        }

        new Layer(
            new Voice(Waveform.Noise, new Envelope(0.1f, 0.4f, 0.6f, 0.5f), 0.15f, Cutoff: 3000f, Filter: FilterKind.BandPass, Q: 0.8f),
            new Pitch(Layer.White),
            seconds).Play(track, 0, voices + 1);
        return track;
    }

    private static Track Alone(Utterance utterance)
    {
        var track = new Track(utterance.Seconds);
        utterance.Play(track, 0, 1f, 1);
        return track;
    }
}
