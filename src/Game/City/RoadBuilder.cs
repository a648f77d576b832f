using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>The roads, baked in square districts of two by two blocks so each district can be culled on its own.</summary>
internal static class RoadBuilder
{
    private const int DistrictBlocks = 2;

    /// <summary>
    /// A district's roads are cut in squares this wide: asphalt and paint are few vertices, and every square
    /// costs a draw call per size class, so finer squares cost more than they save.
    /// </summary>
    private const float RoadCellSize = 120f;

    /// <summary>Dresses and merges every district; touches no scene.</summary>
    public static IReadOnlyList<(string Name, BakedScenery Meshes)> Dress(CityLayout layout)
    {
        var districts = new SortedDictionary<(int X, int Z), CityBatch>();
        var random = new Random(layout.Seed + 2);
        foreach (var segment in layout.RoadSegments)
        {
            RoadDresser.Segment(District(districts, segment), segment, random);
        }

        foreach (var crossing in layout.Crossings)
        {
            RoadDresser.Crossing(District(districts, crossing), crossing);
        }

        return [.. districts.AsParallel().AsOrdered().Select(d => ($"District_{d.Key.X}_{d.Key.Z}", d.Value.Finish("Road", RoadCellSize)))];
    }

    public static void Attach(SceneObject root, CityLayout layout, IReadOnlyList<(string Name, BakedScenery Meshes)> districts)
    {
        var obj = root.CreateChild("Roads");
        foreach (var (name, meshes) in districts)
        {
            meshes.Attach(obj.CreateChild(name), castShadows: false);
        }

        CityColliders.Slab(obj.CreateChild("Colliders"), "Ground", layout.Land, -10, 0);
    }

    private static CityBatch District(SortedDictionary<(int, int), CityBatch> districts, MapRect r)
    {
        const int last = (CityGrid.Columns / DistrictBlocks) - 1;
        var size = DistrictBlocks * CityGrid.Pitch;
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
