using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>Triangle geometry made in code. The window layer uploads it once and draws it many times.</summary>
public sealed class Mesh : IGpuResource
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color4[]? colors = null, Vector2[]? texCoords = null)
    {
        if (normals.Length != vertices.Length || (colors != null && colors.Length != vertices.Length) || (texCoords != null && texCoords.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': every vertex needs one normal (and one colour and texture coordinate when those are given).");
        }

        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': indices must form whole triangles of existing vertices.");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        TexCoords = texCoords;
        (BoundsMin, BoundsMax) = Bounds(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    /// <summary>
    /// Per-vertex colours, multiplied with the material's. Their alpha is glow, not opacity: 255 is lit as
    /// usual and lower values shine by themselves (0 fully), as a material's emission does.
    /// </summary>
    public Color4[]? Colors { get; }

    /// <summary>
    /// Where each vertex sits on the material's picture, (0, 0) its top-left corner and (1, 1) one whole picture
    /// further right and down; null for meshes never drawn with a picture, which then cost nothing extra.
    /// </summary>
    public Vector2[]? TexCoords { get; }

    /// <summary>Runs of triangles the window layer may cull on their own, covering every index in order; null when the mesh is one whole.</summary>
    public IReadOnlyList<MeshPart>? Parts { get; init; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public object? GpuHandle { get; set; }

    private static (Vector3, Vector3) Bounds(Vector3[] v)
    {
        if (v.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
