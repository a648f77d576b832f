using BoltCity.Engine.Rendering;
using Raylib_cs;
using EngineTexture = BoltCity.Engine.Rendering.Texture;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Uploads engine pictures: mipmapped and filtered so tiled surfaces stay calm far away, and repeating. The
/// mipmaps are made on the CPU: a software GL driver's first mipmap generation of a process takes about a
/// tenth of a second, which would land in whichever frame first shows a picture.
/// </summary>
internal static class GpuTexture
{
    public static unsafe Texture2D Upload(EngineTexture texture)
    {
        var size = texture.Width * texture.Height * sizeof(Color4);
        var image = new Image
        {
            Data = Raylib_cs.Raylib.MemAlloc((uint)size),
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (Color4* pixels = texture.Pixels)
        {
            Buffer.MemoryCopy(pixels, image.Data, size, size);
        }

        Raylib_cs.Raylib.ImageMipmaps(&image);
        var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public static void Unload(Texture2D texture) => Raylib_cs.Raylib.UnloadTexture(texture);
}
