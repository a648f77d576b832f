using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for <see cref="MeshFactory"/>. Triangles wind counter-clockwise seen
/// from the side their normal points to, so (b - a) x (c - a) faces out of the surface.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color4> colors = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<int> indices = [];

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color4 color, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(color);
        texCoords.Add(texCoord);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A flat rectangle centred on <paramref name="center"/> with half-sides <paramref name="u"/> and <paramref name="v"/>;
    /// u x v is its facing. The picture's x runs along u and its y against v (pictures are stored top row first,
    /// so v is the picture's up), covering <paramref name="repeats"/> pictures from the corner at -u +v.
    /// </summary>
    public void AddQuad(Vector3 center, Vector3 u, Vector3 v, Color4 color, Vector2 repeats)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        var a = AddVertex(center - u - v, n, color, new Vector2(0, repeats.Y));
        var b = AddVertex(center + u - v, n, color, repeats);
        var c = AddVertex(center + u + v, n, color, new Vector2(repeats.X, 0));
        var d = AddVertex(center - u + v, n, color, Vector2.Zero);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Spins a profile around the Y axis. Each run is a smooth stretch of (radius, height) points with the
    /// normal's (outward, up) parts; a new run starts a hard edge. A run must travel so that it keeps the
    /// surface's outside on its right when drawn with radius to the right and height up (the bottom is
    /// walked outward, the side upward, the top inward). The picture wraps once around (x) and runs once
    /// down each run (y), so the seam shows where the angle is zero.
    /// </summary>
    public void AddLathe(int segments, params ProfilePoint[][] runs)
    {
        foreach (var run in runs)
        {
            var first = VertexCount;
            for (var k = 0; k < run.Length; k++)
            {
                var p = run[k];
                for (var j = 0; j <= segments; j++)
                {
                    var angle = MathF.Tau * j / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    var texCoord = new Vector2(j / (float)segments, 1 - (k / (float)Math.Max(1, run.Length - 1)));
                    AddVertex(new Vector3(p.Radius * cos, p.Height, p.Radius * sin), Vector3.Normalize(new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin)), Color4.White, texCoord);
                }
            }

            var stride = segments + 1;
            for (var k = 0; k + 1 < run.Length; k++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = first + (k * stride) + j;
                    var b = a + 1;
                    var d = a + stride;
                    var c = d + 1;
                    if (run[k + 1].Radius > 0)
                    {
                        AddTriangle(a, d, c);
                    }

                    if (run[k].Radius > 0)
                    {
                        AddTriangle(a, c, b);
                    }
                }
            }
        }
    }

    public Mesh Build(string name, bool withColors) =>
        new(name, [.. vertices], [.. normals], [.. indices], withColors ? [.. colors] : null, [.. texCoords]);
}

/// <summary>One point of a lathe profile: distance from the axis, height, and the normal's outward and upward parts.</summary>
internal readonly record struct ProfilePoint(float Radius, float Height, float NormalOut, float NormalUp);
