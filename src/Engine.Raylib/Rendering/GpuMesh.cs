using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;
using EngineMesh = BoltCity.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The uploaded copy of one engine mesh. raylib indexes with 16 bits, so a big merged mesh goes up as
/// several chunks of at most 65535 vertices, each with its own bounds so it can be culled alone. A chunk
/// never spans two of the mesh's parts, so it keeps its part's detail size.
/// </summary>
internal sealed class GpuMesh
{
    private const int MaxChunkVertices = ushort.MaxValue;

    private GpuMesh(RlMesh[] chunks, BoundingBox[] chunkBoxes, float[] chunkDetail, FacingOrder?[] chunkFacing, BoundingBox box)
    {
        Chunks = chunks;
        ChunkFacing = chunkFacing;
        ChunkBoxes = chunkBoxes;
        ChunkBounds = Array.ConvertAll(chunkBoxes, static b => BoundingSphere.FromBox(b.Min, b.Max));
        ChunkDetail = chunkDetail;
        Box = box;
        Bounds = BoundingSphere.FromBox(box.Min, box.Max);
    }

    public RlMesh[] Chunks { get; }

    public BoundingSphere[] ChunkBounds { get; }

    public BoundingBox[] ChunkBoxes { get; }

    /// <summary>Per chunk, the size of its pieces in metres (0: not small), see <see cref="MeshPart"/>.</summary>
    public float[] ChunkDetail { get; }

    /// <summary>Per chunk, how its triangles are ordered by the way they face (null: not ordered, always drawn whole).</summary>
    public FacingOrder?[] ChunkFacing { get; }

    public BoundingSphere Bounds { get; }

    public BoundingBox Box { get; }

    /// <summary>Wraps one mesh already on the GPU (a line's ribbon), with its bounds as they are now.</summary>
    public static GpuMesh Single(RlMesh mesh, BoundingBox box) => new([mesh], [box], [0], [null], box);

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var chunks = new List<RlMesh>();
        var boxes = new List<BoundingBox>();
        var detail = new List<float>();
        var facing = new List<FacingOrder?>();
        var remap = new int[mesh.Vertices.Length];
        var chunkVertices = new List<int>();
        var chunkIndices = new List<int>();
        Array.Fill(remap, -1);
        var idx = mesh.Indices;
        foreach (var part in mesh.Parts ?? [new MeshPart(0, idx.Length, 0)])
        {
            AddPart(part);
        }

        return new GpuMesh([.. chunks], [.. boxes], [.. detail], [.. facing], new BoundingBox(mesh.BoundsMin, mesh.BoundsMax));

        void AddPart(MeshPart part)
        {
            for (var t = part.FirstIndex; t < part.FirstIndex + part.IndexCount; t += 3)
            {
                AddTriangle(t, part.DetailSize);
            }

            Flush(part.DetailSize);
        }

        void AddTriangle(int t, float detailSize)
        {
            var fresh = (remap[idx[t]] < 0 ? 1 : 0) + (remap[idx[t + 1]] < 0 ? 1 : 0) + (remap[idx[t + 2]] < 0 ? 1 : 0);
            if (chunkVertices.Count + fresh > MaxChunkVertices)
            {
                Flush(detailSize);
            }

            for (var k = 0; k < 3; k++)
            {
                var v = idx[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = chunkVertices.Count;
                    chunkVertices.Add(v);
                }

                chunkIndices.Add(remap[v]);
            }
        }

        void Flush(float detailSize)
        {
            if (chunkIndices.Count == 0)
            {
                return;
            }

            var (vertices, indices, order) = ArrangeByFacing(mesh, chunkVertices, chunkIndices);
            chunks.Add(UploadChunk(mesh, vertices, indices, out var box));
            boxes.Add(box);
            detail.Add(detailSize);
            facing.Add(order);
            foreach (var v in chunkVertices)
            {
                remap[v] = -1;
            }

            chunkVertices.Clear();
            chunkIndices.Clear();
        }
    }

    public void Unload()
    {
        foreach (var chunk in Chunks)
        {
            Raylib_cs.Raylib.UnloadMesh(chunk);
        }
    }

    /// <summary>
    /// A chunk's triangles put in <see cref="FacingOrder"/>, and its vertices renumbered in the order the
    /// triangles first use them, so each run of triangles draws from a compact run of vertices.
    /// </summary>
    /// <param name="vertices">The chunk's vertices, as indices into the mesh.</param>
    /// <param name="indices">The chunk's triangles, as indices into <paramref name="vertices"/>.</param>
    private static (int[] Vertices, int[] Indices, FacingOrder Order) ArrangeByFacing(EngineMesh mesh, List<int> vertices, List<int> indices)
    {
        var positions = new Vector3[vertices.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = mesh.Vertices[vertices[i]];
        }

        var arranged = indices.ToArray();
        var order = FacingOrder.Arrange(positions, arranged);
        var renumbered = new int[vertices.Count];
        Array.Fill(renumbered, -1);
        var used = new int[vertices.Count];
        var count = 0;
        for (var i = 0; i < arranged.Length; i++)
        {
            ref var slot = ref renumbered[arranged[i]];
            if (slot < 0)
            {
                slot = count;
                used[count++] = vertices[arranged[i]];
            }

            arranged[i] = slot;
        }

        return (used[..count], arranged, order);
    }

    private static unsafe RlMesh UploadChunk(EngineMesh mesh, int[] vertices, int[] indices, out BoundingBox box)
    {
        var m = new RlMesh(vertices.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();

        // Texture coordinates go up only for meshes that have them, so untextured scenery sends no extra data.
        Span<Vector2> uv = default;
        if (mesh.TexCoords != null)
        {
            m.AllocTexCoords();
            uv = m.TexCoordsAs<Vector2>();
        }

        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var col = m.ColorsAs<Color>();
        var ind = m.IndicesAs<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            pos[i] = mesh.Vertices[v];
            nor[i] = mesh.Normals[v];

            // Always send colours so the shader never relies on raylib's default attribute value.
            col[i] = mesh.Colors is { } c ? c[v].ToRaylib() : Color.White;
            if (mesh.TexCoords is { } tc)
            {
                uv[i] = tc[v];
            }

            min = Vector3.Min(min, pos[i]);
            max = Vector3.Max(max, pos[i]);
        }

        for (var i = 0; i < indices.Length; i++)
        {
            ind[i] = (ushort)indices[i];
        }

        Raylib_cs.Raylib.UploadMesh(ref m, false);

        // The GPU holds the geometry now; raylib draws from the index pointer's presence, so that one stays.
        Raylib_cs.Raylib.MemFree(m.Vertices);
        Raylib_cs.Raylib.MemFree(m.Normals);
        Raylib_cs.Raylib.MemFree(m.Colors);
        Raylib_cs.Raylib.MemFree(m.TexCoords);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        m.TexCoords = null;
        box = new BoundingBox(min, max);
        return m;
    }
}
