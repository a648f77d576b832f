using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// Frames of a crackling electric arc for a line renderer: a white-hot jagged core in a blue glow on a clear
/// ground, the picture's x along the line. Each frame's arc starts and ends mid-height, so the tiles join
/// along the line; flipping the frames makes it dance.
/// </summary>
public static class ArcPictures
{
    private const int Length = 128;
    private const int Height = 32;
    private static readonly Color4 Glow = new(110, 190, 255);

    public static Texture[] Make(int frames, int seed)
    {
        var random = new GameRandom(seed);
        var result = new Texture[frames];
        for (var f = 0; f < frames; f++)
        {
            var main = Path(random, Height * 0.3f);
            var branch = Path(random, Height * 0.18f);
            var pixels = new Color4[Length * Height];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Length; x++)
                {
                    var core = Core(y - main[x], 1.1f) + (0.6f * Core(y - branch[x], 0.7f));
                    var glow = MathF.Exp(-MathF.Abs(y - main[x]) / 4f) * 0.55f;
                    var alpha = Math.Clamp(core + glow, 0f, 1f);
                    var colour = Glow.Mix(Color4.White, Math.Clamp(core, 0f, 1f));
                    pixels[(y * Length) + x] = colour.WithAlpha((byte)(alpha * 255));
                }
            }

            result[f] = new Texture($"Arc{f}", Length, Height, pixels);
        }

        return result;
    }

    private static float Core(float distance, float width) => MathF.Exp(-(distance * distance) / (width * width));

    /// <summary>Height of the arc in every column, by midpoint displacement between two mid-height ends.</summary>
    private static float[] Path(GameRandom random, float reach)
    {
        var y = new float[Length + 1];
        y[0] = y[Length] = Height / 2f;
        for (var step = Length / 2; step >= 1; step /= 2)
        {
            var spread = reach * step / (Length / 2f);
            for (var x = step; x < Length; x += step * 2)
            {
                y[x] = Math.Clamp(((y[x - step] + y[x + step]) / 2) + random.Range(-spread, spread), 3f, Height - 4f);
            }
        }

        return y;
    }
}
