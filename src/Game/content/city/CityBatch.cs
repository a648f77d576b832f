using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Content.Models;

namespace BoltCity.Game.Content.City;

/// <summary>
/// One area's scenery as two baked meshes: the lit solid pieces, and the glowing ones (lamps, signs,
/// neon), which need a material of their own.
/// </summary>
internal sealed class CityBatch
{
    private const float GlowStrength = 0.85f;

    public StaticBatch Solid { get; } = new();

    public StaticBatch Glow { get; } = new();

    /// <summary>Bakes the pieces into renderers under <paramref name="parent"/>; an empty half makes none.</summary>
    public void Bake(SceneObject parent, bool castShadows = true)
    {
        if (Solid.Count > 0)
        {
            Solid.Bake(parent, "Solid").CastShadows = castShadows;
        }

        if (Glow.Count > 0)
        {
            var glow = Glow.Bake(parent, "Glow");
            glow.Material.Emission = GlowStrength;
            glow.CastShadows = false;
        }
    }
}
