using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Draws uploaded chunks the way raylib's DrawMesh does, but leaves the program, the picture and the vertex
/// array bound for the next draw instead of unbinding them after each one, sends only the matrices the lit
/// and depth shaders read, and sends a value only when it differs from what that program last got in this
/// pass: a software driver checks its state again whenever a binding or a uniform changes, and most of the
/// city is drawn with one placement and one colour. Call <see cref="End"/> when a pass is done.
/// </summary>
internal static unsafe class MeshDraw
{
    private static readonly Dictionary<uint, Sent> SentTo = [];

    /// <summary>Draws runs of the mesh's triangle indices (first index, count).</summary>
    /// <param name="model">The placement, in raylib's matrix layout.</param>
    public static void Draw(GpuMesh mesh, RlMaterial material, Matrix4x4 model, ReadOnlySpan<(int First, int Count)> runs)
    {
        Prepare(mesh.VertexArray, material, model);
        SystemGl.DrawTriangles(runs, mesh.IndexSize);
    }

    private static void Prepare(uint vertexArray, RlMaterial material, Matrix4x4 model)
    {
        var program = material.Shader.Id;
        var locs = material.Shader.Locs;
        Rlgl.EnableShader(program);
        ref var sent = ref CollectionsMarshal.GetValueRefOrAddDefault(SentTo, program, out var known);
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        var colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        var c = albedo.Color;
        var color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        if (colorLoc != -1 && (!known || color != sent.Color))
        {
            Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        }

        if (!known || model != sent.Model)
        {
            var modelLoc = locs[(int)ShaderLocationIndex.MatrixModel];
            if (modelLoc != -1)
            {
                Rlgl.SetUniformMatrix(modelLoc, model);
            }

            var normalLoc = locs[(int)ShaderLocationIndex.MatrixNormal];
            if (normalLoc != -1)
            {
                Matrix4x4.Invert(model, out var inverse);
                Rlgl.SetUniformMatrix(normalLoc, Matrix4x4.Transpose(inverse));
            }
        }

        if (albedo.Texture.Id > 0 && locs[(int)ShaderLocationIndex.MapAlbedo] != -1)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(albedo.Texture.Id);
        }

        Rlgl.EnableVertexArray(vertexArray);
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        if (!known || mvp != sent.Mvp)
        {
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        }

        sent = new Sent(color, model, mvp);
    }

    /// <summary>Unbinds what the draws left bound, so raylib's own drawing starts from its usual state, and forgets what was sent.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        SentTo.Clear();
    }

    private readonly record struct Sent(Vector4 Color, Matrix4x4 Model, Matrix4x4 Mvp);
}
