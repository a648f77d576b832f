namespace BoltCity.Game.Audio;

/// <summary>A major or minor triad. Root is a MIDI note in the octave below middle C.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    private const int LowestRoot = 48;

    /// <summary>Chord tones counted upwards: 0 root, 1 third, 2 fifth, 3 the root an octave up, and so on.</summary>
    public int Tone(int index)
    {
        int step = (index % 3) switch
        {
            0 => 0,
            1 => Minor ? 3 : 4,
            _ => 7,
        };
        return Root + 12 * (index / 3) + step;
    }

    /// <summary>Parses space-separated chord symbols such as "C G Am F#m Bb".</summary>
    public static Chord[] Parse(string symbols)
    {
        string[] parts = symbols.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chords = new Chord[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            int pitchClass = NoteName.PitchClass(parts[i], out int used);
            string quality = parts[i][used..];
            if (quality is not ("" or "m"))
            {
                throw new FormatException($"Chord '{parts[i]}' is neither major nor minor.");
            }

            chords[i] = new Chord(LowestRoot + pitchClass, quality == "m");
        }

        return chords;
    }
}
