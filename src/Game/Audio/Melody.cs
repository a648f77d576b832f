using System.Globalization;

namespace BoltCity.Game.Audio;

/// <summary>A single line of notes written as "note:beats" tokens, e.g. "E5:0.5 G5:0.5 r:1" ("r" is a rest).</summary>
internal sealed class Melody
{
    private const int Rest = -1;
    private readonly int[] _notes;
    private readonly float[] _beats;

    public Melody(string text)
    {
        // A null separator splits on any whitespace, so melodies can be written one bar per line.
        string[] tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        _notes = new int[tokens.Length];
        _beats = new float[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            string[] parts = tokens[i].Split(':');
            if (parts.Length != 2)
            {
                throw new FormatException($"Melody token '{tokens[i]}' is not note:beats.");
            }

            _notes[i] = parts[0] == "r" ? Rest : NoteName.Midi(parts[0]);
            _beats[i] = float.Parse(parts[1], CultureInfo.InvariantCulture);
            Beats += _beats[i];
        }
    }

    public float Beats { get; }

    public void Play(Track track, double start, double beatSeconds, Voice voice)
    {
        double at = start;
        for (int i = 0; i < _notes.Length; i++)
        {
            float length = (float)(_beats[i] * beatSeconds);
            if (_notes[i] != Rest)
            {
                new Layer(voice, new Pitch(NoteName.Hz(_notes[i])), length).Play(track, at, i + 1);
            }

            at += length;
        }
    }
}
