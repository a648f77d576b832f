/*
 * Makes the land edge of the map in two stages that must be given the same layout. Dress only
 * builds meshes: one batch per belt, then one for the walls and hills together. Attach hangs those
 * meshes under a new scene object and adds the colliders. Both stages take the wall rectangles
 * from Walls, so what is seen and what blocks movement stay in line.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// The green belt round the land sides of town: a pavement along the edge road, lawns with rows of trees,
/// a wall that closes the map, and hills beyond it for the skyline.
/// </summary>
internal static class OutskirtsBuilder
{
    private const float Ground = CityGrid.KerbHeight;
    private const float WallHeight = 5f;
    private const float WallThickness = 1f;

    /// <summary>
    /// Both arrays are indexed in step with layout.Outskirts, so the layout must list its belts as
    /// west, south, north, and no more than these three.
    /// </summary>
    private static readonly string[] BeltNames = ["West", "South", "North"];
    private static readonly Vector3[] TowardTown = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>Dresses and merges the belts and the boundary; touches no scene.</summary>
    public static IReadOnlyList<(string Name, BakedScenery Meshes)> Dress(CityLayout layout)
    {
        // One generator serves the belts and then the hills, so an extra draw anywhere shifts
        // every later tree and hill for the same seed.
        var random = new Random(layout.Seed + 1);
        var scenery = new List<(string, BakedScenery)>();
        for (var k = 0; k < layout.Outskirts.Count; k++)
        {
            var b = new CityBatch();
            Belt(b, layout.Outskirts[k], TowardTown[k], random);
            scenery.Add((BeltNames[k], b.Finish(BeltNames[k])));
        }

        var wall = new CityBatch();
        foreach (var r in Walls(layout.Extents))
        {
            // The body starts 2 m below zero and ends at WallHeight, the same span its collider
            // gets in Attach.
            wall.Solid.Box(r.Centre(-2), new Vector3(r.Width, WallHeight + 2, r.Depth), new Color4(176, 170, 160));
            wall.Solid.Box(r.Centre(WallHeight), new Vector3(r.Width + 0.3f, 0.3f, r.Depth + 0.3f), new Color4(140, 136, 128));
        }

        Hills(wall, layout.Extents, random);
        scenery.Add(("Boundary", wall.Finish("Boundary")));
        return scenery;
    }

    public static void Attach(SceneObject root, CityLayout layout, IReadOnlyList<(string Name, BakedScenery Meshes)> scenery)
    {
        var obj = root.CreateChild("Outskirts");
        foreach (var (name, meshes) in scenery)
        {
            meshes.Attach(obj.CreateChild(name));
        }

        var colliders = obj.CreateChild("Colliders");
        for (var k = 0; k < layout.Outskirts.Count; k++)
        {
            CityColliders.Slab(colliders, BeltNames[k], layout.Outskirts[k], 0, Ground);
        }

        foreach (var r in Walls(layout.Extents))
        {
            CityColliders.Slab(colliders, "Wall", r, -2, WallHeight);
        }
    }

    /// <summary>The map's closing walls, just outside its extents.</summary>
    private static MapRect[] Walls(MapRect e) =>
    [
        new(e.MinX - WallThickness, e.MinZ - WallThickness, e.MinX, e.MaxZ + WallThickness),
        new(e.MaxX, e.MinZ - WallThickness, e.MaxX + WallThickness, e.MaxZ + WallThickness),
        new(e.MinX, e.MinZ - WallThickness, e.MaxX, e.MinZ),
        new(e.MinX, e.MaxZ, e.MaxX, e.MaxZ + WallThickness),
    ];

    private static void Belt(CityBatch b, MapRect belt, Vector3 towardTown, Random random)
    {
        // A belt facing town along Z runs along X, and the other way round; length and depth are
        // swapped to match.
        var alongX = towardTown.X == 0;
        var length = alongX ? belt.Width : belt.Depth;
        var depth = alongX ? belt.Depth : belt.Width;
        var yaw = alongX ? 0f : 90f;
        // The middle of the belt's town-side edge; everything below is placed by stepping back
        // from it, away from town.
        var kerbSide = belt.Centre() + (towardTown * (depth / 2));
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        // The extra 90 degrees lays the box's Z size along the belt. Kerb and pavement meet
        // without overlap: the kerb covers 0 to 0.3 m from the edge, the pavement 0.3 to 3 m.
        b.Solid.Box(kerbSide - (towardTown * 0.15f), new Vector3(0.3f, Ground + 0.02f, length), CityPalette.Kerb, yaw + 90);
        b.Solid.Box(kerbSide - (towardTown * 1.65f), new Vector3(2.7f, Ground, length), CityPalette.Pavement, yaw + 90);
        // Fills from SidewalkWidth to the belt's far side: a depth of 30 with a sidewalk of 3
        // gives a centre at 16.5 and a width of 27.
        var lawn = kerbSide - (towardTown * ((depth + CityGrid.SidewalkWidth) / 2));
        b.Solid.Box(lawn, new Vector3(length, Ground, depth - CityGrid.SidewalkWidth), CityPalette.Lawn, yaw);

        for (var s = (-length / 2) + 6; s < length / 2; s += 22)
        {
            StreetProps.Lamp(b, kerbSide - (towardTown * 0.7f) + (along * s) + new Vector3(0, Ground, 0), MathF.Atan2(towardTown.X, towardTown.Z) * MathUtil.Rad2Deg);
        }

        foreach (var row in new[] { 8f, 16f, 25f })
        {
            // The remainder staggers the row starts (2 m for row 8, 1 m for 16 and 25), and each
            // step is a fresh 9 to 13 m.
            for (var s = (-length / 2) + 5 + (row % 3); s < length / 2; s += 9 + (float)random.NextDouble() * 4)
            {
                StreetProps.Tree(b, kerbSide - (towardTown * row) + (along * s) + new Vector3(0, Ground, 0), random, 1.15f);
            }
        }
    }

    private static void Hills(CityBatch b, MapRect extents, Random random)
    {
        var centre = extents.Centre();
        var reach = MathF.Max(extents.Width, extents.Depth) / 2;
        for (var k = 0; k < 28; k++)
        {
            var angle = k * MathF.Tau / 28;
            var radius = reach + 40 + ((float)random.NextDouble() * 50);
            var size = 40 + ((float)random.NextDouble() * 30);
            // The centre is sunk by 0.55 of the size, 22 m for a size of 40, so bigger hills also
            // sit deeper.
            var at = centre + new Vector3(MathF.Cos(angle) * radius, -size * 0.55f, MathF.Sin(angle) * radius);
            b.Solid.Sphere(at, size, CityPalette.Shade(new Color4(96, 132, 88), ((float)random.NextDouble() * 0.2f) - 0.1f));
        }
    }
}
