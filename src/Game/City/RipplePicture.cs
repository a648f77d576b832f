using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// A tile of small crossing waves for water surfaces, near white so the material colour tints it. Every wave
/// fits a whole number of times across and down, so the tile repeats without seams.
/// </summary>
public static class RipplePicture
{
    private static readonly (int U, int V, float Phase, float Weight)[] Waves =
    [
        (3, 2, 0f, 0.5f), (5, -4, 1.3f, 0.3f), (-2, 7, 2.1f, 0.25f), (9, 3, 0.7f, 0.15f), (-7, -6, 4.2f, 0.1f),
    ];

    public static Texture Make(int size = 128)
    {
        var pixels = new Color4[size * size];
        var total = Waves.Sum(w => w.Weight);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (u, v) = (MathF.Tau * x / size, MathF.Tau * y / size);
                var h = 0f;
                foreach (var w in Waves)
                {
                    h += MathF.Sin((w.U * u) + (w.V * v) + w.Phase) * w.Weight;
                }

                // 0..1, then a dim trough, a broad body and bright thin crests where the sun catches them.
                var t = (h / total * 0.5f) + 0.5f;
                var crest = MathF.Max(0, (t - 0.78f) / 0.22f);
                var level = Math.Clamp(0.55f + (0.32f * t) + (0.45f * crest * crest), 0f, 1f);
                var grey = (byte)(level * 255);
                pixels[(y * size) + x] = new Color4(grey, grey, (byte)Math.Min(255, grey + 12));
            }
        }

        return new Texture("Ripples", size, size, pixels);
    }
}
