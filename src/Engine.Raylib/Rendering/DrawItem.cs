using System.Numerics;
using System.Runtime.InteropServices;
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
internal readonly struct DrawItem(
    GpuMesh gpu, Matrix4x4 world, EngineMaterial material, Texture2D texture, bool castsShadow, bool blended = false, bool still = false, bool instanced = false)
{
    /// <summary>Reused by every draw: drawing happens on the window's thread alone.</summary>
    private static readonly DrawRuns Scratch = new();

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

    /// <summary>One of many copies of its mesh and surface, which may be drawn together (see <see cref="InstanceBatches"/>).</summary>
    public bool Instanced { get; } = instanced;

    /// <summary>
    /// Draws every chunk <paramref name="cull"/> keeps (a single whole chunk was already tested as the whole
    /// item), or its stand-in where its fine pieces are too small to be worth their facets, each with the
    /// material <paramref name="materials"/> picks for it, leaving out the faces turned
    /// away from the pass's eye where the chunk is ordered by facing: one call per material used.
    /// </summary>
    /// <param name="shadowedSlots">Whether to draw only the chunks whose material looks the shadow map up (true) or only the others (false); null: all.</param>
    public void Draw(ChunkMaterials materials, ViewCull cull, DrawStats stats, bool? shadowedSlots = null)
    {
        var toLocal = ToLocal(cull);
        var eye = toLocal is { } local ? Vector3.Transform(cull.FacingEye!.Value, local) : (Vector3?)null;
        var towardsSun = toLocal is { } m && materials.TowardsSun != Vector3.Zero ? Vector3.TransformNormal(materials.TowardsSun, m) : (Vector3?)null;
        var runs = Scratch;
        runs.Clear();
        var chunks = Gpu.Chunks;
        if (chunks.Length == 1 && chunks[0].Detail == 0 && !cull.Cut.Skips(Bounds, 0))
        {
            Gather(chunks[0], materials.SlotFor(Bounds), eye, towardsSun, runs);
        }
        else
        {
            foreach (ref readonly var chunk in chunks.AsSpan())
            {
                if (chunk.IsStandIn)
                {
                    continue;
                }

                var bounds = chunk.Bounds.Transformed(World);
                if (cull.Keeps(bounds, chunk.Box.Transformed(World), chunk.Detail))
                {
                    var drawn = chunk;
                    while (drawn.StandIn >= 0 && cull.Cut.Skips(bounds, drawn.StandInSize))
                    {
                        drawn = chunks[drawn.StandIn];
                    }

                    Gather(drawn, materials.SlotFor(bounds), eye, towardsSun, runs);
                }
            }
        }

        for (var slot = 0; slot < ChunkMaterials.Slots; slot++)
        {
            var slotRuns = runs.Runs(slot);
            if (slotRuns.Count > 0 && (shadowedSlots is not { } shadowed || ChunkMaterials.IsShadowed(slot) == shadowed))
            {
                MeshDraw.Draw(Gpu, materials[slot], Model, CollectionsMarshal.AsSpan(slotRuns));
                stats.Add(runs.Vertices(slot));
            }
        }
    }

    /// <summary>
    /// Adds what the chunk draws from <paramref name="eye"/> (all of it when null) to the slot's runs; with the
    /// shadow lookup, the faces turned from <paramref name="towardsSun"/> go to the slot without it.
    /// </summary>
    private static void Gather(in GpuChunk chunk, int slot, Vector3? eye, Vector3? towardsSun, DrawRuns runs)
    {
        if (eye is not { } e || chunk.Facing is not { } facing)
        {
            runs.Add(slot, chunk.FirstIndex, chunk.IndexCount);
            runs.AddVertices(slot, chunk.VertexCount);
            return;
        }

        Span<(int First, int Count)> lit = stackalloc (int, int)[3];
        Span<(int First, int Count)> unlit = stackalloc (int, int)[4];
        var (nLit, nUnlit) = towardsSun is { } sun && ChunkMaterials.IsShadowed(slot)
            ? facing.RunsFacing(e, sun, lit, unlit)
            : (facing.RunsFacing(e, lit), 0);
        AddRuns(chunk, slot, lit[..nLit], runs);
        AddRuns(chunk, ChunkMaterials.WithoutShadows(slot), unlit[..nUnlit], runs);
    }

    private static void AddRuns(in GpuChunk chunk, int slot, ReadOnlySpan<(int First, int Count)> facingRuns, DrawRuns runs)
    {
        var triangles = 0;
        foreach (var (first, count) in facingRuns)
        {
            runs.Add(slot, chunk.FirstIndex + (first * 3), count * 3);
            triangles += count;
        }

        // The runs draw from compact runs of vertices, so the share of vertices drawn is about that of triangles.
        runs.AddVertices(slot, (int)((long)chunk.VertexCount * triangles / Math.Max(1, chunk.TriangleCount)));
    }

    /// <summary>The transform into the mesh's own space, or null when its faces are not to be culled by the pass's eye (none, both sides drawn, or a mirroring placement).</summary>
    private Matrix4x4? ToLocal(ViewCull cull) =>
        cull.FacingEye is not null && !DoubleSided && World.GetDeterminant() > 0 && Matrix4x4.Invert(World, out var toLocal)
            ? toLocal
            : null;
}
