using System.Numerics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into when it is drawn smaller than the window, stretched
/// over the window afterwards with smoothing. At full size the view goes straight to the window.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;

    /// <summary>The size the view is drawn at for a window, at <paramref name="scale"/> of its sides (a quarter at least).</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale)
    {
        var share = Math.Clamp(scale, 0.25f, 1f);
        return (Math.Max(1, (int)MathF.Round(windowWidth * share)), Math.Max(1, (int)MathF.Round(windowHeight * share)));
    }

    /// <summary>Starts drawing the view at <paramref name="width"/> by <paramref name="height"/>, off screen when that is smaller than the window.</summary>
    public void Begin(int width, int height, int windowWidth, int windowHeight)
    {
        if (width >= windowWidth && height >= windowHeight)
        {
            Release();
            return;
        }

        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        Raylib_cs.Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the view and, when it was drawn off screen, stretches it over the window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (target.Id == 0)
        {
            return;
        }

        Raylib_cs.Raylib.EndTextureMode();

        // Render textures are stored bottom-up: a negative source height turns the picture the right way.
        // The view replaces what the window held: see-through surfaces (water) leave its alpha below one, and
        // blending it in would let the last frame, or whatever the buffer held, show through them.
        var texture = target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
