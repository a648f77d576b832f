using System.Numerics;
using System.Text;
using BoltCity.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.UI;

/// <summary>
/// The interface's typeface on the GPU: the system font rasterised by <see cref="FontAtlas"/>, with mipmaps so it
/// stays crisp at every size, or raylib's built-in font when none was found.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private readonly Font font;
    private readonly bool ownsFont;
    private byte[] utf8 = new byte[256];

    private UiFont(Font font, bool ownsFont)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        var h = GetGlyphInfo(font, 'H');
        var box = GetGlyphAtlasRec(font, 'H');
        CapCentre = font.BaseSize > 0 && box.Height > 0 ? (h.OffsetY + (box.Height / 2)) / font.BaseSize : 0.5f;
    }

    /// <summary>Where the middle of a capital letter sits below the top of a line, as a fraction of the size.</summary>
    public float CapCentre { get; }

    /// <summary>Uploads the rasterised font; needs the window's GL context.</summary>
    public static unsafe UiFont Load(FontAtlas? atlas)
    {
        if (atlas != null)
        {
            var texture = LoadTextureFromImage(atlas.Picture);
            var uploaded = texture.Id != 0;
            atlas.Release(all: !uploaded);
            if (uploaded)
            {
                SetTextureFilter(texture, TextureFilter.Trilinear);
                return new UiFont(new Font { BaseSize = FontAtlas.BaseSize, GlyphCount = atlas.Count, GlyphPadding = FontAtlas.GlyphPadding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs }, true);
            }
        }

        Log.Info("No TrueType font found on this system; the interface uses raylib's built-in font.");
        return new UiFont(GetFontDefault(), false);
    }

    /// <summary>Width and height of one line, in the units of <paramref name="size"/>.</summary>
    public unsafe float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty)
        {
            return 0;
        }

        fixed (byte* text = Encode(line))
        {
            return MeasureTextEx(font, (sbyte*)text, size, Spacing(size)).X;
        }
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public unsafe void DrawLine(ReadOnlySpan<char> line, Vector2 position, float size, Color color)
    {
        if (line.IsEmpty)
        {
            return;
        }

        fixed (byte* text = Encode(line))
        {
            DrawTextEx(font, (sbyte*)text, position, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }
    }

    /// <summary>raylib's own font is a pixel font that needs a gap between letters; a TrueType one does not.</summary>
    private float Spacing(float size) => ownsFont ? 0 : size / 10;

    private byte[] Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var n = Encoding.UTF8.GetBytes(line, utf8);
        utf8[n] = 0;
        return utf8;
    }
}
