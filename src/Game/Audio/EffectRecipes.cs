namespace BoltCity.Game.Audio;

/// <summary>Interface and gameplay sound effects, each a handful of layers at set offsets.</summary>
internal static partial class EffectRecipes
{
    /// <summary>A tick of bright noise on a falling blip; pitch and length tell the variants apart.</summary>
    public static Track Click(float hz, float seconds) => Compose(seconds,
    [
        (0, Layer.Hit(Waveform.Sine, hz, hz * 0.6f, seconds, 0.8f)),
        (0, Layer.Noise(0.012f, 0.35f, FilterKind.HighPass, 3500f)),
    ]);

    public static Track ModeClick() => Compose(0.16f,
    [
        (0, Layer.Noise(0.01f, 0.3f, FilterKind.HighPass, 3000f)),
        (0, Layer.Hit(Waveform.Triangle, 660f, 660f, 0.07f, 0.7f)),
        (0.055, Layer.Hit(Waveform.Triangle, 990f, 990f, 0.105f, 0.7f)),
        (0.055, Layer.Hit(Waveform.Square, 1980f, 1980f, 0.06f, 0.15f, cutoff: 4000f)),
    ]);

    public static Track ItemSelect() => Compose(0.2f,
    [
        (0, Layer.Hit(Waveform.Sine, 700f, 1400f, 0.08f, 0.6f)),
        (0.06, Layer.Hit(Waveform.Triangle, 1400f, 1400f, 0.14f, 0.6f)),
    ]);

    /// <summary>Drawer latch and thunk, then a bell ding with an inharmonic partial and a second, higher ding.</summary>
    public static Track Buy() => Compose(1.0f,
    [
        (0, Layer.Noise(0.04f, 0.5f, FilterKind.BandPass, 2500f, 1.2f)),
        (0.02, Layer.Hit(Waveform.Sine, 180f, 90f, 0.07f, 0.5f)),
        (0.07, Layer.Hit(Waveform.Sine, 2093f, 2093f, 0.9f, 0.6f)),
        (0.07, Layer.Hit(Waveform.Sine, 4186f, 4186f, 0.5f, 0.2f)),
        (0.07, Layer.Hit(Waveform.Sine, 5274f, 5274f, 0.35f, 0.18f)),
        (0.2, Layer.Hit(Waveform.Sine, 2637f, 2637f, 0.8f, 0.45f)),
    ]);

    /// <summary>Crack, chest thump and a dull rolling tail.</summary>
    public static Track Fire() => Compose(0.5f,
    [
        (0, Layer.Noise(0.09f, 1f, FilterKind.LowPass, 5000f)),
        (0, Layer.Hit(Waveform.Sine, 150f, 45f, 0.16f, 0.8f)),
        (0.005, Layer.Noise(0.45f, 0.35f, FilterKind.LowPass, 900f)),
    ]);

    public static Track Laser() => Compose(0.3f,
    [
        (0, Layer.Hit(Waveform.Square, 2200f, 200f, 0.28f, 0.45f, cutoff: 5000f)),
        (0, Layer.Hit(Waveform.Saw, 1100f, 100f, 0.28f, 0.3f, cutoff: 3000f)),
    ]);

    /// <summary>Launch thump, then a rocket whoosh: grainy noise whose grain rate falls as it flies off.</summary>
    public static Track RpgFire() => Compose(1.0f,
    [
        (0, Layer.Hit(Waveform.Sine, 100f, 35f, 0.3f, 0.9f)),
        (0, Layer.Noise(0.08f, 0.7f, FilterKind.LowPass, 3000f)),
        (0.02, new Layer(
            new Voice(Waveform.Noise, new Envelope(0.08f, 0.8f, 0f, 0.05f), 0.6f, Cutoff: 2500f),
            new Pitch(6000f, 1200f),
            0.95f)),
    ]);

    /// <summary>A short burst from a door gun: five rapid shots with a tail after the last.</summary>
    public static Track HeliFire()
    {
        const int shots = 5;
        const double spacing = 0.07;
        var parts = new List<(double At, Layer Layer)>();
        for (int i = 0; i < shots; i++)
        {
            parts.Add((i * spacing, Layer.Noise(0.05f, 0.8f, FilterKind.LowPass, 4000f)));
            parts.Add((i * spacing, Layer.Hit(Waveform.Sine, 130f, 50f, 0.08f, 0.6f)));
        }

        parts.Add(((shots - 1) * spacing, Layer.Noise(0.2f, 0.25f, FilterKind.LowPass, 800f)));
        return Compose(0.5f, parts);
    }

    public static Track MoneyPick() => Compose(0.45f,
    [
        (0, Layer.Hit(Waveform.Square, 988f, 988f, 0.08f, 0.5f, cutoff: 6000f)),
        (0.075, Layer.Hit(Waveform.Square, 1319f, 1319f, 0.37f, 0.5f, cutoff: 6000f)),
    ]);

