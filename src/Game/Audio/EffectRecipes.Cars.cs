namespace BoltCity.Game.Audio;

/// <summary>
/// The cars' sounds. The engine and the boost loop, and both are trains of short bursts that each die away before
/// the next, so the loop joins without a click; played faster (a higher pitch), the engine's firing speeds up as
/// its revolutions do.
/// </summary>
internal static partial class EffectRecipes
{
    /// <summary>Firing strokes a second at the engine loop's own pitch, and the loop's length in strokes.</summary>
    private const int EngineFiring = 40;
    private const int EngineStrokes = 20;

    /// <summary>Flame bursts a second in the boost loop, and its length in bursts.</summary>
    private const int NitroBursts = 40;
    private const int NitroLength = 24;

    /// <summary>A lumpy idle: each stroke a little louder or softer than the last, in a repeating pattern.</summary>
    private static readonly float[] StrokeGains = [1f, 0.78f, 0.93f, 0.72f];

    public static Track CarEngine()
    {
        var stroke = 1.0 / EngineFiring;
        var parts = new List<(double At, Layer Layer)>();
        for (var i = 0; i < EngineStrokes; i++)
        {
            var gain = StrokeGains[i % StrokeGains.Length];
            parts.Add((i * stroke, Layer.Hit(Waveform.Triangle, 96f, 58f, (float)stroke, 0.9f * gain)));
            parts.Add((i * stroke, Layer.Hit(Waveform.Saw, 190f, 120f, (float)stroke, 0.35f * gain, cutoff: 900f)));
            parts.Add((i * stroke, Layer.Noise((float)stroke * 0.8f, 0.3f * gain, FilterKind.LowPass, 700f)));
        }

        return Compose(EngineStrokes * (float)stroke, parts);
    }

    /// <summary>A roaring hiss: bright and low noise bursts in quick succession.</summary>
    public static Track Nitro()
    {
        var burst = 1.0 / NitroBursts;
        var parts = new List<(double At, Layer Layer)>();
        for (var i = 0; i < NitroLength; i++)
        {
            parts.Add((i * burst, Puff((float)burst, 0.6f, FilterKind.BandPass, 2200f, 0.6f)));
            parts.Add((i * burst, Puff((float)burst, 0.5f, FilterKind.LowPass, 450f, 0.707f)));
        }

        return Compose(NitroLength * (float)burst, parts);
    }

    /// <summary>A burst of filtered noise that swells in over a few milliseconds, so a loop starting on one starts from silence.</summary>
    private static Layer Puff(float seconds, float gain, FilterKind filter, float hz, float q) =>
        new(new Voice(Waveform.Noise, new Envelope(0.008f, seconds, 0f, 0.008f), gain, hz, Filter: filter, Q: q), new Pitch(Layer.White), seconds);

    /// <summary>Two reedy notes a major third apart, held.</summary>
    public static Track CarHorn() => Compose(0.6f,
    [
        (0, new Layer(new Voice(Waveform.Square, new Envelope(0.012f, 0.08f, 0.8f, 0.08f), 0.5f, Cutoff: 2200f, DetuneCents: 7f), new Pitch(370f), 0.58f)),
        (0, new Layer(new Voice(Waveform.Square, new Envelope(0.012f, 0.08f, 0.8f, 0.08f), 0.45f, Cutoff: 2200f, DetuneCents: 7f), new Pitch(466f), 0.58f)),
    ]);

    /// <summary>A thump, crumpling metal with a rattle and rings, and a tinkle of glass.</summary>
    public static Track CarCrash() => Compose(0.9f,
    [
        (0, Layer.Hit(Waveform.Sine, 110f, 40f, 0.3f, 1f)),
        (0, Layer.Noise(0.35f, 0.9f, FilterKind.LowPass, 2500f)),
        (0.01, Layer.Noise(0.5f, 0.4f, FilterKind.BandPass, 1800f, 2f)),
        (0.02, Layer.Hit(Waveform.Triangle, 1230f, 1180f, 0.4f, 0.25f)),
        (0.03, Layer.Hit(Waveform.Triangle, 1870f, 1800f, 0.35f, 0.2f)),
        (0.05, Layer.Hit(Waveform.Sine, 2950f, 2900f, 0.3f, 0.15f)),
        (0.08, Layer.Noise(0.4f, 0.2f, FilterKind.HighPass, 6000f)),
    ]);

    /// <summary>The latch clicking free and the door swinging on its hinge.</summary>
    public static Track CarDoorOpen() => Compose(0.35f,
    [
        (0, Layer.Hit(Waveform.Square, 1400f, 900f, 0.03f, 0.35f, cutoff: 3000f)),
        (0.02, Layer.Noise(0.05f, 0.3f, FilterKind.BandPass, 2600f, 3f)),
        (0.06, Layer.Noise(0.25f, 0.12f, FilterKind.LowPass, 600f)),
    ]);

    /// <summary>A solid thud as the door meets the body, and the latch catching.</summary>
    public static Track CarDoorClose() => Compose(0.4f,
    [
        (0, Layer.Hit(Waveform.Sine, 90f, 45f, 0.22f, 1f)),
        (0, Layer.Noise(0.12f, 0.6f, FilterKind.LowPass, 900f)),
        (0.05, Layer.Hit(Waveform.Square, 1600f, 1100f, 0.025f, 0.25f, cutoff: 3500f)),
    ]);
}
