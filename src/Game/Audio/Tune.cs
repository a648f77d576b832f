namespace BoltCity.Game.Audio;

/// <summary>
/// A loop in 4/4: one chord per bar in Chords (so the bar count is the loop length) and a Melody that must
/// fill those bars exactly. Bass and Arp are one-bar patterns over the current chord, one character per
/// sixteenth: a digit is a chord tone (see <see cref="Chord.Tone"/>), '-' holds the note before, '.' rests.
/// An empty pattern leaves that part out.
/// </summary>
internal sealed record Tune(float Bpm, string Chords, string Melody, string Bass, string Arp, Groove Groove, Band Band);
