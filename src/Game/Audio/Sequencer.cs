namespace BoltCity.Game.Audio;

/// <summary>Plays written music into tracks.</summary>
internal static class Sequencer
{
    private const int BeatsPerBar = 4;
    private const int StepsPerBar = 16;

    /// <summary>
    /// Renders exactly the tune's bars. Every note is cut to end inside the loop, so the last sample has
    /// died away and the first repeat starts from silence: the loop joins without a click.
    /// </summary>
    public static Track Render(Tune tune)
    {
        Chord[] chords = Chord.Parse(tune.Chords);
        var melody = new Melody(tune.Melody);
        int beats = chords.Length * BeatsPerBar;
        if (MathF.Abs(melody.Beats - beats) > 1e-3f)
        {
            throw new InvalidOperationException($"The melody lasts {melody.Beats} beats but {chords.Length} bars need {beats}.");
        }

        double beat = 60.0 / tune.Bpm;
        double bar = beat * BeatsPerBar;
        double step = bar / StepsPerBar;
        var track = new Track(chords.Length * bar);
        for (int b = 0; b < chords.Length; b++)
        {
            double start = b * bar;
            Chord chord = chords[b];
            int root = chord.Tone(0);
            ReadOnlySpan<int> triad = [0, chord.Tone(1) - root, chord.Tone(2) - root];
            new Layer(tune.Band.Pad, new Pitch(NoteName.Hz(root + 12)), (float)bar).Play(track, start, b + 1, triad);

            PlayPattern(track, tune.Bass, chord, -12, tune.Band.Bass, start, step);
            PlayPattern(track, tune.Arp, chord, 12, tune.Band.Arp, start, step);
            tune.Groove.PlayBar(track, start, step, b * StepsPerBar);
        }

        melody.Play(track, 0, beat, tune.Band.Lead);
        return track;
    }

    /// <summary>A short one-shot tune: a lead line over a bass line, as long as the longer of the two.</summary>
    public static Track Jingle(float bpm, Band band, string lead, string bass)
    {
        double beat = 60.0 / bpm;
        var leadLine = new Melody(lead);
        var bassLine = new Melody(bass);
        var track = new Track(MathF.Max(leadLine.Beats, bassLine.Beats) * beat);
        leadLine.Play(track, 0, beat, band.Lead);
        bassLine.Play(track, 0, beat, band.Bass);
        return track;
    }

    private static void PlayPattern(Track track, string pattern, Chord chord, int transpose, Voice voice, double barStart, double step)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (!char.IsAsciiDigit(pattern[i]))
            {
                continue;
            }

            int held = 1;
            while (i + held < pattern.Length && pattern[i + held] == '-')
            {
                held++;
            }

            float hz = NoteName.Hz(chord.Tone(pattern[i] - '0') + transpose);
            new Layer(voice, new Pitch(hz), (float)(held * step)).Play(track, barStart + i * step, i + 1);
        }
    }
}
