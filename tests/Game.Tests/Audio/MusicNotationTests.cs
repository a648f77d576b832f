/*
 * Pins down how note names, MIDI numbers, frequencies and chord symbols map to each other, and
 * that bad melodies are refused.
 */
using BoltCity.Game.Audio;

namespace BoltCity.Game.Tests.Audio;

public sealed class MusicNotationTests
{
    /// <summary>
    /// Octaves are 12 apart and start at C-1 = 0, so Bb5 is 72 + 10 = 82.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi(string name, int midi) => Assert.Equal(midi, NoteName.Midi(name));

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    public void Midi_notes_map_to_concert_pitch(int midi, float hz) => Assert.Equal(hz, NoteName.Hz(midi), 0.01f);

    /// <summary>
    /// Index 3 wraps round to the root an octave up: 58 + 12 = 70 for Bb.
    /// </summary>
    [Theory]
    [InlineData("Am", 0, 57)]
    [InlineData("Am", 1, 60)]
    [InlineData("C", 1, 52)]
    [InlineData("F#m", 2, 61)]
    [InlineData("Bb", 3, 70)]
    public void Chord_tones_count_up_through_the_triad(string symbol, int index, int midi) =>
        Assert.Equal(midi, Chord.Parse(symbol)[0].Tone(index));

    [Theory]
    [InlineData("H4:1")]
    [InlineData("C4")]
    [InlineData("C4:x")]
    public void Malformed_melody_is_rejected(string text) => Assert.ThrowsAny<FormatException>(() => new Melody(text));

    [Fact]
    public void Tune_whose_melody_does_not_fill_its_bars_is_rejected()
    {
        // Only the melody is replaced, so its length is what Render must object to.
        var tune = MusicCatalog.Menu with { Melody = "C5:4" };

        var error = Assert.Throws<InvalidOperationException>(() => Sequencer.Render(tune));

        Assert.Contains("32", error.Message);
    }
}
