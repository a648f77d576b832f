/*
 * Holds the scores that Sequencer turns into tracks: looping tunes go through Sequencer.Render,
 * while GameOver and Success build one-shot jingles directly. Each chord lasts one bar of four
 * beats, and the melody must total four beats per chord or Render throws. Bass and Arp patterns
 * restart with each chord: a digit picks a chord tone, each following '-' holds it one more
 * sixteenth, and other characters are silent.
 */
namespace BoltCity.Game.Audio;

/// <summary>The game's music, written out. Melodies are laid out one bar per line.</summary>
internal static class MusicCatalog
{
    /// <summary>
    /// Eight chords need 32 melody beats, which at 104 BPM loop after about 18.5 seconds. The
    /// closing r:1 counts towards that total: without it the melody has 31 beats and Render throws.
    /// Only the total is checked, so a short bar made up by a long one passes but shifts the notes
    /// between them against the chords.
    /// </summary>
    public static readonly Tune Menu = new(
        Bpm: 104f,
        Chords: "C G Am F C G F G",
        Melody: """
            E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5 E5:1
            D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1
            C5:0.5 E5:0.5 A5:1 G5:0.5 E5:0.5 C5:1
            A4:0.5 C5:0.5 F5:1 E5:1 C5:1
            E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1
            B5:0.5 G5:0.5 D5:1 G5:1 B5:1
            C6:1 A5:0.5 F5:0.5 A5:1 C6:1
            B5:1.5 A5:0.5 G5:1 r:1
            """,
        Bass: "0-0-3-0-0-0-3-0-",
        Arp: "0123012301230123",
        Groove: Groove.Light,
        Band: Band.Synth);

    /// <summary>
    /// The dots in the arpeggio cut each note to one sixteenth, where a '-' would hold it for two.
    /// The D#5 in the last bar is the major third of the B chord, so changing that chord means
    /// changing the melody with it.
    /// </summary>
    public static readonly Tune Gameplay = new(
        Bpm: 96f,
        Chords: "Em C G D Em C Am B",
        Melody: """
            B4:1.5 G4:0.5 E4:1 B4:1
            C5:1.5 B4:0.5 G4:1 E4:1
            D5:1 B4:0.5 G4:0.5 D5:1 E5:1
            F#5:2 D5:1 A4:1
            E5:1.5 D5:0.5 B4:1 G4:1
            E5:1 C5:1 G4:1 C5:1
            A4:1 C5:1 E5:1.5 D5:0.5
            D#5:2 F#5:1 r:1
            """,
        Bass: "0-00-00-0-00-02-",
        Arp: "0.2.3.2.0.2.3.2.",
        Groove: Groove.Backbeat,
        Band: Band.Rock);

    /// <summary>
    /// Ten bars at 150 BPM last 16 seconds. Each bass digit is followed by another digit, so each
    /// note lasts one step of 0.1 seconds. The empty arpeggio adds no notes, because the pattern
    /// loop runs zero times.
    /// </summary>
    public static readonly Tune Race = new(
        Bpm: 150f,
        Chords: "Dm Dm Bb C Dm Dm Bb C A A",
        Melody: """
            D5:0.5 F5:0.5 A5:0.5 F5:0.5 D5:0.5 F5:0.5 A5:1
            C6:1 A5:0.5 F5:0.5 E5:1 F5:1
            D5:0.5 F5:0.5 Bb5:1 A5:0.5 F5:0.5 D5:1
            E5:0.5 G5:0.5 C6:1 Bb5:1 G5:1
            D5:0.5 F5:0.5 A5:0.5 F5:0.5 D5:0.5 F5:0.5 A5:1
            C6:1 D6:1 A5:2
            Bb5:1 A5:0.5 G5:0.5 F5:1 D5:1
            E5:1 G5:1 C6:1 E6:1
            C#6:2 A5:1 E5:1
            C#5:1 E5:1 A5:1 r:1
            """,
        Bass: "0303030303030303",
        Arp: "",
        Groove: Groove.Drive,
        Band: Band.Chip);

    /// <summary>
    /// The bass enters on steps 2, 6, 10 and 14 and holds for two steps, so it fills the gaps
    /// between the kicks on 0, 4, 8 and 12. Moving either pattern loses that alternation.
    /// </summary>
    public static readonly Tune Club = new(
        Bpm: 120f,
        Chords: "Am Am F F G G",
        Melody: """
            A4:0.75 A4:0.75 C5:0.5 E5:1 r:1
            D5:0.75 C5:0.75 B4:0.5 A4:1 r:1
            A4:0.75 A4:0.75 C5:0.5 F5:1 r:1
            E5:0.75 D5:0.75 C5:0.5 A4:1 r:1
            B4:0.75 B4:0.75 D5:0.5 G5:1 r:1
            F5:0.75 E5:0.75 D5:0.5 B4:1 r:1
            """,
        Bass: "..0-..0-..0-..0-",
        Arp: "",
        Groove: Groove.FourOnTheFloor,
        Band: Band.Synth);

