using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;
using EngineMesh = BoltCity.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The uploaded copy of one engine mesh: one vertex array holding the whole mesh, indexed with 32 bits, and its
/// parts as chunks, runs of its indices each with its own bounds so it can be culled alone. A software driver
/// pays for every change of vertex array, so the chunks of a mesh drawn one after another share one.
/// </summary>
internal sealed class GpuMesh
{
    private const int PositionSlot = 0;
    private const int TexCoordSlot = 1;
    private const int NormalSlot = 2;
    private const int ColorSlot = 3;

    /// <summary>The vertex and index buffers this mesh made (position, normal, colour, any others, indices last), freed with it; empty when it wraps someone else's.</summary>
    private readonly uint[] buffers;

    private uint instancedArray;

    private GpuMesh(uint vertexArray, int indexSize, GpuChunk[] chunks, BoundingBox box, uint[] buffers)
    {
        VertexArray = vertexArray;
        IndexSize = indexSize;
        Chunks = chunks;
        Box = box;
        Bounds = BoundingSphere.FromBox(box.Min, box.Max);
        this.buffers = buffers;
    }

    public uint VertexArray { get; }

    /// <summary>Bytes per index: 4, or 2 for a wrapped raylib mesh.</summary>
    public int IndexSize { get; }

    public GpuChunk[] Chunks { get; }

    public BoundingSphere Bounds { get; }

    public BoundingBox Box { get; }

    /// <summary>Wraps one raylib mesh already on the GPU (a line's ribbon), with its bounds as they are now; its owner frees it.</summary>
    public static GpuMesh Single(RlMesh mesh, BoundingBox box) =>
        new(mesh.VaoId, sizeof(ushort), [new GpuChunk(0, mesh.TriangleCount * 3, mesh.VertexCount, box, 0, null)], box, []);

    /// <summary>
    /// Uploads the mesh with each part's triangles put in <see cref="FacingOrder"/> and the vertices renumbered
    /// in the order the triangles first use them, so every run of triangles draws from a compact run of vertices.
    /// </summary>
    public static GpuMesh Upload(EngineMesh mesh)
    {
        var indices = mesh.Indices.ToArray();
        var parts = mesh.Parts ?? [new MeshPart(0, indices.Length, 0)];
        var renumbered = new int[mesh.Vertices.Length];
        Array.Fill(renumbered, -1);
        var order = new int[mesh.Vertices.Length];
        var count = 0;
        var chunks = new List<GpuChunk>(parts.Count);
        var chunkOf = new int[parts.Count];
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            chunkOf[p] = -1;
            if (part.IndexCount == 0)
            {
                continue;
            }

            var run = indices.AsSpan(part.FirstIndex, part.IndexCount);
            var facing = FacingOrder.Arrange(mesh.Vertices, run);
            var firstNew = count;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (ref var index in run)
            {
                var v = index;
                min = Vector3.Min(min, mesh.Vertices[v]);
                max = Vector3.Max(max, mesh.Vertices[v]);
                if (renumbered[v] < 0)
                {
                    renumbered[v] = count;
                    order[count++] = v;
                }

                index = renumbered[v];
            }

            chunkOf[p] = chunks.Count;
            chunks.Add(new GpuChunk(part.FirstIndex, part.IndexCount, count - firstNew, new BoundingBox(min, max), part.DetailSize, facing));
        }

        LinkStandIns(parts, chunkOf, chunks);

        var box = new BoundingBox(mesh.BoundsMin, mesh.BoundsMax);
        if (chunks.Count == 0)
        {
            return new GpuMesh(0, sizeof(uint), [], box, []);
        }

        var vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var used = order.AsSpan(0, count);
        List<uint> made =
        [
            Attribute(PositionSlot, Pick(mesh.Vertices, used), 3, Rlgl.FLOAT, normalized: false),
            Attribute(NormalSlot, Pick(mesh.Normals, used), 3, Rlgl.FLOAT, normalized: false),

            // Always send colours so the shader never relies on a default attribute value.
            Attribute(ColorSlot, mesh.Colors is { } c ? Pick(c, used, static x => x.ToRaylib()) : Fill(count, Color.White), 4, Rlgl.UNSIGNED_BYTE, normalized: true),
        ];

