using System.Numerics;
using BoltCity.Engine.Raylib.Rendering;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.UI;

/// <summary>
/// Paints the interface with raylib's 2D shapes and a TrueType font. Every call takes canvas units and
/// draws them <see cref="Scale"/> times larger in window pixels.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    /// <summary>Lines of one text sit this many font sizes apart.</summary>
    private const float LineSpacing = 1.2f;

    private readonly UiFont font;
    private readonly IconPainter icons = new();
    private readonly Stack<UiRect> clips = new();

    internal RaylibUiPainter(UiFont font) => this.font = font;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; set; } = 1f;

    public void FillRect(UiRect rect, Color4 color, float cornerRadius = 0)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var r = Pixels(rect);
        if (cornerRadius <= 0)
        {
            DrawRectangleRec(r, color.ToRaylib());
            return;
        }

        var radius = cornerRadius * Scale;
        DrawRectangleRounded(r, Roundness(r, radius), CornerSegments(radius), color.ToRaylib());
    }

    public void FillGradient(UiRect rect, Color4 top, Color4 bottom)
    {
        var r = Pixels(rect);
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        DrawRectangleGradientV(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y, top.ToRaylib(), bottom.ToRaylib());
    }

    /// <summary>Strokes just inside the rectangle, so the outer edge follows it and its corner radius.</summary>
    public void StrokeRect(UiRect rect, Color4 color, float thickness, float cornerRadius = 0)
    {
        if (color.A == 0 || thickness <= 0)
        {
            return;
        }

        var r = Pixels(rect);
        var t = Math.Min(thickness * Scale, Math.Min(r.Width, r.Height) / 2);
        var radius = (cornerRadius * Scale) - t;
        if (radius <= 0)
        {
            DrawRectangleLinesEx(r, t, color.ToRaylib());
            return;
        }

        // raylib strokes outside the rectangle it is given.
        var inner = new Rectangle(r.X + t, r.Y + t, r.Width - (2 * t), r.Height - (2 * t));
        DrawRectangleRoundedLinesEx(inner, Roundness(inner, radius), CornerSegments(radius + t), t, color.ToRaylib());
    }

    public void DrawText(string text, UiRect rect, float fontSize, Color4 color, TextAlign align = TextAlign.Center)
    {
        if (text.Length == 0 || color.A == 0)
        {
            return;
        }

        var size = fontSize * Scale;
        var lines = CountLines(text);
        var step = size * LineSpacing;
        var r = Pixels(rect);
        var y = r.Y + (r.Height / 2) - ((lines - 1) * step / 2) - (font.CapCentre * size);
        var shadow = Luminance(color) > 0.55f;
        var shadowOffset = MathF.Max(1f, MathF.Round(size * 0.05f));
        var shadowColor = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.4f));
        var tint = color.ToRaylib();
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var width = font.MeasureLine(line, size);
            var x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - width,
                _ => r.X + ((r.Width - width) / 2),
            };

            // Whole pixels keep the glyph edges sharp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow)
            {
                font.DrawLine(line, at + new Vector2(0, shadowOffset), size, shadowColor);
            }

            font.DrawLine(line, at, size, tint);
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
            y += step;
        }
    }

    public Vector2 MeasureText(string text, float fontSize)
    {
        var widest = 0f;
        var rest = text.AsSpan();
        var lines = 1;
        for (var end = rest.IndexOf('\n'); ; end = rest.IndexOf('\n'))
        {
            widest = MathF.Max(widest, font.MeasureLine(end < 0 ? rest : rest[..end], fontSize));
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
            lines++;
        }

        return new Vector2(widest, fontSize + ((lines - 1) * fontSize * LineSpacing));
    }

    /// <summary>Draws the icon as large as fits, centred in the rectangle, with a soft shadow under light ones.</summary>
    public void DrawIcon(UiIcon icon, UiRect rect, Color4 color)
    {
        if (icon == UiIcon.None || color.A == 0)
        {
            return;
        }

        var r = Pixels(rect);
        var side = Math.Min(r.Width, r.Height);
        var topLeft = new Vector2(r.X + ((r.Width - side) / 2), r.Y + ((r.Height - side) / 2));
        if (Luminance(color) > 0.55f)
        {
            var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.3f));
            icons.Draw(icon, topLeft + new Vector2(0, MathF.Max(1f, side * 0.04f)), side, IconPalette.Flat(shade));
        }

        icons.Draw(icon, topLeft, side, new IconPalette(color.ToRaylib(), color.Mix(Color4.Black, 0.42f).ToRaylib(), color.Mix(Color4.White, 0.5f).ToRaylib()));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color4 color)
    {
        if (color.A == 0)
        {
            return;
        }

        // raylib fills only counter-clockwise triangles (as seen on screen, y down).
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
        {
            (b, c) = (c, b);
        }

        DrawTriangle(a * Scale, b * Scale, c * Scale, color.ToRaylib());
    }

    public void FillCircle(Vector2 centre, float radius, Color4 color)
    {
        if (color.A > 0 && radius > 0)
        {
            DrawCircleV(centre * Scale, radius * Scale, color.ToRaylib());
        }
    }

    public void PushClip(UiRect rect)
    {
        if (clips.Count > 0)
        {
            var outer = clips.Peek();
            var x = Math.Max(outer.X, rect.X);
            var y = Math.Max(outer.Y, rect.Y);
            rect = new UiRect(x, y, Math.Max(0, Math.Min(outer.Right, rect.Right) - x), Math.Max(0, Math.Min(outer.Bottom, rect.Bottom) - y));
        }

        clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.Count > 0)
        {
            ApplyClip(clips.Peek());
        }
        else
        {
            EndScissorMode();
        }
    }

    public void Dispose() => font.Dispose();

    private void ApplyClip(UiRect rect)
    {
        var r = Pixels(rect);
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static int CountLines(string text)
    {
        var n = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                n++;
            }
        }

        return n;
    }

    private static float Luminance(Color4 c) => ((0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B)) / 255f;

    /// <summary>raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2 * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Segments per quarter circle: enough that no facet strays a third of a pixel from the true curve on the
    /// largest buttons, and no more, since every one is a triangle the rasteriser sets up each frame.
    /// </summary>
    private static int CornerSegments(float radiusPixels) => Math.Clamp((int)(radiusPixels / 4), 3, 10);

    private Rectangle Pixels(UiRect r) => new(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
