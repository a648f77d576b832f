using System.Globalization;

namespace BoltCity.Game.Audio;

/// <summary>Note names such as "C4", "F#3" or "Bb5" (C4 is MIDI 60, A4 is 440 Hz).</summary>
internal static class NoteName
{
    public static int Midi(string name)
    {
        int pitchClass = PitchClass(name, out int used);
        int octave = int.Parse(name.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>Semitones above C of the letter and optional '#'/'b' that start <paramref name="text"/>.</summary>
    /// <param name="used">How many characters the letter and accidental took.</param>
    public static int PitchClass(string text, out int used)
    {
        int pitchClass = (text.Length > 0 ? text[0] : ' ') switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{text}' does not start with a note letter A-G."),
        };
        used = 1;
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            used = 2;
        }

        return pitchClass;
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
