/*
 * Checks the meshes that MeshFactory builds and merges: their bounds, normals, winding, colours
 * and index layout. Three theories run over one shared table, in which each shape comes with the
 * half extents it must have around the origin. The remaining tests build their own boxes, spheres
 * and planes, mostly to feed Merge a list of pieces, each a mesh with a transform and a colour.
 * Those cases go from plain joining to scaling, turning, shearing and mirroring, where normals or
 * winding need more than moved vertices.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    private static readonly Color4 Red = new(255, 0, 0);
    private static readonly Color4 Grey = new(128, 128, 128);

    /// <summary>
    /// Each row gives half of the full size: the box of 2 x 4 x 6 reaches 1, 2 and 3 from the
    /// origin, and the capsule of height 1.8 reaches 0.9 up and down. The short capsule asks for
    /// height 0.5 with radius 0.5, less than its two round ends need, and is expected to come out
    /// as a ball reaching 0.5 each way.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshFactory.Box(new Vector3(2, 4, 6)), new Vector3(1, 2, 3) },
        { "plane", MeshFactory.Plane(4, 2), new Vector3(2, 0, 1) },
        { "sphere", MeshFactory.Sphere(1.5f, 16), new Vector3(1.5f) },
        { "cylinder", MeshFactory.Cylinder(0.5f, 3, 12), new Vector3(0.5f, 1.5f, 0.5f) },
        { "cone", MeshFactory.Cone(1, 2, 12), new Vector3(1, 1, 1) },
        { "capsule", MeshFactory.Capsule(0.4f, 1.8f, 16), new Vector3(0.4f, 0.9f, 0.4f) },
        { "short capsule", MeshFactory.Capsule(0.5f, 0.5f, 8), new Vector3(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_centred_with_their_stated_extents(string name, Mesh mesh, Vector3 halfExtents)
    {
        Vec.Near(-halfExtents, mesh.BoundsMin, 1e-4f);
        Vec.Near(halfExtents, mesh.BoundsMax, 1e-4f);
        // Six indices are two triangles, the least that can cover the rectangle of the plane.
        Assert.True(mesh.Indices.Length >= 6, name);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Normals_are_unit_length_and_point_out_of_the_shape(string name, Mesh mesh, Vector3 halfExtents)
    {
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = mesh.Normals[i];
            Assert.InRange(n.Length(), 0.999f, 1.001f);

            // Every shape here is convex around the origin (the plane faces up), so outward means away from it.
            var away = name == "plane" ? Vector3.UnitY : mesh.Vertices[i];
            // The plane's own vertices lie at Y 0, so their position dotted with an upward normal
            // would give 0 and fail the strict test; that is why the plane is measured against
            // UnitY.
            Assert.True(Vector3.Dot(n, away) > 0, $"{name} vertex {i} at {mesh.Vertices[i]} has inward normal {n} (extents {halfExtents})");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Triangles_wind_counter_clockwise_seen_from_their_normal_side(string name, Mesh mesh, Vector3 halfExtents)
    {
        var degenerate = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The cross product's length is twice the triangle's area, so the limit grows with the
            // square of the size: the box with extents (1, 2, 3) has 14 as squared length and a
            // limit of 1.4e-5. A collapsed triangle has no direction to test and would otherwise
            // be reported as wound the wrong way.
            if (face.Length() < 1e-6f * halfExtents.LengthSquared())
            {
                degenerate++;
                continue;
            }

            // Corner normals differ on round shapes, so their sum stands for the side the whole
            // triangle should face.
            var vertexNormals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, vertexNormals) > 0, $"{name} triangle {t / 3} winds clockwise");
        }

        // Skipped triangles still fail the test here, so poles and tips must be built without
        // collapsed triangles.
        Assert.Equal(0, degenerate);
    }

    [Fact]
    public void Box_face_colours_land_on_the_faces_they_name()
    {
        // The red channel numbers the faces 1 to 6, so any two swapped colours show up as a
        // mismatch.
        var faces = new BoxFaceColors(
            Right: new Color4(1, 0, 0), Left: new Color4(2, 0, 0), Top: new Color4(3, 0, 0),
            Bottom: new Color4(4, 0, 0), Front: new Color4(5, 0, 0), Back: new Color4(6, 0, 0));
        var expected = new Dictionary<Vector3, Color4>
        {
            [Vector3.UnitX] = faces.Right, [-Vector3.UnitX] = faces.Left, [Vector3.UnitY] = faces.Top,
            [-Vector3.UnitY] = faces.Bottom, [Vector3.UnitZ] = faces.Front, [-Vector3.UnitZ] = faces.Back,
        };

        var box = MeshFactory.Box(Vector3.One, faces);

        Assert.NotNull(box.Colors);
        for (var i = 0; i < box.Vertices.Length; i++)
        {
            // The lookup is by exact value: a box normal that is off an axis by a rounding error
            // throws for a missing key instead of failing the comparison.
            Assert.Equal(expected[box.Normals[i]], box.Colors[i]);
        }
    }

    [Fact]
    public void Uncoloured_primitives_carry_no_vertex_colours_and_a_single_colour_paints_every_vertex()
    {
        Assert.Null(MeshFactory.Box(Vector3.One).Colors);
        Assert.All(MeshFactory.Box(Vector3.One, Red).Colors!, c => Assert.Equal(Red, c));
    }

    [Fact]
    public void Merge_concatenates_pieces_and_offsets_their_indices()
    {
        var box = MeshFactory.Box(Vector3.One);
        var sphere = MeshFactory.Sphere(1, 8);

        var merged = MeshFactory.Merge([(box, Matrix4x4.Identity, Red), (sphere, Matrix4x4.CreateTranslation(10, 0, 0), Grey)]);

        Assert.Equal(box.Vertices.Length + sphere.Vertices.Length, merged.Vertices.Length);
        Assert.Equal(box.Indices.Length + sphere.Indices.Length, merged.Indices.Length);
        Assert.Equal(box.Indices, merged.Indices[..box.Indices.Length]);
        // The sphere's vertices follow the box's in the joined array, so its index 0 must become
        // box.Vertices.Length; the box, being first, keeps its indices as they are.
        Assert.Equal(sphere.Indices.Select(i => i + box.Vertices.Length), merged.Indices[box.Indices.Length..]);
        // The low corner mixes both pieces: X -0.5 comes from the box, Y and Z -1 from the sphere.
        // The high X is the sphere's centre at 10 plus its radius 1.
        Vec.Near(new Vector3(-0.5f, -1, -1), merged.BoundsMin);
        Vec.Near(new Vector3(11, 1, 1), merged.BoundsMax);
    }

    [Fact]
    public void Merge_moves_turns_and_scales_positions_and_keeps_normals_perpendicular_to_the_surface()
    {
        // A box stretched 4x along X, then turned a quarter about Y: its +X face ends up facing -Z, 2 m out.
        var transform = Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5, 0);
        var merged = MeshFactory.Merge([(MeshFactory.Box(Vector3.One), transform, Color4.White)]);

        // Half the box's width, 0.5, times 4 gives 2, which the quarter turn moves from X to Z;
        // the translation then centres Y on 5.
        Vec.Near(new Vector3(-0.5f, 4.5f, -2f), merged.BoundsMin);
        Vec.Near(new Vector3(0.5f, 5.5f, 2f), merged.BoundsMax);
        for (var i = 0; i < merged.Vertices.Length; i++)
        {
            Assert.InRange(merged.Normals[i].Length(), 0.999f, 1.001f);
            // Taking off (0, 5, 0) measures the vertex from the box's centre, so a positive
            // product means the normal points outward.
            Assert.True(Vector3.Dot(merged.Normals[i], merged.Vertices[i] - new Vector3(0, 5, 0)) > 0);
        }

    }

    [Fact]
    public void Merge_of_a_sheared_piece_tilts_normals_to_stay_perpendicular_to_the_faces()
    {
        // x' = x + y leans the box's +X face into the plane x - y = 0.5, whose normal is (1, -1, 0) / sqrt 2.
        var shear = Matrix4x4.Identity with { M21 = 1 };

        var merged = MeshFactory.Merge([(MeshFactory.Box(Vector3.One), shear, Color4.White)]);

        // Sending the normal (1, 0, 0) through the shear itself would leave it unchanged. Only the
        // inverse transpose gives (1, -1, 0), which then has to be brought back to unit length.
        var leaning = Vector3.Normalize(new Vector3(1, -1, 0));
        // Four is the corner count of the one leaning face; the opposite face tilts to (-1, 1, 0)
        // and is not counted.
        Assert.Equal(4, merged.Normals.Count(n => Vector3.Distance(n, leaning) < 1e-5f));
    }

    [Fact]
    public void Merge_of_a_mirrored_piece_still_winds_its_triangles_outward()
    {
        // A scale of -1 on one axis turns the triangles inside out, so Merge has to reverse their
        // index order as well as move the vertices.
        var merged = MeshFactory.Merge([(MeshFactory.Sphere(1, 12), Matrix4x4.CreateScale(-1, 1, 1), Color4.White)]);

        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            // The sum of the corners is three times the triangle's centre, which on a ball around
            // the origin points outward.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Merge_multiplies_the_piece_colour_with_the_piece_vertex_colours()
    {
        var twoTone = MeshFactory.Box(Vector3.One, new BoxFaceColors(Color4.White, Color4.White, Red, Color4.White, Color4.White, Color4.White));

        var merged = MeshFactory.Merge([(twoTone, Matrix4x4.Identity, Grey), (MeshFactory.Plane(1, 1), Matrix4x4.Identity, Grey)]);

        // Channels multiply as fractions of 255, so red (255, 0, 0) with grey 128 gives (128, 0,
        // 0). The plane faces up too, but FindIndex stops at the first match, which belongs to the
        // box because it was merged first.
        Assert.Equal(new Color4(128, 0, 0), merged.Colors![Array.FindIndex(merged.Normals, n => n == Vector3.UnitY)]);
        Assert.Equal(Grey, merged.Colors[Array.FindIndex(merged.Normals, n => n == Vector3.UnitX)]);
        // The last vertex is the plane's. It has no colours of its own, so the piece colour must
        // come through unchanged, as if multiplied by white.
        Assert.Equal(Grey, merged.Colors[^1]);
    }
}
