/*
 * Holds a colour as an immutable value, so deriving one returns a new colour, with fractional
 * channel results cut down, not rounded, to whole bytes.
 */
namespace BoltCity.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha.</summary>
public readonly record struct Color4(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color4 White = new(255, 255, 255);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Transparent = new(0, 0, 0, 0);

    /// <summary>From a 0xRRGGBB value.</summary>
    public static Color4 FromHex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Color4 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>
    /// Scales the present alpha instead of replacing it: 0.5 on alpha 200 gives 100. A literal 1
    /// picks the byte overload; write 1f here.
    /// </summary>
    public Color4 WithAlpha(float opacity) => this with { A = (byte)Math.Clamp(opacity * A, 0f, 255f) };

    /// <summary>Mixes toward another colour; t in 0..1.</summary>
    public Color4 Mix(Color4 other, float t)
    {
        // Keeps each result between the two channels, so the byte casts cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        // Halfway from 0 to 255 is 127.5, stored as 127.
        return new Color4(
            (byte)(R + ((other.R - R) * t)),
            (byte)(G + ((other.G - G) * t)),
            (byte)(B + ((other.B - B) * t)),
            (byte)(A + ((other.A - A) * t)));
    }
}
