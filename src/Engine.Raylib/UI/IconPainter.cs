/*
 * Turns an icon value into a short run of raylib shape calls. Draw stores the box and palette in
 * fields, then its switch picks one drawing; the drawings pass fractions to the shape helpers,
 * which scale lengths by the box side and place points through P. Shapes are painted in call
 * order, so a later one covers an earlier one, and details in the dark or light tone must follow
 * the body they sit on. As the box and tones are shared fields, one instance handles one Draw at a
 * time. RaylibUiPainter calls it twice for a light icon, first in a flat shadow palette and then
 * in the real tones.
 */
using System.Numerics;
using BoltCity.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.UI;

/// <summary>
/// Draws each <see cref="UiIcon"/> from shapes inside a square box: coordinates below are fractions of
/// the box, y down, so one drawing serves every size.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Draw overwrites these three before any shape is painted, so the helpers must run only from
    /// within it.
    /// </summary>
    private Vector2 origin;
    private float size;
    private IconPalette tones;

    public void Draw(UiIcon icon, Vector2 topLeft, float side, IconPalette palette)
    {
        origin = topLeft;
        size = side;
        tones = palette;
        switch (icon)
        {
            case UiIcon.Coin: Coin(); break;
            case UiIcon.Lock: Lock(); break;
            case UiIcon.Tick: Polyline(0.16f, (0.16f, 0.52f), (0.40f, 0.76f), (0.86f, 0.26f)); break;
            case UiIcon.Star: Star(0.5f, 0.54f, 0.48f, 0.2f, tones.Main); break;
            case UiIcon.Gear: Gear(); break;
            case UiIcon.Play: Triangle((0.28f, 0.14f), (0.28f, 0.86f), (0.86f, 0.5f), tones.Main); break;
            case UiIcon.Back: Back(); break;
            case UiIcon.Gift: Gift(); break;
            case UiIcon.Trophy: Trophy(); break;
            case UiIcon.Cart: Cart(); break;
            case UiIcon.Close: Close(); break;
            case UiIcon.Sound: Sound(); break;
            case UiIcon.Video: Video(); break;
            case UiIcon.Crosshair: Crosshair(); break;
            // An icon value with no drawing paints nothing rather than throwing.
            case UiIcon.None:
            default:
                break;
        }
    }

    private void Coin()
    {
        Disc(0.5f, 0.5f, 0.47f, tones.Main);
        Ring(0.5f, 0.5f, 0.35f, 0.40f, 0, 360, tones.Dark);
        // Angles are in degrees from the right and grow clockwise on screen, since y points down:
        // 190 to 280 is a highlight over the upper left of the rim.
        Ring(0.5f, 0.5f, 0.41f, 0.46f, 190, 280, tones.Light);

        // A lightning bolt: two overlapping wedges.
        Triangle((0.60f, 0.14f), (0.31f, 0.56f), (0.54f, 0.56f), tones.Dark);
        Triangle((0.46f, 0.44f), (0.69f, 0.44f), (0.40f, 0.86f), tones.Dark);
    }

    private void Lock()
    {
        // 180 to 360 is the upper half of the ring. The two bars continue its ends: 0.27 is 0.5 -
        // 0.23, and they run from 0.39, just above the ring's centre, to 0.51, inside the body
        // that starts at 0.46, so no seam shows.
        Ring(0.5f, 0.40f, 0.14f, 0.23f, 180, 360, tones.Main);
        Rect(0.27f, 0.39f, 0.09f, 0.12f, tones.Main);
        Rect(0.64f, 0.39f, 0.09f, 0.12f, tones.Main);
        Rounded(0.16f, 0.46f, 0.68f, 0.46f, 0.09f, tones.Main);
        Disc(0.5f, 0.63f, 0.07f, tones.Dark);
        Rect(0.465f, 0.63f, 0.07f, 0.16f, tones.Dark);
    }

    private void Gear()
    {
        for (var i = 0; i < 8; i++)
        {
            // The half-step of 22.5 degrees puts gaps, not teeth, at the top, bottom and sides.
            // Teeth start at 0.22, under the ring's outer edge of 0.34 but clear of its hole of
            // 0.13, which stays open.
            Spoke(0.5f, 0.5f, 0.22f, 0.47f, 0.16f, (i * 45) + 22.5f, tones.Main);
        }

        Ring(0.5f, 0.5f, 0.13f, 0.34f, 0, 360, tones.Main);
    }

    private void Back()
    {
        Triangle((0.08f, 0.5f), (0.46f, 0.14f), (0.46f, 0.86f), tones.Main);
        Rect(0.40f, 0.405f, 0.50f, 0.19f, tones.Main);
    }

    private void Gift()
    {
        Rect(0.16f, 0.47f, 0.68f, 0.43f, tones.Main);
        Rect(0.09f, 0.30f, 0.82f, 0.17f, tones.Light);
        // The ribbon crosses both lid and box, so it has to come after them.
        Rect(0.44f, 0.30f, 0.12f, 0.60f, tones.Dark);
        Rect(0.16f, 0.47f, 0.68f, 0.04f, tones.Dark);
        Ring(0.37f, 0.20f, 0.04f, 0.11f, 0, 360, tones.Dark);
        Ring(0.63f, 0.20f, 0.04f, 0.11f, 0, 360, tones.Dark);
        Disc(0.5f, 0.26f, 0.06f, tones.Dark);
    }

    private void Trophy()
    {
        Ring(0.24f, 0.30f, 0.07f, 0.13f, 90, 270, tones.Main);
        Ring(0.76f, 0.30f, 0.07f, 0.13f, -90, 90, tones.Main);
        Rect(0.23f, 0.08f, 0.54f, 0.16f, tones.Main);
        // 0 to 180 is the lower half, y being down. Its radius of 0.27 is half the rectangle's
        // width of 0.54, so the sides run straight into the bowl.
        Sector(0.5f, 0.23f, 0.27f, 0, 180, tones.Main);
        Rect(0.44f, 0.46f, 0.12f, 0.22f, tones.Main);
        Rounded(0.30f, 0.66f, 0.40f, 0.10f, 0.02f, tones.Main);
        Rounded(0.22f, 0.77f, 0.56f, 0.15f, 0.03f, tones.Main);
        Rect(0.31f, 0.12f, 0.06f, 0.18f, tones.Light);
        Star(0.5f, 0.25f, 0.12f, 0.05f, tones.Dark);
    }

    private void Cart()
    {
        Line((0.03f, 0.17f), (0.17f, 0.17f), 0.08f, tones.Main);
        Line((0.15f, 0.15f), (0.31f, 0.68f), 0.08f, tones.Main);
        Quad((0.22f, 0.27f), (0.93f, 0.27f), (0.83f, 0.60f), (0.30f, 0.60f), tones.Main);
        Line((0.29f, 0.68f), (0.84f, 0.68f), 0.07f, tones.Main);
        // The dark bars lie on the basket and would vanish if painted before it.
        Line((0.38f, 0.36f), (0.84f, 0.36f), 0.04f, tones.Dark);
        Line((0.40f, 0.47f), (0.81f, 0.47f), 0.04f, tones.Dark);
        Disc(0.37f, 0.84f, 0.08f, tones.Main);
        Disc(0.77f, 0.84f, 0.08f, tones.Main);
    }

    private void Close()
    {
        Polyline(0.17f, (0.2f, 0.2f), (0.8f, 0.8f));
        Polyline(0.17f, (0.8f, 0.2f), (0.2f, 0.8f));
    }

    private void Sound()
    {
        Rect(0.06f, 0.36f, 0.18f, 0.28f, tones.Main);
        Quad((0.22f, 0.36f), (0.50f, 0.12f), (0.50f, 0.88f), (0.22f, 0.64f), tones.Main);
        // Both waves share a centre at the cone's mouth and span 50 degrees either side of
        // straight right.
        Ring(0.50f, 0.5f, 0.14f, 0.21f, -50, 50, tones.Main);
        Ring(0.50f, 0.5f, 0.29f, 0.36f, -50, 50, tones.Main);
    }

    private void Video()
    {
        Rounded(0.04f, 0.27f, 0.62f, 0.46f, 0.09f, tones.Main);
        Quad((0.64f, 0.43f), (0.96f, 0.25f), (0.96f, 0.75f), (0.64f, 0.57f), tones.Main);
        Disc(0.20f, 0.41f, 0.06f, tones.Dark);
    }

    // An open ring with four ticks and a centre dot: the gap keeps whatever is aimed at visible.
    private void Crosshair()
    {
        Ring(0.5f, 0.5f, 0.27f, 0.33f, 0, 360, tones.Main);
        // Each tick crosses the ring and stops 0.22 from the centre, leaving 0.17 clear around the
        // dot of radius 0.05.
        Rect(0.47f, 0.02f, 0.06f, 0.26f, tones.Main);
        Rect(0.47f, 0.72f, 0.06f, 0.26f, tones.Main);
        Rect(0.02f, 0.47f, 0.26f, 0.06f, tones.Main);
        Rect(0.72f, 0.47f, 0.26f, 0.06f, tones.Main);
        Disc(0.5f, 0.5f, 0.05f, tones.Main);
    }

    private void Star(float cx, float cy, float outer, float inner, Color color)
    {
        var centre = P(cx, cy);
        var previous = Vector2.Zero;
        // Ten points 36 degrees apart, from straight up, alternate outer and inner radius. The
        // eleventh repeats the first to close the fan; the first only sets previous.
        for (var i = 0; i <= 10; i++)
        {
            var r = (i % 2 == 0 ? outer : inner) * size;
            var (sin, cos) = MathF.SinCos((-MathF.PI / 2) + (i * MathF.PI / 5));
            var p = centre + new Vector2(cos * r, sin * r);
            if (i > 0)
            {
                Tri(centre, previous, p, color);
            }

            previous = p;
        }
    }

    /// <summary>A thick line through the points with rounded ends and joints.</summary>
    private void Polyline(float thickness, params ReadOnlySpan<(float X, float Y)> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            // A disc as wide as the line rounds each end and fills each joint, so the stroke
            // reaches half its thickness beyond its end points.
            Disc(points[i].X, points[i].Y, thickness / 2, tones.Main);
            if (i > 0)
            {
                Line(points[i - 1], points[i], thickness, tones.Main);
            }
        }
    }

    /// <summary>
    /// At zero degrees the spoke points right. The negative origin holds the rectangle away from
    /// the pivot: with a side of 100, the gear's teeth are 25 by 16 pixels, starting 22 from the
    /// centre.
    /// </summary>
    private void Spoke(float cx, float cy, float from, float to, float width, float degrees, Color color) =>
        DrawRectanglePro(new Rectangle(P(cx, cy), (to - from) * size, width * size), new Vector2(-from * size, width * size / 2), degrees, color);

    private void Line((float X, float Y) a, (float X, float Y) b, float thickness, Color color) =>
        DrawLineEx(P(a.X, a.Y), P(b.X, b.Y), thickness * size, color);

    private void Rect(float x, float y, float w, float h, Color color) => DrawRectangleRec(new Rectangle(P(x, y), w * size, h * size), color);

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side, so the box size cancels out:
    /// the lock's body gives 2 * 0.09 / 0.46, about 0.39.
    /// </summary>
    private void Rounded(float x, float y, float w, float h, float radius, Color color) =>
        DrawRectangleRounded(new Rectangle(P(x, y), w * size, h * size), Math.Min(1f, 2 * radius / Math.Min(w, h)), 8, color);

    private void Disc(float x, float y, float r, Color color) => DrawCircleV(P(x, y), r * size, color);

    private void Ring(float x, float y, float inner, float outer, float fromDegrees, float toDegrees, Color color) =>
        DrawRing(P(x, y), inner * size, outer * size, fromDegrees, toDegrees, 0, color);

    private void Sector(float x, float y, float r, float fromDegrees, float toDegrees, Color color) =>
        DrawCircleSector(P(x, y), r * size, fromDegrees, toDegrees, 0, color);

    private void Triangle((float X, float Y) a, (float X, float Y) b, (float X, float Y) c, Color color) =>
        Tri(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), color);

    /// <summary>A convex four-cornered shape, corners in order round its edge.</summary>
    private void Quad((float X, float Y) a, (float X, float Y) b, (float X, float Y) c, (float X, float Y) d, Color color)
    {
        // The cut runs from a to c, which stays inside the shape only if it is convex; either
        // winding works, as Tri reorders each half.
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>raylib culls triangles wound the wrong way round, so put every one in its order.</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise on screen: (0,0), (1,0), (0,1)
        // gives 1, so b and c swap.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
        {
            DrawTriangle(a, c, b, color);
        }
        else
        {
            DrawTriangle(a, b, c, color);
        }
    }

    private Vector2 P(float x, float y) => origin + (new Vector2(x, y) * size);
}
