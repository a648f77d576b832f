using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// A white puff whose opacity falls smoothly from the middle to nothing at a lumpy rim: smoke as a turned
/// billboard, a spark when small and bright, and across a skid mark (along its middle row, where the rim is
/// the same on both sides) a soft-edged profile.
/// </summary>
internal static class SoftDot
{
    private const int Size = 64;

    public static unsafe Texture2D Make()
    {
        var image = Raylib_cs.Raylib.GenImageColor(Size, Size, Color.Blank);
        var pixels = (Color*)image.Data;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2) - 1;
                var dy = ((y + 0.5f) / Size * 2) - 1;
                pixels[(y * Size) + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * Opacity(dx, dy)));
            }
        }

        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>At a point of the square from -1 to 1: the rim's lumps and the thinner patches inside are sines of the angle that vanish along the middle row.</summary>
    private static float Opacity(float dx, float dy)
    {
        var angle = MathF.Atan2(dy, dx);
        var rim = 0.86f + (0.08f * MathF.Sin(3 * angle)) + (0.06f * MathF.Sin(5 * angle));
        var r = MathF.Sqrt((dx * dx) + (dy * dy)) / rim;
        var fall = Math.Clamp(1f - (r * r), 0f, 1f);
        var patches = 1f - (0.3f * r * (0.5f + (0.5f * MathF.Sin(4 * angle))));
        return fall * fall * patches;
    }
}
