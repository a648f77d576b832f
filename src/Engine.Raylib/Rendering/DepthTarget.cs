using BoltCity.Engine.Diagnostics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>A square depth-only render target whose depth can be sampled as a texture.</summary>
internal sealed class DepthTarget : IDisposable
{
    public DepthTarget(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = fbo == 0 ? 0 : Rlgl.LoadTextureDepth(size, size, false);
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

        Target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    public bool IsValid { get; }

    public RenderTexture2D Target { get; }

    /// <summary>
    /// Makes a shadow sampler of the depth compare against it, blending the four texels round the point
    /// by nearness (one lookup for a soft edge). False when the driver's call for it cannot be found.
    /// </summary>
    public bool CompareWhenSampled()
    {
        if (!IsValid || !SystemGl.CanSetTextureParameters)
        {
            return false;
        }

        Rlgl.EnableTexture(Target.Depth.Id);
        SystemGl.TexParameter(SystemGl.TextureCompareMode, SystemGl.CompareRefToTexture);
        SystemGl.TexParameter(SystemGl.TextureCompareFunc, SystemGl.LessOrEqual);
        Rlgl.DisableTexture();
        Rlgl.TextureParameters(Target.Depth.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Target.Depth.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        return true;
    }

    public void Dispose()
    {
        if (IsValid)
        {
            // Frees the attached depth texture with it.
            Rlgl.UnloadFramebuffer(Target.Id);
        }
    }
}
