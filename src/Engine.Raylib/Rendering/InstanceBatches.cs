using System.Numerics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The items of a pass that are copies of one mesh with one surface (far cars of a kind, the joints of a crowd),
/// gathered while the pass draws and then drawn together: one call per mesh and surface instead of one per copy,
/// each copy placed by its own matrix attribute. Only whole single-chunk meshes without a picture are drawn so,
/// lit by the sun alone (with or without its shadows): an item a point light reaches is drawn on its own. The
/// sun's depth pass gathers them by mesh alone, as it draws no surface.
/// </summary>
internal sealed unsafe class InstanceBatches
{
    private readonly Dictionary<Key, List<Matrix4x4>> groups = [];
    private readonly Stack<List<Matrix4x4>> spare = [];
    private Matrix4x4[] placements = new Matrix4x4[64];

    /// <summary>Whether the item may be drawn as one copy among others.</summary>
    public static bool Suits(in DrawItem item) =>
        item.Instanced && item.Texture.Id == 0 && !item.Transparent && item.Gpu.Chunks.Length == 1 && item.Gpu.IndexSize == sizeof(uint) && SystemGl.CanDrawInstances;

    /// <summary>Gathers a copy for the lit pass.</summary>
    public void Add(in DrawItem item, bool shadowed) => Add(new Key(item.Gpu, item.Color, item.Emission, item.Unlit, shadowed), item.World);

    /// <summary>Gathers a copy for a depth pass, where only its shape counts.</summary>
    public void AddShape(in DrawItem item) => Add(new Key(item.Gpu, default, 0, false, false), item.World);

    /// <summary>Draws what was gathered for the lit pass, one call per group, and forgets it.</summary>
    public void Draw(LitShaderSet shaders, DrawStats stats) => Draw(new LitCopies(shaders), stats);

    /// <summary>
    /// Draws the gathered shapes with the instanced depth <paramref name="shader"/>, whose placement matrix starts
    /// at <paramref name="instanceLocation"/>, and forgets them.
    /// </summary>
    public void DrawShapes(Shader shader, int instanceLocation, DrawStats stats) => Draw(new DepthCopies(shader, instanceLocation), stats);

    private void Add(Key key, Matrix4x4 world)
    {
        if (!groups.TryGetValue(key, out var copies))
        {
            copies = spare.Count > 0 ? spare.Pop() : [];
            groups.Add(key, copies);
        }

        copies.Add(world);
    }

    private void Draw<TShader>(TShader shader, DrawStats stats)
        where TShader : ICopyShader
    {
        if (groups.Count == 0)
        {
            return;
        }

        var total = groups.Values.Sum(g => g.Count);
        if (placements.Length < total)
        {
            placements = new Matrix4x4[Math.Max(total, placements.Length * 2)];
        }

        var at = 0;
        foreach (var copies in groups.Values)
        {
            copies.CopyTo(placements, at);
            at += copies.Count;
        }

        // One buffer for the whole pass, made anew: a software driver writing into a buffer that queued draws
        // still read would first wait for them. A System.Numerics matrix stored row by row, read column by
        // column as the shader reads its attribute, is the matrix the shader multiplies positions by.
        uint buffer;
        fixed (Matrix4x4* p = placements)
        {
            buffer = Rlgl.LoadVertexBuffer(p, total * sizeof(Matrix4x4), false);
        }

        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var first = 0;
        foreach (var (key, copies) in groups)
        {
            var location = shader.Begin(key, viewProjection);
            DrawGroup(key.Mesh, location, buffer, first, copies.Count);
            stats.Add(key.Mesh.Chunks[0].VertexCount * copies.Count);
            first += copies.Count;
            copies.Clear();
            spare.Push(copies);
        }

        groups.Clear();
        Rlgl.DisableVertexArray();

        // The driver keeps the buffer until the draws reading it are done.
        Rlgl.UnloadVertexBuffer(buffer);
    }

    private static void DrawGroup(GpuMesh mesh, int instanceLocation, uint buffer, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.InstancedArray());
        Rlgl.EnableVertexBuffer(buffer);
        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(instanceLocation + column);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), (first * sizeof(Matrix4x4)) + (column * sizeof(Vector4)));
            Rlgl.EnableVertexAttribute(location);
            SystemGl.AdvancePerInstance(location);
        }

        var chunk = mesh.Chunks[0];
        SystemGl.DrawInstances(chunk.FirstIndex, chunk.IndexCount, count);
    }

    /// <summary>Sets a group's shader up; returns the first location of its placement matrix.</summary>
    private interface ICopyShader
    {
        int Begin(Key key, Matrix4x4 viewProjection);
    }

    private readonly struct LitCopies(LitShaderSet shaders) : ICopyShader
    {
        public int Begin(Key key, Matrix4x4 viewProjection)
        {
            var shader = shaders.Instanced(key.Shadowed);
            shader.SetSurface(key.Color, key.Emission, key.Unlit);
            var program = shader.Material.Shader;
            Rlgl.EnableShader(program.Id);
            var color = new Vector4(key.Color.R / 255f, key.Color.G / 255f, key.Color.B / 255f, key.Color.A / 255f);
            Rlgl.SetUniform(program.Locs[(int)ShaderLocationIndex.ColorDiffuse], &color, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniformMatrix(program.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
            return shader.InstanceLocation;
        }
    }

    private readonly struct DepthCopies(Shader shader, int instanceLocation) : ICopyShader
    {
        public int Begin(Key key, Matrix4x4 viewProjection)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
            return instanceLocation;
        }
    }

    private readonly record struct Key(GpuMesh Mesh, Color Color, float Emission, bool Unlit, bool Shadowed);
}
