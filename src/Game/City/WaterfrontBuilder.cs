/*
 * Builds the shoreline in two stages. Dress fills three batches from the layout and finishes them
 * into named sceneries; Attach then hangs those under a new Waterfront object and adds the moving
 * water surface, the colliders and the water triggers. Both stages read their areas and levels
 * from the layout's Waterfront, so what is seen and what is touched stay aligned.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;

namespace BoltCity.Game.City;

/// <summary>
/// The shore in the scene: its baked scenery, the seabed and harbour wall, the translucent rippling water surface,
/// the solid ground under it all and the deep ("pool") and shallow ("water") triggers.
/// </summary>
internal static class WaterfrontBuilder
{
    private const float Ground = CityGrid.KerbHeight;

    /// <summary>Metres of water one ripple picture covers.</summary>
    private const float RippleSize = 9f;

    /// <summary>Dresses and merges the shore's scenery; touches no scene.</summary>
    public static IReadOnlyList<(string Name, BakedScenery Meshes)> Dress(CityLayout layout)
    {
        var w = layout.Waterfront;
        // Seeded from the layout, so the same layout gives the same scenery. The dressers below
        // share this one sequence, so reordering them changes the result.
        var random = new Random(layout.Seed);
        var quay = new CityBatch();
        ShoreDresser.Quay(quay, w, random);
        ShoreDresser.Pier(quay, w.Pier);

        var beach = new CityBatch();
        ShoreDresser.Beach(beach, w, random);

        var sea = new CityBatch();
        // The base sits one metre down, so the 1 m slab's top lands on the seabed level.
        sea.Solid.Box(w.Water.Centre(Waterfront.SeabedLevel - 1), new Vector3(w.Water.Width, 1, w.Water.Depth), CityPalette.Seabed);
        // Shifted back by half its 0.6 thickness, which puts the wall's outer face flush with the
        // quay's edge. It runs only along the harbour, as the beach covers the rest.
        sea.Solid.Box(new Vector3(w.Quay.MaxX - 0.3f, Waterfront.SeabedLevel, w.Harbour.CentreZ), new Vector3(0.6f, Ground - Waterfront.SeabedLevel, w.Harbour.Depth), new Color4(120, 118, 112));
        ShoreDresser.Breakwaters(sea, w, random);
        ShoreDresser.FarShore(sea, w, random);
        return [("Quay", quay.Finish("Quay")), ("Beach", beach.Finish("Beach")), ("Sea", sea.Finish("Sea"))];
    }

    public static void Attach(SceneObject root, CityLayout layout, IReadOnlyList<(string Name, BakedScenery Meshes)> scenery)
    {
        var w = layout.Waterfront;
        var obj = root.CreateChild("Waterfront");
        foreach (var (name, meshes) in scenery)
        {
            meshes.Attach(obj.CreateChild(name));
        }

        var water = obj.CreateChild("WaterSurface");
        water.Transform.Position = w.Water.Centre(Waterfront.WaterLevel);
        var surface = water.AddComponent<MeshRenderer>();
        surface.Mesh = MeshFactory.Plane(w.Water.Width, w.Water.Depth);
        // WaterMove receives this same material and rewrites its texture offset as the clock runs,
        // so anything else sharing it would drift too. Tiling is size over RippleSize: 160 m of
        // water takes about 17.8 pictures.
        surface.Material = new Material(CityPalette.Water)
        {
            MainTexture = RipplePicture.Make(),
            TextureTiling = new Vector2(w.Water.Width, w.Water.Depth) / RippleSize,
        };
        // Without this the flat sheet would shade the sand and seabed under it.
        surface.CastShadows = false;

        // Two slow drifts at a slant, a few centimetres a second, read as a calm harbour rather than a river.
        water.AddComponent(new WaterMove { material = surface.Material, scrollSpeed = 0.012f, scrollSpeed2 = 0.007f });

        Colliders(obj.CreateChild("Colliders"), w);
    }

    private static void Colliders(SceneObject parent, Waterfront w)
    {
        CityColliders.Slab(parent, "Quay", w.Quay, Waterfront.SeabedLevel, Ground);
        var sand = w.Sand(w.Beach);
        // A single tilted box taken from the same Ramp calculation as BeachHeight, so the sand is
        // walked on as a smooth slope.
        CityColliders.Solid(parent, "Beach", sand.BoxCentre, sand.BoxSize, sand.Rotation);
        CityColliders.Slab(parent, "Seabed", w.Water, Waterfront.SeabedLevel - 2, Waterfront.SeabedLevel).Tag = Tags.Water;
        CityColliders.Slab(parent, "Pier", w.Pier, Ground - 0.5f, Ground);
        CityColliders.Slab(parent, "FarShore", w.FarShore, -8, 0.6f);
        // Each breakwater is an 8 m strip cut from the water's own rectangle, so it spans the full
        // width from quay to far shore.
        CityColliders.Slab(parent, "BreakwaterSouth", w.Water with { MaxZ = w.Water.MinZ + Waterfront.BreakwaterWidth }, Waterfront.SeabedLevel, Ground + 1);
        CityColliders.Slab(parent, "BreakwaterNorth", w.Water with { MinZ = w.Water.MaxZ - Waterfront.BreakwaterWidth }, Waterfront.SeabedLevel, Ground + 1);

        // From -10 up to -1 is 9 m, so the deep triggers are centred at -5.5 and end exactly at
        // the surface.
        var deepHeight = Waterfront.WaterLevel - Waterfront.SeabedLevel;
        CityColliders.Trigger(parent, "Harbour", CityLayers.DeepWaterTag, w.Harbour.Centre(Waterfront.SeabedLevel + (deepHeight / 2)), new Vector3(w.Harbour.Width, deepHeight, w.Harbour.Depth));
        CityColliders.Trigger(parent, "OpenSea", CityLayers.DeepWaterTag, w.DeepBeachSide.Centre(Waterfront.SeabedLevel + (deepHeight / 2)), new Vector3(w.DeepBeachSide.Width, deepHeight, w.DeepBeachSide.Depth));
        // The volume runs from -2.9 to -0.4. The sand is at -2.6 where wading ends, so 0.3 m of
        // margin lies beneath it, and 0.6 m stands above the water.
        var shallowBottom = Waterfront.WaterLevel - Waterfront.WadingDepth - 0.3f;
        var shallowTop = Waterfront.WaterLevel + 0.6f;
        CityColliders.Trigger(parent, "Shallows", CityLayers.ShallowWaterTag, w.Shallows.Centre((shallowBottom + shallowTop) / 2), new Vector3(w.Shallows.Width, shallowTop - shallowBottom, w.Shallows.Depth));
    }
}
