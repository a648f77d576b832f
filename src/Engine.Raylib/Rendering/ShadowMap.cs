using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Depth of the scene seen from the sun, over a square area around what the camera looks at. The area
/// moves in whole texels so shadow edges do not crawl while the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    private const float Reach = 45f;

    /// <summary>How far up-sun of the area casters are still caught (tall buildings, hills).</summary>
    private const float CasterMargin = 150f;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentCode = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RenderTexture2D target;
    private readonly RlMaterial depthMaterial;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        var depth = fbo == 0 ? 0 : Rlgl.LoadTextureDepth(Size, Size, false);
        if (depth != 0)
        {
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }

        IsValid = depth != 0 && Rlgl.FramebufferComplete(fbo);
        if (!IsValid)
        {
            Log.Warning("Shadows are off: this GPU gave no usable depth render target.");
            if (fbo != 0)
            {
                Rlgl.UnloadFramebuffer(fbo);
            }

            return;
        }

        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        depthMaterial.Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    public bool IsValid { get; }

    /// <summary>Side of the map in texels.</summary>
    public int Size { get; }

    public Matrix4x4 ViewProjection { get; private set; }

    public float TexelWorldSize => 2 * Reach / Size;

    /// <summary>
    /// Renders the casters into the map for a view from <paramref name="eye"/> along <paramref name="forward"/>,
    /// leaving out the small pieces the view itself leaves out.
    /// </summary>
    public void Render(DrawList items, Vector3 eye, Vector3 forward, Vector3 sunDirection, DetailCut cut)
    {
        var sun = Vector3.Normalize(sunDirection);
        var rotation = MathUtil.LookRotation(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        // Centre the area a little ahead of the eye, then snap it to the texel grid across the sun's view.
        var centre = eye + (forward * Reach * 0.6f);
        var texel = TexelWorldSize;
        var x = Vector3.Dot(centre, right);
        var y = Vector3.Dot(centre, up);
        centre += (right * ((MathF.Round(x / texel) * texel) - x)) + (up * ((MathF.Round(y / texel) * texel) - y));

        var view = CameraMatrices.View(centre - (sun * (Reach + CasterMargin)), rotation);
        var projection = CameraMatrices.Orthographic(Reach, Reach, 0f, (2 * Reach) + CasterMargin);
        ViewProjection = view * projection;
        var frustum = new Frustum(ViewProjection);

        Raylib_cs.Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        // Both sides go in: single-sided pieces such as signs and awnings still cast.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.CastsShadow && frustum.Intersects(item.Bounds))
            {
                item.Draw(depthMaterial, frustum, cut);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>Binds the map where the lit shader samples it.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowTextureSlot);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib_cs.Raylib.UnloadMaterial(depthMaterial);

            // Frees the attached depth texture with it.
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
