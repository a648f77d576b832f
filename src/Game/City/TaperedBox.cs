/*
 * Builds a closed mesh from eight corners, four at the base and four at the top. Each face gets
 * its own four vertices and one flat normal, so edges stay sharp: 24 vertices and 36 indices in
 * all.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>A six-sided block with a smaller, shifted top: the basic shape of cabins, hulls and turrets.</summary>
internal static class TaperedBox
{
    /// <summary>Base centred on the origin; the top lies <paramref name="height"/> up and <paramref name="topShift"/> along Z.</summary>
    public static Mesh Create(Vector2 bottom, Vector2 top, float height, float topShift)
    {
        // Sizes are halved to reach from the centre; the Y of each Vector2 is depth along Z.
        var b = bottom / 2;
        var t = top / 2;
        Vector3[] corners =
        [
            new(-b.X, 0, -b.Y), new(b.X, 0, -b.Y), new(b.X, 0, b.Y), new(-b.X, 0, b.Y),
            new(-t.X, height, topShift - t.Y), new(t.X, height, topShift - t.Y), new(t.X, height, topShift + t.Y), new(-t.X, height, topShift + t.Y),
        ];
        // Corner i + 4 lies above corner i. The winding here need not be consistent, since the
        // loop turns each face outward.
        int[][] faces = [[0, 1, 2, 3], [4, 5, 6, 7], [0, 1, 5, 4], [1, 2, 6, 5], [2, 3, 7, 6], [3, 0, 4, 7]];

        var middle = corners.Aggregate(Vector3.Zero, (sum, c) => sum + c) / corners.Length;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var face in faces)
        {
            var quad = face.Select(i => corners[i]).ToArray();
            var normal = Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]);
            // If the first two corners coincide, as on a side whose base edge has zero length, the
            // first triangle has no area, so the other half of the face supplies the normal.
            if (normal.LengthSquared() < 1e-12f)
            {
                normal = Vector3.Cross(quad[2] - quad[0], quad[3] - quad[0]);
            }

            normal = Vector3.Normalize(normal);
            var centre = (quad[0] + quad[1] + quad[2] + quad[3]) / 4;
            // The corners' mean lies inside the block, so a normal pointing toward it is inward.
            // The top face 4, 5, 6, 7 first yields -Y; reversing the corners and negating the
            // normal keeps winding and normal in agreement.
            if (Vector3.Dot(normal, centre - middle) < 0)
            {
                Array.Reverse(quad);
                normal = -normal;
            }

            var first = vertices.Count;
            foreach (var corner in quad)
            {
                vertices.Add(corner);
                normals.Add(normal);
            }

            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new Mesh("TaperedBox", [.. vertices], [.. normals], [.. indices]);
    }
}
