using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;
using EngineMaterial = BoltCity.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// One mesh renderer or line as this frame draws it: its uploaded mesh, placement, bounds and surface. A
/// blended item (a line) is drawn with the transparent ones even when its colour is opaque, since its picture may not be.
/// </summary>
internal readonly struct DrawItem(GpuMesh gpu, Matrix4x4 world, EngineMaterial material, Texture2D texture, bool castsShadow, bool blended = false, bool still = false)
{
    public GpuMesh Gpu { get; } = gpu;

    /// <summary>The world matrix in raylib's layout (the transpose of System.Numerics').</summary>
    public Matrix4x4 Model { get; } = Matrix4x4.Transpose(world);

    public Matrix4x4 World { get; } = world;

    public BoundingSphere Bounds { get; } = gpu.Bounds.Transformed(world);

    public BoundingBox Box { get; } = gpu.Box.Transformed(world);

    public Color Color { get; } = material.Color.ToRaylib();

    public float Emission { get; } = material.Emission;

    public bool Unlit { get; } = material.Unlit;

    /// <summary>The uploaded picture, or one with id 0 for none.</summary>
    public Texture2D Texture { get; } = texture;

    /// <summary>The picture's tiling (xy) and offset (zw).</summary>
    public Vector4 TextureTransform { get; } = new(material.TextureTiling, material.TextureOffset.X, material.TextureOffset.Y);

    public bool Transparent { get; } = blended || material.Color.A < 255;

    /// <summary>Lines: a ribbon twists at sharp bends seen end-on, so both of its sides are drawn.</summary>
    public bool DoubleSided { get; } = blended;

    public bool CastsShadow { get; } = castsShadow && !blended && material.Color.A == 255;

    /// <summary>From a renderer that never moves, so its shadow can be kept from frame to frame.</summary>
    public bool Still { get; } = still;

    /// <summary>
    /// Draws every chunk <paramref name="cull"/> keeps (a single whole chunk was already tested as the whole
    /// item), each with the material <paramref name="materials"/> picks for it, leaving out the faces turned
    /// away from the pass's eye where the chunk is ordered by facing.
    /// </summary>
    public void Draw(ChunkMaterials materials, ViewCull cull, DrawStats stats)
    {
        var eye = LocalEye(cull);
        var chunks = Gpu.Chunks;
        if (chunks.Length == 1 && Gpu.ChunkDetail[0] == 0 && !cull.Cut.Skips(Bounds, 0))
        {
            DrawChunk(0, materials.For(Bounds), eye, stats);
            return;
        }

        for (var i = 0; i < chunks.Length; i++)
        {
            var bounds = Gpu.ChunkBounds[i].Transformed(World);
            if (cull.Keeps(bounds, Gpu.ChunkBoxes[i].Transformed(World), Gpu.ChunkDetail[i]))
            {
                DrawChunk(i, materials.For(bounds), eye, stats);
            }
        }
    }

    /// <summary>The pass's eye in the mesh's own space, or null when its faces are not to be culled by it (both sides drawn, or a mirroring placement).</summary>
    private Vector3? LocalEye(ViewCull cull) =>
        cull.FacingEye is { } eye && !DoubleSided && World.GetDeterminant() > 0 && Matrix4x4.Invert(World, out var toLocal)
            ? Vector3.Transform(eye, toLocal)
            : null;

    private void DrawChunk(int i, RlMaterial material, Vector3? eye, DrawStats stats)
    {
        var chunk = Gpu.Chunks[i];
        if (eye is not { } e || Gpu.ChunkFacing[i] is not { } facing)
        {
            MeshDraw.Draw(chunk, material, Model);
            stats.Add(chunk.VertexCount);
            return;
        }

        Span<(int First, int Count)> runs = stackalloc (int, int)[3];
        var count = facing.RunsFacing(e, runs);
        if (count == 0)
        {
            return;
        }

        runs = runs[..count];
        MeshDraw.Draw(chunk, material, Model, runs);
        var triangles = 0;
        foreach (var run in runs)
        {
            triangles += run.Count;
        }

        // Vertices in the share of the triangles drawn: the runs draw from compact runs of vertices.
        stats.Add((int)((long)chunk.VertexCount * triangles / Math.Max(1, chunk.TriangleCount)));
    }
}
