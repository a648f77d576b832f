/*
 * Checks FacingOrder, which sorts a mesh's triangles so that those facing an eye can be drawn as a
 * few contiguous runs. Arrange reorders an index array in place, and RunsFacing then fills spans
 * with (First, Count) pairs counted in triangles and returns how many it filled. The tests mark
 * the triangles those runs cover and compare them with normals worked out from the corners, for
 * eyes around, between and inside the shapes. A second form of RunsFacing also splits the runs
 * into lit and unlit for a light direction.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Tests.Rendering;

public sealed class FacingOrderTests
{
    /// <summary>Two boxes side by side along X and a sphere: axis faces at several planes, and faces along no axis.</summary>
    private static readonly Mesh Scenery = MeshFactory.Merge(
    [
        (MeshFactory.Box(new Vector3(2, 4, 2)), Matrix4x4.CreateTranslation(0, 2, 0), Color4.White),
        (MeshFactory.Box(new Vector3(2, 6, 2)), Matrix4x4.CreateTranslation(6, 3, 0), Color4.White),
        (MeshFactory.Box(new Vector3(1, 1, 1)), Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(-5, 0.5f, 4), Color4.White),
        (MeshFactory.Sphere(1, 8), Matrix4x4.CreateTranslation(3, 1, 5), Color4.White),
    ]);

    public static TheoryData<string, Vector3> Eyes => new()
    {
        { "street level, south-west", new(-10, 1.7f, -12) },
        { "between the boxes", new(3, 1, 0) },
        { "above the roofs", new(2, 30, 1) },
        { "under everything", new(1, -5, 1) },
        { "level with a roof", new(0, 4, -8) },
        { "inside a box", new(0, 1, 0) },
        { "far off", new(900, 20, -700) },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_runs_hold_every_face_turned_to_the_eye_and_no_flat_face_turned_away(string where, Vector3 eye)
    {
        // Arrange writes into the array it is given, so each test works on a copy and the shared
        // scenery keeps its order.
        var indices = Scenery.Indices.ToArray();
        var order = FacingOrder.Arrange(Scenery.Vertices, indices);
        Span<(int First, int Count)> runs = stackalloc (int, int)[3];
        var count = order.RunsFacing(eye, runs);

        var drawn = new bool[indices.Length / 3];
        foreach (var (first, n) in runs[..count])
        {
            Assert.True(n > 0, where);
            drawn.AsSpan(first, n).Fill(true);
        }

        var rest = 0;
        for (var t = 0; t < drawn.Length; t++)
        {
            // Read from the rearranged indices, since the runs refer to triangles in the new
            // order.
            var (a, b, c) = (Scenery.Vertices[indices[3 * t]], Scenery.Vertices[indices[(3 * t) + 1]], Scenery.Vertices[indices[(3 * t) + 2]]);
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The normal has unit length, so this is the eye's distance from the triangle's plane,
            // positive on the front side. Between -0.1 and 0.001 the face is nearly edge-on and
            // either answer passes, as for the 4 m roof seen from a height of 4.
            var toEye = Vector3.Dot(normal, eye - a);
            // Flat means facing along an axis, with slack for the rounding in the box turned by a
            // quarter.
            var flat = MathF.Abs(normal.X) > 0.9999f || MathF.Abs(normal.Y) > 0.9999f || MathF.Abs(normal.Z) > 0.9999f;
            rest += flat ? 0 : 1;
            if (toEye > 1e-3f)
            {
                Assert.True(drawn[t], $"{where}: triangle {t} faces the eye but is left out");
            }
            else if (flat && toEye < -0.1f)
            {
                Assert.False(drawn[t], $"{where}: triangle {t} faces away but is drawn");
            }
        }

        // RestCount must equal the number of triangles that face along no axis, here the sphere's.
        Assert.Equal(rest, order.RestCount);
    }

    [Theory]
    [MemberData(nameof(Eyes))]
    public void Split_by_a_light_the_same_faces_are_drawn_and_only_faces_turned_from_it_count_as_unlit(string where, Vector3 eye)
    {
        var indices = Scenery.Indices.ToArray();
        var order = FacingOrder.Arrange(Scenery.Vertices, indices);
        Span<(int First, int Count)> runs = stackalloc (int, int)[3];
        // The call inside the range fills the span first, and its result then cuts the span to the
        // runs in use.
        var whole = Marked(runs[..order.RunsFacing(eye, runs)], indices.Length / 3);

        // A sun low in the south-east, one overhead, and one skimming the X faces (turned from neither side).
        Span<(int First, int Count)> lit = stackalloc (int, int)[3];
        // Both spans are set aside before the loop, because stack memory taken inside it would
        // pile up until the method returns.
        Span<(int First, int Count)> unlit = stackalloc (int, int)[4];
        foreach (var towardsLight in new[] { new Vector3(0.45f, 0.85f, 0.3f), Vector3.UnitY, new Vector3(0, 0.6f, -0.8f) })
        {
            var (nLit, nUnlit) = order.RunsFacing(eye, towardsLight, lit, unlit);
            var litDrawn = Marked(lit[..nLit], whole.Length);
            var unlitDrawn = Marked(unlit[..nUnlit], whole.Length);
            for (var t = 0; t < whole.Length; t++)
            {
                // A triangle drawn before must be in exactly one of the two sets, and one not
                // drawn before in neither.
                Assert.True(whole[t] == (litDrawn[t] || unlitDrawn[t]) && !(litDrawn[t] && unlitDrawn[t]), $"{where}: triangle {t} is not drawn just as before, once");
                var (a, b, c) = (Scenery.Vertices[indices[3 * t]], Scenery.Vertices[indices[(3 * t) + 1]], Scenery.Vertices[indices[(3 * t) + 2]]);
                var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                if (unlitDrawn[t])
                {
                    // The check goes one way: an unlit face may not be turned to the light, but a
                    // face turned from it may still sit in the lit runs. The slack lets X faces,
                    // whose product with the third light is 0, count as unlit.
                    Assert.True(Vector3.Dot(normal, towardsLight) <= 1e-4f, $"{where}: triangle {t} is lit by {towardsLight} but counted as unlit");
                }
            }
        }

        static bool[] Marked(ReadOnlySpan<(int First, int Count)> runs, int triangles)
        {
            var marked = new bool[triangles];
            foreach (var (first, n) in runs)
            {
                Assert.True(n > 0);
                // Fails when runs overlap, which would draw a triangle twice.
                Assert.DoesNotContain(true, marked.AsSpan(first, n).ToArray());
                marked.AsSpan(first, n).Fill(true);
            }

            return marked;
        }
    }

    [Fact]
    public void Arranging_keeps_every_triangle_with_its_own_corners()
    {
        var indices = Scenery.Indices.ToArray();
        var order = FacingOrder.Arrange(Scenery.Vertices, indices);

        Assert.Equal(Scenery.Indices.Length / 3, order.TriangleCount);
        Assert.Equal(Triangles(Scenery.Indices), Triangles(indices));

        // Sorting the texts ignores the order of the triangles but not that of the corners: 0,1,2
        // turned into 1,2,0 would fail.
        static string[] Triangles(int[] i) => [.. Enumerable.Range(0, i.Length / 3).Select(t => $"{i[3 * t]},{i[(3 * t) + 1]},{i[(3 * t) + 2]}").Order()];
    }
}
