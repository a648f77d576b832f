/*
 * Holds up to two finished meshes and hangs each on its own child renderer, since the glowing one
 * needs an emissive material; a null mesh, as from an empty batch, gets no child.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Content.City;

/// <summary>An area's merged meshes, ready to hang on renderers in the scene.</summary>
internal sealed record BakedScenery(Mesh? Solid, Mesh? Glow)
{
    private const float GlowStrength = 0.85f;

    public void Attach(SceneObject parent, bool castShadows = true)
    {
        if (Solid != null)
        {
            var solid = parent.CreateChild("Solid").AddComponent<MeshRenderer>();
            solid.Mesh = Solid;
            solid.CastShadows = castShadows;
        }

        if (Glow != null)
        {
            var glow = parent.CreateChild("Glow").AddComponent<MeshRenderer>();
            glow.Mesh = Glow;
            glow.Material.Emission = GlowStrength;
            // Stays off whatever castShadows says, which governs the solid mesh alone.
            glow.CastShadows = false;
        }
    }
}
