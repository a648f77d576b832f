/*
 * Sorts road segments and crossings into district batches by the centre of their rectangles, then
 * bakes each batch under one "Roads" object and lays a single ground collider beneath the whole
 * land.
 */
using BoltCity.Engine.Core;

namespace BoltCity.Game.Content.City;

/// <summary>The roads, baked in square districts of two by two blocks so each district can be culled on its own.</summary>
internal static class RoadBuilder
{
    private const int DistrictBlocks = 2;

    public static void Build(SceneObject root, CityLayout layout)
    {
        var obj = root.CreateChild("Roads");
        var districts = new Dictionary<(int X, int Z), CityBatch>();
        // One generator, seeded from the layout, serves the segments in turn, so changing their
        // order changes what later ones draw.
        var random = new Random(layout.Seed + 2);
        foreach (var segment in layout.RoadSegments)
        {
            RoadDresser.Segment(District(districts, segment), segment, random);
        }

        foreach (var crossing in layout.Crossings)
        {
            RoadDresser.Crossing(District(districts, crossing), crossing);
        }

        // Sorting by key fixes the order in which the district children are created.
        foreach (var ((x, z), batch) in districts.OrderBy(d => d.Key))
        {
            batch.Bake(obj.CreateChild($"District_{x}_{z}"), castShadows: false);
        }

        var ground = obj.CreateChild("Colliders");
        CityColliders.Slab(ground, "Ground", layout.Land, -10, 0);
    }

    private static CityBatch District(Dictionary<(int, int), CityBatch> districts, MapRect r)
    {
        const int last = (CityGrid.Columns / DistrictBlocks) - 1;
        var size = DistrictBlocks * CityGrid.Pitch;
        // Half the grid's span is added so indices start at 0 at the low edge: a centre 2.5
        // pitches in gives 1.25, so district 1. Clamping keeps roads on the outer border in an
        // edge district.
        var key = (
            Math.Clamp((int)MathF.Floor((r.CentreX + (CityGrid.Columns * CityGrid.Pitch / 2)) / size), 0, last),
            Math.Clamp((int)MathF.Floor((r.CentreZ + (CityGrid.Rows * CityGrid.Pitch / 2)) / size), 0, last));
        if (!districts.TryGetValue(key, out var batch))
        {
            batch = new CityBatch();
            districts[key] = batch;
        }

        return batch;
    }
}
