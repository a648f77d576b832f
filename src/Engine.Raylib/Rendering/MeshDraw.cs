using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Draws an uploaded chunk the way raylib's DrawMesh does, but leaves the program, the picture and the vertex
/// array bound for the next draw instead of unbinding them after each one, and sends only the matrices the
/// lit and depth shaders read: a software driver checks its state again whenever a binding changes. Call
/// <see cref="End"/> when a pass is done.
/// </summary>
internal static unsafe class MeshDraw
{
    /// <param name="model">The placement, in raylib's matrix layout.</param>
    public static void Draw(RlMesh mesh, RlMaterial material, Matrix4x4 model)
    {
        var locs = material.Shader.Locs;
        Rlgl.EnableShader(material.Shader.Id);
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        var colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var c = albedo.Color;
            var color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colorLoc, &color, (int)ShaderUniformDataType.Vec4, 1);
        }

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

        if (albedo.Texture.Id > 0 && locs[(int)ShaderLocationIndex.MapAlbedo] != -1)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(albedo.Texture.Id);
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        var modelView = Raymath.MatrixMultiply(model, Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Unbinds what the draws left bound, so raylib's own drawing starts from its usual state.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
