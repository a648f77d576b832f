using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// The ribbon a <see cref="LineRenderer"/> is drawn as: two vertices per point, spread across the line and
/// turned to face the eye, so a thin line looks the same width from any side. The picture's x runs along
/// the line, one picture every <c>textureScale</c> metres; its y runs across, top edge on the vertex at
/// odd indices.
/// </summary>
public static class LineStrip
{
    public static int VertexCount(int points) => points < 2 ? 0 : points * 2;

    public static int IndexCount(int points) => points < 2 ? 0 : (points - 1) * 6;

    /// <summary>Fills the ribbon's vertices for <paramref name="points"/> seen from <paramref name="eye"/>; each span holds <see cref="VertexCount"/> items.</summary>
    public static void Build(ReadOnlySpan<Vector3> points, float width, float textureScale, Vector3 eye, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> texCoords)
    {
        var n = points.Length;
        if (n < 2)
        {
            return;
        }

        var half = width / 2;
        var scale = textureScale > 0 ? textureScale : 1f;
        var along = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            if (i > 0)
            {
                along += Vector3.Distance(points[i - 1], p);
            }

            var tangent = Direction(points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)], Vector3.UnitX);
            var toEye = Direction(eye - p, Vector3.UnitY);
            var side = Vector3.Cross(toEye, tangent);
            if (side.LengthSquared() < 1e-8f)
            {
                // Seen end-on the ribbon has no preferred side; any one across the line will do.
                side = Vector3.Cross(MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, tangent);
            }

            side = Vector3.Normalize(side) * half;
            positions[2 * i] = p - side;
            positions[(2 * i) + 1] = p + side;
            normals[2 * i] = toEye;
            normals[(2 * i) + 1] = toEye;
            texCoords[2 * i] = new Vector2(along / scale, 1);
            texCoords[(2 * i) + 1] = new Vector2(along / scale, 0);
        }
    }

    /// <summary>Fills the triangles for a ribbon of <paramref name="points"/> points, wound to face the eye it was built for.</summary>
    public static void Indices(int points, Span<ushort> indices)
    {
        for (var k = 0; k + 1 < points; k++)
        {
            var a = (ushort)(2 * k);
            var t = 6 * k;
            indices[t] = a;
            indices[t + 1] = (ushort)(a + 2);
            indices[t + 2] = (ushort)(a + 3);
            indices[t + 3] = a;
            indices[t + 4] = (ushort)(a + 3);
            indices[t + 5] = (ushort)(a + 1);
        }
    }

    private static Vector3 Direction(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
