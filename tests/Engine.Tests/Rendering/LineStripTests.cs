/*
 * Checks LineStrip, which turns a line of points into a flat ribbon facing the eye. The local
 * Build helper sizes the arrays with VertexCount and IndexCount, then has LineStrip fill the
 * vertices from the points and the eye, and the indices from the number of points alone. Each
 * point gives two neighbouring vertices, 2i and 2i + 1, one on either edge, and the tests rely on
 * that layout.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class LineStripTests
{
    /// <summary>
    /// The end-on line is the special case: line and view run the same way, so their cross product
    /// is zero and gives no direction for the width.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3> Lines => new()
    {
        { "straight, seen from above", [new(0, 0, 0), new(4, 0, 0), new(10, 0, 0)], new Vector3(5, 20, 0) },
        { "bent, seen from above at a slant", [new(0, 0, 0), new(3, 0, 0), new(3, 0, 4), new(0, 2, 4)], new Vector3(1, 9, -6) },
        { "sagging cable, seen from below", [new(0, 6, 0), new(5, 5, 1), new(10, 6, 2)], new Vector3(5, 0, 8) },
        { "seen end-on", [new(0, 0, 0), new(0, 0, 5)], new Vector3(0, 0, -10) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_ribbon_keeps_its_width_across_the_line_and_every_triangle_faces_the_eye(string name, Vector3[] points, Vector3 eye)
    {
        var (positions, _, _, indices) = Build(points, 0.4f, 1, eye);

        for (var i = 0; i < points.Length; i++)
        {
            // The width holds at corners too: a mitred right angle would spread the pair to 0.4 ×
            // √2 = 0.566.
            Assert.InRange(Vector3.Distance(positions[2 * i], positions[(2 * i) + 1]), 0.3999f, 0.4001f);
            Vec.Near(points[i], (positions[2 * i] + positions[(2 * i) + 1]) / 2);
        }

        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            // The small negative slack allows for triangles seen exactly edge-on, where the
            // product is zero but for rounding.
            Assert.True(Vector3.Dot(facing, eye - a) >= -1e-5f, $"{name}: triangle {t / 3} faces away from the eye");
        }
    }

    [Fact]
    public void The_picture_repeats_every_texture_scale_metres_along_the_line_and_spans_it_across()
    {
        Vector3[] points = [new(0, 0, 0), new(3, 0, 0), new(3, 0, 4)];

        var (_, _, texCoords, _) = Build(points, 0.2f, 2, new Vector3(0, 10, 0));

        // The points lie 0, 3 and 7 m along the line; divided by the scale of 2 that is 0, 1.5 and
        // 3.5, the same for both vertices of a pair.
        Assert.Equal([0f, 0f, 1.5f, 1.5f, 3.5f, 3.5f], texCoords.Select(t => t.X));
        Assert.Equal([1f, 0f, 1f, 0f, 1f, 0f], texCoords.Select(t => t.Y));
    }

    [Fact]
    public void Fewer_than_two_points_make_no_ribbon()
    {
        Assert.Equal((0, 0), (LineStrip.VertexCount(1), LineStrip.IndexCount(1)));
        // Three points make two vertices each, and two segments of two triangles each: 2 × 2 × 3 =
        // 12 indices.
        Assert.Equal((6, 12), (LineStrip.VertexCount(3), LineStrip.IndexCount(3)));
    }

    private static (Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices) Build(Vector3[] points, float width, float textureScale, Vector3 eye)
    {
        var n = LineStrip.VertexCount(points.Length);
        var (positions, normals, texCoords) = (new Vector3[n], new Vector3[n], new Vector2[n]);
        var indices = new ushort[LineStrip.IndexCount(points.Length)];
        LineStrip.Build(points, width, textureScale, eye, positions, normals, texCoords);
        LineStrip.Indices(points.Length, indices);
        return (positions, normals, texCoords, indices);
    }
}