    /// <summary>A spring: a rising, wobbling twang over a soft kick from below.</summary>
    public static Track JumpPad() => Compose(0.6f,
    [
        (0, new Layer(
            new Voice(Waveform.Triangle, new Envelope(0.003f, 0.55f, 0f, 0.02f), 0.8f),
            new Pitch(160f, 640f, VibratoHz: 13f, VibratoDepth: 0.12f),
            0.58f)),
        (0, Layer.Hit(Waveform.Sine, 90f, 200f, 0.1f, 0.5f)),
    ]);

    /// <summary>A sparkling rising arpeggio over a soft base tone, with a shimmer of high noise.</summary>
    public static Track LootBox()
    {
        float[] sparkle = [1047f, 1319f, 1568f, 2093f, 2637f];
        var parts = new List<(double At, Layer Layer)>
        {
            (0, Layer.Hit(Waveform.Sine, 523f, 523f, 0.6f, 0.3f)),
            (0.3, Layer.Noise(0.55f, 0.1f, FilterKind.HighPass, 6000f)),
        };
        for (int i = 0; i < sparkle.Length; i++)
        {
            parts.Add((i * 0.07, Layer.Hit(Waveform.Triangle, sparkle[i], sparkle[i], 0.35f, 0.5f)));
        }

        return Compose(0.9f, parts);
    }

    /// <summary>A brass casing bouncing on the ground, each ping quieter and sooner than the last.</summary>
    public static Track ShellEject()
    {
        (double At, float Gain)[] bounces = [(0, 1f), (0.1, 0.6f), (0.17, 0.4f), (0.22, 0.25f)];
        var parts = new List<(double At, Layer Layer)>();
        foreach ((double at, float gain) in bounces)
        {
            parts.Add((at, Layer.Hit(Waveform.Sine, 3700f, 3650f, 0.07f, 0.6f * gain)));
            parts.Add((at, Layer.Hit(Waveform.Sine, 8100f, 8000f, 0.05f, 0.3f * gain)));
        }

        return Compose(0.35f, parts);
    }

    public static Track HitHard() => Compose(0.3f,
    [
        (0, Layer.Hit(Waveform.Sine, 120f, 45f, 0.22f, 1f)),
        (0, Layer.Noise(0.05f, 0.6f, FilterKind.LowPass, 1500f)),
        (0, Layer.Hit(Waveform.Triangle, 240f, 90f, 0.07f, 0.3f)),
    ]);

    /// <summary>Tyre squeal: a shaky falling whistle, narrow-band hiss and road rumble.</summary>
    public static Track Brake() => Compose(1.0f,
    [
        (0, new Layer(
            new Voice(Waveform.Triangle, new Envelope(0.04f, 0.3f, 0.8f, 0.3f), 0.5f),
            new Pitch(1750f, 1400f, VibratoHz: 23f, VibratoDepth: 0.015f),
            1f)),
        (0, new Layer(
            new Voice(Waveform.Noise, new Envelope(0.03f, 0.3f, 0.7f, 0.3f), 0.5f, Cutoff: 2600f, Filter: FilterKind.BandPass, Q: 5f),
            new Pitch(Layer.White),
            1f)),
        (0, new Layer(
            new Voice(Waveform.Noise, new Envelope(0.02f, 0.4f, 0.5f, 0.3f), 0.25f, Cutoff: 400f),
            new Pitch(Layer.White),
            0.9f)),
    ]);

    /// <summary>A soft footfall: a dull low thud under a short muffled scuff of the sole.</summary>
    public static Track Footstep() => Compose(0.14f,
    [
        (0, Layer.Hit(Waveform.Sine, 120f, 55f, 0.07f, 0.5f)),
        (0, Layer.Noise(0.05f, 0.3f, FilterKind.LowPass, 1200f)),
        (0.03, Layer.Noise(0.06f, 0.12f, FilterKind.BandPass, 2200f, 0.8f)),
    ]);

    /// <summary>A foot slapping into shallow water: a wet splash, a rising bubble and a fizzing tail.</summary>
    public static Track WaterStep() => Compose(0.35f,
    [
        (0, Layer.Noise(0.1f, 0.45f, FilterKind.BandPass, 1500f, 0.9f)),
        (0.01, Layer.Hit(Waveform.Sine, 350f, 1100f, 0.06f, 0.25f)),
        (0.04, Layer.Noise(0.28f, 0.15f, FilterKind.HighPass, 3500f)),
    ]);

    private static Track Compose(float seconds, List<(double At, Layer Layer)> parts)
    {
        var track = new Track(seconds);
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].Layer.Play(track, parts[i].At, i + 1);
        }

        return track;
    }
}
