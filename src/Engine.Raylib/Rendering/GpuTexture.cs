using BoltCity.Engine.Rendering;
using Raylib_cs;
using EngineTexture = BoltCity.Engine.Rendering.Texture;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>Uploads engine pictures: mipmapped and filtered so tiled surfaces stay calm far away, and repeating.</summary>
internal static class GpuTexture
{
    public static unsafe Texture2D Upload(EngineTexture texture)
    {
        uint id;
        fixed (Color4* pixels = texture.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public static void Unload(Texture2D texture) => Raylib_cs.Raylib.UnloadTexture(texture);
}
