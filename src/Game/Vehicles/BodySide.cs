using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Lays panels on a car's flank, following its profile: out from the rocker to the waist crease, in again
/// to the belt. Doors, two-tone skins, chrome and chequers are such panels.
/// </summary>
internal static class BodySide
{
    /// <summary>Half the body's width at height <paramref name="y"/>: the lower block flares out to the waist, the upper one narrows to the belt.</summary>
    public static float HalfWidthAt(CarStyle s, float y)
    {
        var half = s.Width / 2;
        if (y <= s.Waist)
        {
            var t = Math.Clamp((y - s.RideHeight) / (s.Waist - s.RideHeight), 0f, 1f);
            return half * (0.93f + (0.07f * t));
        }

        var u = Math.Clamp((y - s.Waist) / (s.Belt - s.Waist), 0f, 1f);
        return half * (1f - (0.07f * u));
    }

    /// <summary>
    /// A panel on side <paramref name="side"/> (−1 left, +1 right) from <paramref name="rear"/> to <paramref name="front"/>
    /// and <paramref name="bottom"/> to <paramref name="top"/>: its outer face <paramref name="proud"/> outside the
    /// body's skin, <paramref name="thickness"/> deep.
    /// </summary>
    public static void Panel(PartBatch b, CarStyle s, float side, float rear, float front, float bottom, float top, float thickness, Color4 color, float proud = 0)
    {
        foreach (var (from, to) in new[] { (bottom, Math.Min(top, s.Waist)), (Math.Max(bottom, s.Waist), top) })
        {
            if (to - from < 1e-4f)
            {
                continue;
            }

            var low = new Vector2(side * (HalfWidthAt(s, from) + proud), from);
            var high = new Vector2(side * (HalfWidthAt(s, to) + proud), to);
            Slab(b, low, high, rear, front, thickness * -side, color);
        }
    }

    /// <summary>
    /// A flat slab whose outer face runs from <paramref name="low"/> to <paramref name="high"/> (x, y) across the car,
    /// <paramref name="rear"/> to <paramref name="front"/> along it, and <paramref name="depth"/> deep along +X (negative: along −X).
    /// </summary>
    public static void Slab(PartBatch b, Vector2 low, Vector2 high, float rear, float front, float depth, Color4 color)
    {
        var along = high - low;
        var length = along.Length();
        var up = along / length;

        // Turned about Z so its local Y runs up the face; pushed half its depth off the face.
        var angle = MathF.Atan2(-up.X, up.Y);
        var inward = new Vector2(up.Y, -up.X) * MathF.Sign(depth);
        var centre = ((low + high) / 2) + (inward * (MathF.Abs(depth) / 2));
        b.Box(
            new Vector3(centre.X, centre.Y, (rear + front) / 2),
            new Vector3(MathF.Abs(depth), length, front - rear),
            color,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
    }
}
