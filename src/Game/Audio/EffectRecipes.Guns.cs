namespace BoltCity.Game.Audio;

/// <summary>The hero's gun handling sounds.</summary>
internal static partial class EffectRecipes
{
    /// <summary>A magazine sliding out, a new one clacking in and the slide racked.</summary>
    public static Track GunReload() => Compose(0.9f,
    [
        (0, Layer.Noise(0.08f, 0.35f, FilterKind.BandPass, 1800f, 1.5f)),
        (0.32, Layer.Hit(Waveform.Square, 420f, 300f, 0.05f, 0.5f, cutoff: 2500f)),
        (0.32, Layer.Noise(0.04f, 0.6f, FilterKind.HighPass, 2500f)),
        (0.62, Layer.Noise(0.06f, 0.5f, FilterKind.BandPass, 3200f, 2f)),
        (0.7, Layer.Hit(Waveform.Square, 900f, 700f, 0.04f, 0.6f, cutoff: 4000f)),
    ]);
}
