using System.Diagnostics;
using System.Numerics;
using System.Text;
using BoltCity.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.UI;

/// <summary>
/// The interface's typeface: a bold sans found on the system, rasterised once at a large size with
/// mipmaps so it stays crisp at every size, or raylib's built-in font when none is found.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private const int BaseSize = 96;

    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/opentype/noto/NotoSans-Bold.otf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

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

    public static UiFont Load()
    {
        foreach (var path in Candidates())
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var codepoints = Codepoints();
            var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new UiFont(font, true);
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

    private static IEnumerable<string> Candidates()
    {
        if (FontConfigMatch() is { } matched)
        {
            yield return matched;
        }

        foreach (var path in KnownFiles)
        {
            yield return path;
        }
    }

    /// <summary>Asks fontconfig (where there is one) for its bold sans; only TrueType and OpenType files will load.</summary>
    private static string? FontConfigMatch()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            var ext = Path.GetExtension(output).ToUpperInvariant();
            return ext is ".TTF" or ".OTF" ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }
}
