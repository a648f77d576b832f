using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>
/// Primitive meshes centred on the origin, and <see cref="Merge"/> to bake many placed pieces into one
/// static mesh. Normals point out of the surface; triangles wind counter-clockwise seen from outside.
/// Texture coordinates: each box face is measured in metres, one picture per metre from the face's top-left
/// corner, upright as seen from outside (on the top face the picture's up is -Z, on the bottom +Z), so a
/// material's <see cref="Material.TextureTiling"/> sets the picture's size in the world; a plane holds
/// exactly one picture; round shapes wrap one picture around and one down each smooth stretch.
/// </summary>
public static class MeshFactory
{
    /// <summary>A box of full extents <paramref name="size"/>; with a colour, its vertices carry it.</summary>
    public static Mesh Box(Vector3 size, Color4? color = null)
    {
        var c = color ?? Color4.White;
        return BuildBox(size, new BoxFaceColors(c, c, c, c, c, c), color != null);
    }

    public static Mesh Box(Vector3 size, BoxFaceColors faces) => BuildBox(size, faces, true);

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, new Vector3(width / 2, 0, 0), new Vector3(0, 0, -depth / 2), Color4.White, Vector2.One);
        return b.Build("Plane", false);
    }

    /// <summary>A sphere with <paramref name="segments"/> slices around and half as many rings.</summary>
    public static Mesh Sphere(float radius, int segments = 24)
    {
        var rings = Math.Max(2, segments / 2);
        var profile = new ProfilePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos((MathF.PI * i / rings) - (MathF.PI / 2));
            profile[i] = new ProfilePoint(i == 0 || i == rings ? 0 : radius * cos, radius * sin, cos, sin);
        }

        var b = new MeshBuilder();
        b.AddLathe(Math.Max(3, segments), profile);
        return b.Build("Sphere", false);
    }

    /// <summary>An upright cylinder, centred, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var h = height / 2;
        var b = new MeshBuilder();
        b.AddLathe(
            Math.Max(3, segments),
            [new(0, -h, 0, -1), new(radius, -h, 0, -1)],
            [new(radius, -h, 1, 0), new(radius, h, 1, 0)],
            [new(radius, h, 0, 1), new(0, h, 0, 1)]);
        return b.Build("Cylinder", false);
    }

    /// <summary>An upright cone, centred, its tip at the top.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        var h = height / 2;
        var slant = MathF.Sqrt((radius * radius) + (height * height));
        var nOut = height / slant;
        var nUp = radius / slant;
        var b = new MeshBuilder();
        b.AddLathe(
            Math.Max(3, segments),
            [new(0, -h, 0, -1), new(radius, -h, 0, -1)],
            [new(radius, -h, nOut, nUp), new(0, h, nOut, nUp)]);
        return b.Build("Cone", false);
    }

    /// <summary>An upright capsule, centred; <paramref name="height"/> is the whole height, caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24)
    {
        var half = (height / 2) - radius;
        if (half <= 0)
        {
            return Sphere(radius, segments);
        }

        var capRings = Math.Max(2, segments / 4);
        var profile = new ProfilePoint[(2 * capRings) + 2];
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * i / capRings);
            var r = i == capRings ? radius : radius * sin;
            profile[i] = new ProfilePoint(i == 0 ? 0 : r, -half - (radius * cos), sin, -cos);
            profile[profile.Length - 1 - i] = new ProfilePoint(i == 0 ? 0 : r, half + (radius * cos), sin, cos);
        }

        var b = new MeshBuilder();
        b.AddLathe(Math.Max(3, segments), profile);
        return b.Build("Capsule", false);
    }

    /// <summary>
    /// Bakes placed pieces into one mesh: positions and normals go through each transform (mirroring ones
    /// keep their outside out), and each vertex colour is the piece colour times the piece's own vertex colour.
    /// </summary>
    public static Mesh Merge(IEnumerable<(Mesh mesh, Matrix4x4 transform, Color4 color)> pieces, string name = "Merged")
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color4>();
        var indices = new List<int>();
        foreach (var (mesh, transform, color) in pieces)
        {
            var first = vertices.Count;
            var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                colors.Add(mesh.Colors is { } own ? Multiply(color, own[i]) : color);
            }

            var mirrored = transform.GetDeterminant() < 0;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                indices.Add(first + mesh.Indices[i]);
                indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
                indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
        }

        return new Mesh(name, [.. vertices], [.. normals], [.. indices], [.. colors]);
    }

    private static Mesh BuildBox(Vector3 size, BoxFaceColors faces, bool withColors)
    {
        var h = size / 2;
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), faces.Right, new Vector2(size.Z, size.Y));
        b.AddQuad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), faces.Left, new Vector2(size.Z, size.Y));
        b.AddQuad(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), faces.Top, new Vector2(size.X, size.Z));
        b.AddQuad(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), faces.Bottom, new Vector2(size.X, size.Z));
        b.AddQuad(new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), faces.Front, new Vector2(size.X, size.Y));
        b.AddQuad(new Vector3(0, 0, -h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), faces.Back, new Vector2(size.X, size.Y));
        return b.Build("Box", withColors);
    }

    private static Color4 Multiply(Color4 a, Color4 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
