/*
 * Groups four voices into one sound set and defines four shared, read-only presets. Within each
 * preset the bass has the highest gain and the pad the lowest, so changing one gain shifts that
 * balance.
 */
namespace BoltCity.Game.Audio;

/// <summary>The instruments a tune is played on.</summary>
internal sealed record Band(Voice Lead, Voice Bass, Voice Arp, Voice Pad)
{
    /// <summary>
    /// The pad needs 0.25 s to rise and 0.25 s to release, so notes under 0.5 s never reach full
    /// level.
    /// </summary>
    public static readonly Band Synth = new(
        Lead: new Voice(Waveform.Saw, new Envelope(0.01f, 0.2f, 0.6f, 0.06f), 0.22f, Cutoff: 2600f, DetuneCents: 9f),
        Bass: new Voice(Waveform.Saw, new Envelope(0.004f, 0.15f, 0.6f, 0.03f), 0.4f, Cutoff: 500f, Q: 1.4f),
        Arp: new Voice(Waveform.Square, new Envelope(0.002f, 0.14f, 0f, 0.02f), 0.1f, Cutoff: 2200f),
        Pad: new Voice(Waveform.Saw, new Envelope(0.25f, 0.6f, 0.7f, 0.25f), 0.07f, Cutoff: 1100f));

    /// <summary>
    /// Zero sustain makes the arp a pluck, silent about 0.1 s in however long its note.
    /// </summary>
    public static readonly Band Chip = new(
        Lead: new Voice(Waveform.Square, new Envelope(0.005f, 0.1f, 0.5f, 0.04f), 0.16f, Cutoff: 3500f),
        Bass: new Voice(Waveform.Triangle, new Envelope(0.003f, 0.1f, 0.8f, 0.03f), 0.55f),
        Arp: new Voice(Waveform.Square, new Envelope(0.002f, 0.1f, 0f, 0.02f), 0.08f, Cutoff: 3000f),
        Pad: new Voice(Waveform.Square, new Envelope(0.05f, 0.4f, 0.5f, 0.15f), 0.04f, Cutoff: 900f));

    /// <summary>
    /// The slowest pad: a 0.5 s note starts releasing at 0.15 s, having reached only 0.15 / 0.4 =
    /// 0.375 of full level.
    /// </summary>
    public static readonly Band Warm = new(
        Lead: new Voice(Waveform.Triangle, new Envelope(0.02f, 0.3f, 0.6f, 0.1f), 0.35f),
        Bass: new Voice(Waveform.Sine, new Envelope(0.01f, 0.2f, 0.7f, 0.05f), 0.6f),
        Arp: new Voice(Waveform.Triangle, new Envelope(0.003f, 0.25f, 0f, 0.03f), 0.15f),
        Pad: new Voice(Waveform.Saw, new Envelope(0.4f, 0.6f, 0.7f, 0.35f), 0.06f, Cutoff: 800f));

    /// <summary>
    /// Unlike the other presets, this arp sustains, at 0.3, so longer notes keep sounding until
    /// their release.
    /// </summary>
    public static readonly Band Rock = new(
        Lead: new Voice(Waveform.Saw, new Envelope(0.005f, 0.1f, 0.8f, 0.05f), 0.2f, Cutoff: 3200f, DetuneCents: 14f, Q: 1.2f),
        Bass: new Voice(Waveform.Square, new Envelope(0.003f, 0.1f, 0.8f, 0.02f), 0.3f, Cutoff: 700f),
        Arp: new Voice(Waveform.Saw, new Envelope(0.002f, 0.12f, 0.3f, 0.02f), 0.08f, Cutoff: 1800f),
        Pad: new Voice(Waveform.Square, new Envelope(0.01f, 0.3f, 0.5f, 0.1f), 0.05f, Cutoff: 1200f));
}
