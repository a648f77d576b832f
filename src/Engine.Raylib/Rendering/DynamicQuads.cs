using System.Numerics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Up to a fixed number of quads in world space, refilled on the CPU and drawn with one call: four corners each
/// (positions, picture coordinates, colours), with the triangles between them laid down once. Only the quads in
/// use are sent to the GPU.
/// </summary>
internal sealed class DynamicQuads : IDisposable
{
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;

    private readonly Vector3[] positions;
    private readonly Vector2[] texCoords;
    private readonly Color[] colors;
    private readonly GpuMesh gpu;
    private readonly (int First, int Count)[] run = new (int, int)[1];
    private RlMesh mesh;
    private bool texCoordsSent;

    public DynamicQuads(int capacity)
    {
        Capacity = capacity;
        var vertices = capacity * 4;
        positions = new Vector3[vertices];
        texCoords = new Vector2[vertices];
        colors = new Color[vertices];
        mesh = new RlMesh(vertices, capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var q = 0; q < capacity; q++)
        {
            var a = (ushort)(q * 4);
            indices[(q * 6) + 0] = a;
            indices[(q * 6) + 1] = (ushort)(a + 1);
            indices[(q * 6) + 2] = (ushort)(a + 2);
            indices[(q * 6) + 3] = a;
            indices[(q * 6) + 4] = (ushort)(a + 2);
            indices[(q * 6) + 5] = (ushort)(a + 3);
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, true);
        gpu = GpuMesh.Single(mesh, default(BoundingBox));
    }

    /// <summary>Four corners per quad fit in 16-bit indices.</summary>
    public static int MostQuads => ushort.MaxValue / 4;

    public int Capacity { get; }

    /// <summary>Quads filled so far this round.</summary>
    public int Count { get; private set; }

    public void Reset() => Count = 0;

    /// <summary>Adds a quad, corners in order around it: the first two take one colour, the last two the other.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ab, Color cd)
    {
        var i = Count++ * 4;
        positions[i] = a;
        positions[i + 1] = b;
        positions[i + 2] = c;
        positions[i + 3] = d;
        colors[i] = ab;
        colors[i + 1] = ab;
        colors[i + 2] = cd;
        colors[i + 3] = cd;
    }

    /// <summary>Sets the picture coordinates every quad uses, corner by corner; they are sent once.</summary>
    public void SetCorners(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        for (var i = 0; i < positions.Length; i += 4)
        {
            texCoords[i] = a;
            texCoords[i + 1] = b;
            texCoords[i + 2] = c;
            texCoords[i + 3] = d;
        }

        texCoordsSent = false;
    }

    /// <summary>Sends the filled quads to the GPU.</summary>
    public void Upload()
    {
        if (!texCoordsSent)
        {
            Write(TexCoordBuffer, texCoords, texCoords.Length);
            texCoordsSent = true;
        }

        Write(PositionBuffer, positions, Count * 4);
        Write(ColorBuffer, colors, Count * 4);
    }

    /// <summary>Draws what was last uploaded, in one call.</summary>
    public void Draw(RlMaterial material, DrawStats stats)
    {
        if (Count == 0)
        {
            return;
        }

        run[0] = (0, Count * 6);
        MeshDraw.Draw(gpu, material, Matrix4x4.Identity, run);
        stats.Add(Count * 4);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(mesh);

    private unsafe void Write<T>(int buffer, T[] data, int count)
        where T : unmanaged
    {
        if (count == 0)
        {
            return;
        }

        fixed (T* p = data)
        {
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, buffer, p, count * sizeof(T), 0);
        }
    }
}