        // Texture coordinates go up only for meshes that have them, so untextured scenery sends no extra data.
        if (mesh.TexCoords is { } uv)
        {
            made.Add(Attribute(TexCoordSlot, Pick(uv, used), 2, Rlgl.FLOAT, normalized: false));
        }

        made.Add(Buffer(indices, element: true));
        Rlgl.DisableVertexArray();
        return new GpuMesh(vertexArray, sizeof(uint), [.. chunks], box, [.. made]);
    }

    /// <summary>
    /// Points each chunk at the chunk standing in for it, and widens its bounds over its stand-in's (and so over
    /// theirs, the later parts done first), so that the one test made for them all (in view, near enough) never
    /// leaves the place empty or draws it twice.
    /// </summary>
    private static void LinkStandIns(IReadOnlyList<MeshPart> parts, int[] chunkOf, List<GpuChunk> chunks)
    {
        for (var p = parts.Count - 1; p >= 0; p--)
        {
            var standInPart = parts[p].StandIn;
            // Only a later part may stand in, so following stand-ins always ends.
            if (chunkOf[p] < 0 || standInPart <= p || standInPart >= parts.Count || chunkOf[standInPart] < 0)
            {
                continue;
            }

            var at = chunkOf[p];
            var standIn = chunkOf[standInPart];
            var fine = chunks[at];
            var coarse = chunks[standIn];
            var box = new BoundingBox(Vector3.Min(fine.Box.Min, coarse.Box.Min), Vector3.Max(fine.Box.Max, coarse.Box.Max));

            // Made anew rather than copied with changes: a chunk's sphere is worked out from its box when made.
            chunks[at] = new GpuChunk(fine.FirstIndex, fine.IndexCount, fine.VertexCount, box, fine.Detail, fine.Facing, standIn, parts[p].StandInSize);
            chunks[standIn] = coarse with { IsStandIn = true };
        }
    }

    /// <summary>
    /// A second vertex array over the same buffers, made on first use, for drawing many copies at once: the
    /// per-copy placement set on it never reaches the plain draws, which read the same locations as a colour.
    /// </summary>
    public uint InstancedArray()
    {
        if (instancedArray == 0 && buffers.Length > 0)
        {
            instancedArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(instancedArray);
            Reuse(buffers[0], PositionSlot, 3, Rlgl.FLOAT, normalized: false);
            Reuse(buffers[1], NormalSlot, 3, Rlgl.FLOAT, normalized: false);
            Reuse(buffers[2], ColorSlot, 4, Rlgl.UNSIGNED_BYTE, normalized: true);
            Rlgl.EnableVertexBufferElement(buffers[^1]);
            Rlgl.DisableVertexArray();
        }

        return instancedArray;
    }

    public void Unload()
    {
        if (buffers.Length == 0)
        {
            return;
        }

        if (instancedArray != 0)
        {
            Rlgl.UnloadVertexArray(instancedArray);
        }

        Rlgl.UnloadVertexArray(VertexArray);
        foreach (var buffer in buffers)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }

    private static T[] Pick<T>(T[] source, ReadOnlySpan<int> order) => Pick(source, order, static x => x);

    private static TOut[] Pick<TIn, TOut>(TIn[] source, ReadOnlySpan<int> order, Func<TIn, TOut> convert)
    {
        var picked = new TOut[order.Length];
        for (var i = 0; i < picked.Length; i++)
        {
            picked[i] = convert(source[order[i]]);
        }

        return picked;
    }

    private static Color[] Fill(int count, Color color)
    {
        var colors = new Color[count];
        Array.Fill(colors, color);
        return colors;
    }

    private static uint Attribute<T>(int slot, T[] data, int components, int type, bool normalized)
        where T : unmanaged
    {
        var buffer = Buffer(data, element: false);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
        return buffer;
    }

    private static void Reuse(uint buffer, int slot, int components, int type, bool normalized)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
    }

    private static unsafe uint Buffer<T>(T[] data, bool element)
        where T : unmanaged
    {
        fixed (T* p = data)
        {
            return element
                ? Rlgl.LoadVertexBufferElement(p, data.Length * sizeof(T), false)
                : Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        }
    }
}
