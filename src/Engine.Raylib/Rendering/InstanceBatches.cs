using System.Numerics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The items of a set that are copies of one mesh with one surface (far cars of a kind), gathered while the set
/// is drawn and then drawn together: one call per mesh and surface instead of one per copy, each copy placed
/// by its own matrix attribute. Only whole single-chunk meshes without a picture are drawn so, lit by the sun
/// alone (with or without its shadows): an item a point light reaches is drawn on its own.
/// </summary>
internal sealed unsafe class InstanceBatches
{
    private readonly Dictionary<Key, List<Matrix4x4>> groups = [];
    private readonly Stack<List<Matrix4x4>> spare = [];
    private Matrix4x4[] placements = new Matrix4x4[64];

    /// <summary>Whether the item may be drawn as one copy among others.</summary>
    public static bool Suits(in DrawItem item) =>
        item.Instanced && item.Texture.Id == 0 && !item.Transparent && item.Gpu.Chunks.Length == 1 && item.Gpu.IndexSize == sizeof(uint) && SystemGl.CanDrawInstances;

    public void Add(in DrawItem item, bool shadowed)
    {
        var key = new Key(item.Gpu, item.Color, item.Emission, item.Unlit, shadowed);
        if (!groups.TryGetValue(key, out var copies))
        {
            copies = spare.Count > 0 ? spare.Pop() : [];
            groups.Add(key, copies);
        }

        copies.Add(item.World);
    }

    /// <summary>Draws what was gathered, one call per group, and forgets it.</summary>
    public void Draw(LitShaderSet shaders, DrawStats stats)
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

        // One buffer for the whole set, made anew: a software driver writing into a buffer that queued draws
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
            DrawGroup(shaders.Instanced(key.Shadowed), key, buffer, first, copies.Count, viewProjection);
            var chunk = key.Mesh.Chunks[0];
            stats.Add(chunk.VertexCount * copies.Count);
            first += copies.Count;
            copies.Clear();
            spare.Push(copies);
        }

        groups.Clear();
        Rlgl.DisableVertexArray();

        // The driver keeps the buffer until the draws reading it are done.
        Rlgl.UnloadVertexBuffer(buffer);
    }

    private static void DrawGroup(LitShader shader, Key key, uint buffer, int first, int count, Matrix4x4 viewProjection)
    {
        shader.SetSurface(key.Color, key.Emission, key.Unlit);
        var program = shader.Material.Shader;
        Rlgl.EnableShader(program.Id);
        var color = new Vector4(key.Color.R / 255f, key.Color.G / 255f, key.Color.B / 255f, key.Color.A / 255f);
        Rlgl.SetUniform(program.Locs[(int)ShaderLocationIndex.ColorDiffuse], &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(program.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        Rlgl.EnableVertexArray(key.Mesh.InstancedArray());
        Rlgl.EnableVertexBuffer(buffer);
        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(shader.InstanceLocation + column);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), (first * sizeof(Matrix4x4)) + (column * sizeof(Vector4)));
            Rlgl.EnableVertexAttribute(location);
            SystemGl.AdvancePerInstance(location);
        }

        var chunk = key.Mesh.Chunks[0];
        SystemGl.DrawInstances(chunk.FirstIndex, chunk.IndexCount, count);
    }

    private readonly record struct Key(GpuMesh Mesh, Color Color, float Emission, bool Unlit, bool Shadowed);
}
