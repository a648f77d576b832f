/*
 * Fill cuts the lot along X and Z independently, and each pair of neighbouring cuts on both axes
 * bounds a cell that AddBuilding turns into one or two boxes. Every choice comes from the one
 * random source handed in, so the result depends on the order of the draws as well as on the
 * style.
 */
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>
/// Fills a block's lot with buildings: the lot is cut into a few strips each way, some cuts left open as
/// alleys, and each cell gets one building (tall ones sometimes stepped back into a second, narrower box).
/// </summary>
internal sealed class BuildingPlanner(GameRandom random)
{
    private const float AlleyWidth = 3f;
    private const float MinStepped = 36f;
    private const float MinCell = 12f;

    public List<Building> Fill(MapRect lot, BlockStyle style)
    {
        var xs = Cuts(lot.MinX, lot.MaxX, style);
        var zs = Cuts(lot.MinZ, lot.MaxZ, style);
        var buildings = new List<Building>();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < zs.Count; j++)
            {
                var cell = new MapRect(xs[i].Edge, zs[j].Edge, xs[i + 1].Edge, zs[j + 1].Edge);
                // Each alley's width is shared by the cells on its two sides, so a gap of 3 takes
                // 1.5 from each. The lot's outer edges carry no gap.
                cell = new MapRect(
                    cell.MinX + (xs[i].Gap / 2),
                    cell.MinZ + (zs[j].Gap / 2),
                    cell.MaxX - (xs[i + 1].Gap / 2),
                    cell.MaxZ - (zs[j + 1].Gap / 2));
                // Inner cells touch no edge of the lot, so they exist only with at least three
                // parts each way; in a 3 by 3 grid it is just the middle one.
                var inner = i > 0 && j > 0 && i + 2 < xs.Count && j + 2 < zs.Count;
                if (inner && random.Range(0f, 1f) < 0.5f)
                {
                    // Some inner cells stay open as yards.
                    continue;
                }

                AddBuilding(buildings, cell, style);
            }
        }

        return buildings;
    }

    private List<(float Edge, float Gap)> Cuts(float min, float max, BlockStyle style)
    {
        // The style's count is capped so that parts average at least MinCell: a side of 30 allows
        // two at most, and a side under 12 still gets one.
        var parts = Math.Min(random.Range(style.MinParts, style.MaxParts + 1), Math.Max(1, (int)((max - min) / MinCell)));
        var cuts = new List<(float, float)> { (min, 0) };
        var step = (max - min) / parts;
        for (var k = 1; k < parts; k++)
        {
            var gap = random.Range(0f, 1f) < style.AlleyChance ? AlleyWidth : 0;
            // Each cut moves by at most 18% of a step, so neighbouring cuts stay at least 64% of a
            // step apart and in rising order.
            cuts.Add((min + (k * step) + random.Range(-step * 0.18f, step * 0.18f), gap));
        }

        cuts.Add((max, 0));
        return cuts;
    }

    private void AddBuilding(List<Building> buildings, MapRect cell, BlockStyle style)
    {
        var setback = style.Houses ? random.Range(1.5f, 3f) : random.Range(0f, 1.2f);
        var footprint = cell.Inset(setback);
        var height = MathF.Round(random.Range(style.MinHeight, style.MaxHeight), 1);
        if (!style.Houses && random.Range(0f, 1f) < 0.15f)
        {
            // A low podium now and then keeps even downtown from being a wall of towers.
            height = MathF.Round(random.Range(BlockStyle.LowestBuilding + 2, 20f), 1);
        }

        var look = style.Houses ? BuildingLook.Residential : random.Range(0f, 1f) < style.GlassChance ? BuildingLook.Glass : BuildingLook.Masonry;
        var layer = look == BuildingLook.Glass ? CityLayers.ClimbableGlass : CityLayers.Climbable;
        var seed = random.Range(0, int.MaxValue);
        var shops = look != BuildingLook.Residential;
        var stepped = height > MinStepped && MathF.Min(footprint.Width, footprint.Depth) >= 16f && random.Range(0f, 1f) < 0.45f;
        if (!stepped)
        {
            buildings.Add(new Building(footprint, 0, height, look, layer, seed, shops));
            return;
        }

        var podium = MathF.Round(height * random.Range(0.3f, 0.55f), 1);
        // The inset takes 14 to 24% of the shorter side off each edge, which leaves the tower 52
        // to 72% of that side.
        var tower = footprint.Inset(MathF.Min(footprint.Width, footprint.Depth) * random.Range(0.14f, 0.24f));
        buildings.Add(new Building(footprint, 0, podium, look, layer, seed, shops));
        // The tower shares the podium's seed and look, so its wall colours match, and its base
        // must equal the podium's top exactly for the block builder to see that the podium is
        // covered.
        buildings.Add(new Building(tower, podium, height, look, layer, seed, false));
    }
}
