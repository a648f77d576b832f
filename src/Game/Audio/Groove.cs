/*
 * Schedules a bar of drums as layers mixed into a track. PlayBar hands each of the three patterns,
 * with its matching sound, to PlayPart, which turns a character's index into a start time and
 * plays the sound's layers there. The kits are shared by all grooves; only the patterns differ.
 */
namespace BoltCity.Game.Audio;

/// <summary>A one-bar drum pattern, one character per sixteenth ('x' is a hit), and the kit that plays it.</summary>
internal sealed record Groove(string Kick, string Snare, string Hat)
{
    /// <summary>
    /// Kick on steps 0 and 8 and snare on 4 and 12 put the drums on alternate beats, as four steps
    /// make one beat.
    /// </summary>
    public static readonly Groove Light = new("x.......x.......", "....x.......x...", "..x...x...x...x.");
    public static readonly Groove Backbeat = new("x.....x.x.......", "....x.......x...", "x.x.x.x.x.x.x.x.");
    public static readonly Groove Drive = new("x...x...x...x...", "....x.......x...", "x.xxx.xxx.xxx.xx");
    public static readonly Groove FourOnTheFloor = new("x...x...x...x...", "....x.......x...", "..x...x...x...x.");

    private static readonly Layer[] KickSound =
    [
        Layer.Hit(Waveform.Sine, 150f, 42f, 0.3f, 0.65f),
        Layer.Noise(0.012f, 0.2f, FilterKind.HighPass, 3000f),
    ];

    private static readonly Layer[] SnareSound =
    [
        Layer.Noise(0.16f, 0.4f, FilterKind.BandPass, 1900f, 0.8f),
        Layer.Hit(Waveform.Triangle, 200f, 150f, 0.09f, 0.35f),
    ];

    private static readonly Layer[] HatSound = [Layer.Noise(0.045f, 0.14f, FilterKind.HighPass, 7000f)];

    /// <param name="seed">Varies the noise from hit to hit.</param>
    public void PlayBar(Track track, double barStart, double stepSeconds, int seed)
    {
        PlayPart(track, Kick, KickSound, barStart, stepSeconds, seed);
        PlayPart(track, Snare, SnareSound, barStart, stepSeconds, seed);
        PlayPart(track, Hat, HatSound, barStart, stepSeconds, seed);
    }

    private static void PlayPart(Track track, string pattern, Layer[] sound, double barStart, double stepSeconds, int seed)
    {
        for (int step = 0; step < pattern.Length; step++)
        {
            if (pattern[step] != 'x')
            {
                continue;
            }

            foreach (Layer layer in sound)
            {
                // The seed moves with the step, and Sequencer passes bar * 16, so step 3 of bar 2
                // uses 35 and no two steps of a tune share a seed.
                layer.Play(track, barStart + step * stepSeconds, seed + step);
            }
        }
    }
}