    /// <summary>
    /// Bass and arpeggio both hold each note for two steps, but the arpeggio sounds only on every
    /// other pair. The bass transposes down an octave and the arpeggio up one, which keeps them
    /// apart although both use tone 0.
    /// </summary>
    public static readonly Tune Bike = new(
        Bpm: 160f,
        Chords: "G D Em C G D C D",
        Melody: """
            B4:1 D5:1 G5:1.5 F#5:0.5
            F#5:1 E5:1 D5:2
            E5:1 G5:1 B5:1.5 A5:0.5
            G5:1 E5:1 C5:2
            D5:1 G5:1 B5:1 G5:1
            A5:1 F#5:1 D5:2
            E5:1 G5:1 C6:1 B5:1
            A5:2 D5:1 r:1
            """,
        Bass: "0-0-0-0-0-0-0-0-",
        Arp: "0-2-0-2-0-2-0-2-",
        Groove: Groove.Backbeat,
        Band: Band.Rock);

    /// <summary>
    /// The bass holds for 8, 4 and 4 steps, that is two beats, one and one. Four bars at 80 BPM
    /// make a loop of 12 seconds.
    /// </summary>
    public static readonly Tune Radio0 = new(
        Bpm: 80f,
        Chords: "F Em Dm C",
        Melody: """
            A4:1.5 C5:0.5 E5:1 C5:1
            B4:1.5 G4:0.5 E4:2
            F4:1 A4:1 C5:1 D5:1
            E5:2 G4:1 r:1
            """,
        Bass: "0-------0---2---",
        Arp: "0..1..2.3..2..1.",
        Groove: Groove.Light,
        Band: Band.Warm);

    /// <summary>
    /// Six chords take 24 beats. A sharp in a chord or note name, as in F#m or C#5, raises the
    /// letter by one semitone.
    /// </summary>
    public static readonly Tune Radio1 = new(
        Bpm: 120f,
        Chords: "A E F#m D A E",
        Melody: """
            C#5:0.5 E5:0.5 A5:1 E5:0.5 C#5:0.5 E5:1
            B4:0.5 E5:0.5 G#5:1 E5:1 B4:1
            C#5:1 F#5:1 A5:1 F#5:1
            F#5:1.5 E5:0.5 D5:1 A4:1
            E5:1 A5:1 C#6:1 B5:0.5 A5:0.5
            G#5:1.5 F#5:0.5 E5:1 r:1
            """,
        Bass: "0-0-3-0-0-0-3-2-",
        Arp: "",
        Groove: Groove.Backbeat,
        Band: Band.Chip);

    /// <summary>
    /// Seven bars are 28 beats, or 12 seconds at 140 BPM. In the bass, "0-30-3" plays tone 0 for
    /// two steps, tone 3 for one, then the same again, which pushes accents off the beat.
    /// </summary>
    public static readonly Tune Radio2 = new(
        Bpm: 140f,
        Chords: "Cm Ab Eb Bb Cm Ab G",
        Melody: """
            G4:0.5 C5:0.5 Eb5:0.5 G5:0.5 Eb5:0.5 C5:0.5 G4:1
            Ab4:0.5 C5:0.5 Eb5:1 C5:1 Ab4:1
            G4:0.5 Bb4:0.5 Eb5:1 G5:1 Bb5:1
            F5:1.5 D5:0.5 Bb4:2
            C5:1 Eb5:1 G5:1 C6:1
            Ab5:1 G5:0.5 F5:0.5 Eb5:1 C5:1
            B4:1 D5:1 G5:1 r:1
            """,
        Bass: "0-30-30-0-30-32-",
        Arp: "0123012301230123",
        Groove: Groove.Drive,
        Band: Band.Rock);

    /// <summary>A slow chromatic fall onto a low note.</summary>
    public static Track GameOver() => Sequencer.Jingle(96f, Band.Warm, "G4:0.5 F#4:0.5 F4:0.5 E4:2.5", "C3:1.5 C2:2.5");

    /// <summary>A quick rising arpeggio onto a held top note.</summary>
    public static Track Success() =>
        Sequencer.Jingle(120f, Band.Chip, "C5:0.25 E5:0.25 G5:0.25 C6:0.75 G5:0.5 C6:3", "C3:1.5 G2:0.5 C3:3");
}
