using System.Numerics;

namespace BoltCity.Engine.Rendering;

/// <summary>Scene-wide lighting and the draw limits that follow from the quality level.</summary>
public sealed class RenderSettings
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color4 SunColor { get; set; } = new(255, 244, 225);

    public Color4 AmbientColor { get; set; } = new(90, 100, 120);

    public Color4 FogColor { get; set; } = new(150, 180, 215);

    /// <summary>Distance at which fog fully hides the scene.</summary>
    public float FogDistance { get; set; } = 400f;

    /// <summary>Objects further than this from the camera are not drawn; the quality level sets it.</summary>
    public float DrawDistance { get; set; } = 500f;

    public bool Shadows { get; set; } = true;

    /// <summary>Side of the square sun shadow map in texels: sharper shadows for more fill work.</summary>
    public int ShadowMapSize { get; set; } = 2048;

    /// <summary>
    /// Share of the window's width and height the 3D view is drawn at before it is stretched over the window
    /// (the interface stays sharp): fewer pixels to shade on a slow renderer. 1 draws at full size.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Width over height of the view; the window layer keeps it current.</summary>
    public float Aspect { get; set; } = 16f / 9f;
}
