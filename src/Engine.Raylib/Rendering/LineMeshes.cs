/*
 * Turns each live line renderer with two or more points into a ribbon facing the eye and queues it
 * as a blended draw item. Gather finds or makes the renderer's Line, whose Update rebuilds the
 * vertices, overwrites the GPU buffers and stamps the frame number; lines left without the current
 * stamp are then unloaded. The queued items share those buffers, so another Gather before they are
 * drawn would change what they show.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using BoundingBox = BoltCity.Engine.Rendering.BoundingBox;
using EngineTexture = BoltCity.Engine.Rendering.Texture;
using RlMesh = Raylib_cs.Mesh;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The ribbons of the live line renderers, rebuilt every frame to face the eye. Each line keeps one dynamic
/// GPU mesh whose vertex buffers are rewritten in place; it is made again only when the number of points changes.
/// </summary>
internal sealed class LineMeshes : IDisposable
{
    /// <summary>
    /// Positions in raylib's fixed order of a mesh's vertex buffers, so they cannot be renumbered.
    /// </summary>
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;

    private readonly Dictionary<LineRenderer, Line> lines = [];
    private readonly List<LineRenderer> gone = [];

    public void Gather(GameRuntime runtime, Vector3 eye, DrawList items, GpuCache<EngineTexture, Texture2D> textures, int frame)
    {
        foreach (var renderer in runtime.LiveComponents<LineRenderer>())
        {
            var points = renderer.Points;
            // A skipped renderer gets no new stamp, so any mesh it had is freed by the sweep
            // below.
            if (points.Length < 2)
            {
                continue;
            }

            // The arrays and indices are sized for one point count, so going from 5 points to 6
            // needs a new Line.
            if (!lines.TryGetValue(renderer, out var line) || line.Points != points.Length)
            {
                line?.Unload();
                line = new Line(points.Length);
                lines[renderer] = line;
            }

            line.Update(renderer, eye, frame);
            // Gpu is read after Update, which replaces it with one carrying this frame's bounds.
            items.Add(new DrawItem(line.Gpu, Matrix4x4.Identity, renderer.Material, DrawList.TextureOf(renderer.Material, textures, frame), false, blended: true));
        }

        foreach (var (renderer, line) in lines)
        {
            if (line.LastFrame != frame)
            {
                line.Unload();
                gone.Add(renderer);
            }
        }

        foreach (var renderer in gone)
        {
            lines.Remove(renderer);
        }

        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var line in lines.Values)
        {
            line.Unload();
        }

        lines.Clear();
    }

    private sealed class Line
    {
        private readonly Vector3[] positions;
        private readonly Vector3[] normals;
        private readonly Vector2[] texCoords;
        private RlMesh mesh;

        public unsafe Line(int points)
        {
            Points = points;
            var vertexCount = LineStrip.VertexCount(points);
            positions = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
            texCoords = new Vector2[vertexCount];
            mesh = new RlMesh(vertexCount, LineStrip.IndexCount(points) / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            // White leaves the material's colour unchanged, and its full alpha means no glow in
            // LitShader.
            mesh.ColorsAs<Color>().Fill(Color.White);
            // Indices are 16-bit, so a ribbon can address at most 65,536 vertices.
            LineStrip.Indices(points, mesh.IndicesAs<ushort>());
            // Uploading fills in the mesh's buffer ids, so it must come before Gpu is built and
            // before any Write.
            Raylib_cs.Raylib.UploadMesh(ref mesh, true);
            Gpu = GpuMesh.Single(mesh, default);
        }

        public int Points { get; }

        public GpuMesh Gpu { get; private set; }

        public int LastFrame { get; private set; }

        public unsafe void Update(LineRenderer renderer, Vector3 eye, int frame)
        {
            LastFrame = frame;
            LineStrip.Build(renderer.Points, renderer.Width, renderer.TextureScale, eye, positions, normals, texCoords);
            Write(PositionBuffer, positions);
            Write(NormalBuffer, normals);
            Write(TexCoordBuffer, texCoords);
            // Starting from a real vertex keeps the origin out of the box: x values 5 and 7 give 5
            // to 7, not 0 to 7.
            var min = positions[0];
            var max = positions[0];
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            Gpu = GpuMesh.Single(mesh, new BoundingBox(min, max));
        }

        /// <summary>
        /// The struct keeps its freed handles, so a Line must be dropped once unloaded.
        /// </summary>
        public void Unload() => Raylib_cs.Raylib.UnloadMesh(mesh);

        private unsafe void Write<T>(int buffer, T[] data)
            where T : unmanaged
        {
            fixed (T* p = data)
            {
                // The size is in bytes: 8 Vector3 values make 96.
                Raylib_cs.Raylib.UpdateMeshBuffer(mesh, buffer, p, data.Length * sizeof(T), 0);
            }
        }
    }
}
