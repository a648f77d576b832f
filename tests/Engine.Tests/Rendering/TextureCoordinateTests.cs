/*
 * Checks the texture coordinates MeshFactory gives its shapes, and that Mesh rejects an array of
 * the wrong length. Boxes are measured in metres, so a picture keeps its scale on a face of any
 * size, while planes and the sides of cylinders run from 0 to 1 across the whole shape. Expected
 * values are worked out from the vertex positions, so the tests do not depend on the order of
 * vertices. Merged meshes are expected to have no coordinates.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class TextureCoordinateTests
{
    /// <summary>
    /// Three different sizes, so that coordinates measured along the wrong axis cannot match by
    /// chance.
    /// </summary>
    private static readonly Vector3 BoxSize = new(2, 3, 5);

    /// <summary>Per face: its outward normal, the picture's right and up as seen from outside, and the face's size in metres.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector2> BoxFaces => new()
    {
        { "right", Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector2(5, 3) },
        { "left", -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector2(5, 3) },
        { "front", Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(2, 3) },
        { "back", -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, new Vector2(2, 3) },
        { "top", Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, new Vector2(2, 5) },
        { "bottom", -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(2, 5) },
    };

    [Theory]
    [MemberData(nameof(BoxFaces))]
    public void Box_faces_are_measured_in_metres_from_their_top_left_corner_upright_seen_from_outside(string face, Vector3 normal, Vector3 right, Vector3 up, Vector2 metres)
    {
        var box = MeshFactory.Box(BoxSize);
        var corners = Enumerable.Range(0, box.Vertices.Length).Where(i => box.Normals[i] == normal).ToList();

        Assert.Equal(4, corners.Count);
        foreach (var i in corners)
        {
            // The picture's x grows to the right, its y grows downward (rows are stored from the top).
            var p = box.Vertices[i];
            // On the right face, with size 5 x 3, the corner (1, 1.5, 2.5) gives x = -2.5 + 2.5 =
            // 0 and y = 1.5 - 1.5 = 0, the top left. The opposite corner (1, -1.5, -2.5) gives (5,
            // 3).
            var expected = new Vector2(Vector3.Dot(p, right) + (metres.X / 2), (metres.Y / 2) - Vector3.Dot(p, up));
            Assert.True(Vector2.Distance(expected, box.TexCoords![i]) < 1e-5f, $"{face} corner {p}: {box.TexCoords[i]}, expected {expected}");
        }
    }

    [Fact]
    public void A_plane_holds_one_picture_with_its_top_edge_toward_minus_z()
    {
        var plane = MeshFactory.Plane(8, 4);

        for (var i = 0; i < plane.Vertices.Length; i++)
        {
            var p = plane.Vertices[i];
            // The edge at z -2 gives -2 / 4 + 0.5 = 0, the picture's top row, and the edge at z 2
            // gives 1.
            Assert.Equal(new Vector2((p.X / 8) + 0.5f, (p.Z / 4) + 0.5f), plane.TexCoords![i]);
        }
    }

    [Fact]
    public void Round_shapes_wrap_one_picture_around_and_merged_scenery_carries_none()
    {
        var cylinder = MeshFactory.Cylinder(1, 2, 8);
        // A normal without any Y belongs to the side wall; this leaves out the two caps, which are
        // mapped separately.
        var side = Enumerable.Range(0, cylinder.Vertices.Length).Where(i => cylinder.Normals[i].Y == 0).Select(i => cylinder.TexCoords![i]).ToList();

        Assert.Equal(0, side.Min(t => t.X));
        // Reaching 1 as well as 0 takes a second column of vertices at the seam. If the last
        // segment shared the first column, it would run backwards through the whole picture.
        Assert.Equal(1, side.Max(t => t.X));
        Assert.Equal([0f, 1f], side.Select(t => t.Y).Distinct().Order());
        Assert.Null(MeshFactory.Merge([(cylinder, Matrix4x4.Identity, Color4.White)]).TexCoords);
    }

    [Fact]
    public void A_mesh_refuses_texture_coordinates_that_do_not_match_its_vertices()
    {
        Vector3[] v = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // The same three vectors serve as positions and normals, so the single texture coordinate
        // is the only count that does not match.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, v, [0, 1, 2], texCoords: [Vector2.Zero]));
    }
}
