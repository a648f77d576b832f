using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Platform;

/// <summary>What each graphics quality level means for drawing: 0 low, 1 medium, 2 high.</summary>
internal static class QualityPresets
{
    /// <summary>Fog thickens fully just inside the draw distance, so objects fade out instead of popping.</summary>
    private const float FogShareOfDrawDistance = 0.9f;

    public static void Apply(RenderSettings settings, int level)
    {
        // A software renderer spends much of a frame filling the shadow map, so medium uses a quarter of high's texels.
        var (shadows, shadowMapSize, drawDistance, renderScale) = level switch
        {
            <= 0 => (false, 1024, 180f, 0.75f),
            1 => (true, 1024, 350f, 0.75f),
            _ => (true, 2048, 700f, 1f),
        };
        settings.RenderScale = renderScale;
        settings.Shadows = shadows;
        settings.ShadowMapSize = shadowMapSize;
        settings.DrawDistance = drawDistance;
        settings.FogDistance = drawDistance * FogShareOfDrawDistance;
    }
}
