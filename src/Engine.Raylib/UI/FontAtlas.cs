using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.UI;

/// <summary>
/// The interface's typeface, a bold sans found on the system, rasterised at a large size into one picture with
/// its mipmaps. It is all CPU work, done on a worker thread while the window opens; <see cref="UiFont"/> puts it
/// on the GPU.
/// </summary>
internal sealed unsafe class FontAtlas
{
    public const int BaseSize = 96;

    /// <summary>raylib's padding around each glyph in the picture, which its text drawing expects.</summary>
    public const int GlyphPadding = 4;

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

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image picture)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Picture = picture;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public Image Picture { get; }

    /// <summary>The first system font that rasterises, or null when none does (the interface then uses raylib's own).</summary>
    public static Task<FontAtlas?> RasterizeInBackground() => Task.Run(() => Candidates().Where(File.Exists).Select(Rasterize).FirstOrDefault(a => a != null));

    /// <summary>Frees what the GPU copy does not take over: the picture, and everything when it could not be uploaded.</summary>
    public void Release(bool all)
    {
        UnloadImage(Picture);
        if (all)
        {
            UnloadFontData(Glyphs, Count);
            MemFree(Recs);
        }
    }

    private static FontAtlas? Rasterize(string path)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs;
        var picture = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (picture.Data == null)
        {
            UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        ImageMipmaps(&picture);
        return new FontAtlas(glyphs, recs, codepoints.Length, picture);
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
