using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>An outline on the ground plane (x, z), with its bounding rectangle, for painting and blocking cells.</summary>
internal sealed class FlatPolygon
{
    private readonly Vector2[] points;

    public FlatPolygon(IReadOnlyList<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        points = [.. outline];
        Min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        Max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>The outline of an oriented box seen from above: the hull of its eight corners.</summary>
    public static FlatPolygon UnderBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        var corners = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            var world = centre + Vector3.Transform(local, rotation);
            corners[i] = new Vector2(world.X, world.Z);
        }

        return new FlatPolygon(Hull(corners));
    }

    /// <summary>Inside, by the even-odd rule.</summary>
    public bool Contains(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Convex hull by the monotone chain, counter-clockwise.</summary>
    private static Vector2[] Hull(Vector2[] input)
    {
        var sorted = input.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3)
        {
            // A box seen edge-on from above: keep a sliver so it still has an outline.
            return [sorted[0], sorted[^1], sorted[^1] + new Vector2(1e-4f, 1e-4f)];
        }

        var hull = new Vector2[sorted.Length * 2];
        var k = 0;
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0)
            {
                k--;
            }

            hull[k++] = p;
        }

        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            var p = sorted[i];
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p) <= 0)
            {
                k--;
            }

            hull[k++] = p;
        }

        return hull[..(k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
