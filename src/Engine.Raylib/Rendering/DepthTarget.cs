using BoltCity.Engine.Diagnostics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>A square depth-only render target whose depth can be sampled as a texture.</summary>
internal sealed partial class DepthTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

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

    /// <summary>Copies <paramref name="source"/>'s depth (of the same size) into this target.</summary>
    public void CopyFrom(DepthTarget source)
    {
        Rlgl.DrawRenderBatchActive();
        var size = Target.Depth.Width;
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, Target.Id);
        BlitFramebuffer(0, 0, size, size, 0, 0, size, size, DepthBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            // Frees the attached depth texture with it.
            Rlgl.UnloadFramebuffer(Target.Id);
        }
    }

    // The C# binding of this rlgl call takes no arguments; the library's own takes the rectangles and the buffers.
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
