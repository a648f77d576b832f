/*
 * Turns a planned block into scenery in two stages. Dress collects the street furniture, the
 * pieces particular to the block's kind, any ramps and jump pads, and then the buildings in one
 * CityBatch, and bakes it. Attach later creates the scene objects, the occluder and the colliders
 * from that result. Roof boxes are matched to buildings by index, so Attach must be given the same
 * block that Dress was.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// One city block: all its scenery baked into one pair of meshes, its pavement slab and a collider per
/// building. Dressing touches no scene, so blocks can be dressed side by side and attached afterwards.
/// </summary>
internal static class BlockBuilder
{
    public static BlockScenery Dress(CityBlock block, CityLayout layout, IReadOnlyList<Vector3> keepClear)
    {
        // Row times Columns plus column gives each block its own number, so its dressing depends
        // on the layout seed and not on the order blocks are dressed in. Large seeds may wrap.
        // StreetDresser and Place draw from this one sequence in turn, so an extra draw in the
        // first changes the second.
        var random = new Random(unchecked((layout.Seed * 7919) + (block.Row * CityGrid.Columns) + block.Column));
        var b = new CityBatch();
        StreetDresser.Dress(b, block, keepClear, random);
        Place(b, block, layout, random);
        var roofs = new List<SolidBox>[block.Buildings.Count];
        for (var k = 0; k < block.Buildings.Count; k++)
        {
            var building = block.Buildings[k];
            // The heights are compared exactly, which works because the planner gives podium and
            // tower the same rounded value: a podium topping out at 14.2 under a tower based at
            // 14.2 gets no roof dressing of its own.
            var roofed = !block.Buildings.Any(o => o.Base == building.Top && o.Footprint.Overlaps(building.Footprint));
            roofs[k] = [];
            BuildingDresser.Dress(b, building, block.Lot, roofed, roofs[k]);
        }

        return new BlockScenery(b.Finish(Name(block)), roofs);
    }

    public static void Attach(SceneObject root, CityBlock block, BlockScenery scenery)
    {
        var obj = root.CreateChild(Name(block));
        scenery.Meshes.Attach(obj);
        obj.AddComponent<Occluder>().Boxes = [.. block.Buildings.Select(b => b.Body)];
        var colliders = obj.CreateChild("Colliders");
        CityColliders.Slab(colliders, "Pavement", block.Area, 0, CityGrid.KerbHeight);
        for (var k = 0; k < block.Buildings.Count; k++)
        {
            CityColliders.Building(colliders, $"Building_{k}", block.Buildings[k], scenery.Roofs[k]);
        }
    }

    private static string Name(CityBlock block) => $"Block_{block.Column}_{block.Row}";

    private static void Place(CityBatch b, CityBlock block, CityLayout layout, Random random)
    {
        switch (block.Kind)
        {
            case BlockKind.Home:
                HomeDresser.Dress(b, block, layout.Spots);
                break;
            case BlockKind.PizzaShop or BlockKind.GunShop or BlockKind.Gym or BlockKind.DanceClub:
                ShopDresser.Dress(b, block);
                break;
            case BlockKind.CarShowroom:
                ShowroomDresser.Dress(b, block, layout.Spots);
                break;
            case BlockKind.ParkingLot:
                YardDresser.ParkingLot(b, block, layout.Spots);
                break;
            case BlockKind.TankYard:
                YardDresser.TankYard(b, block, layout.Spots);
                break;
            case BlockKind.Heliport:
                YardDresser.Heliport(b, block, layout.Spots);
                break;
            case BlockKind.Park:
                ParkDresser.Dress(b, layout.Park, random);
                break;
            case BlockKind.StuntPlaza:
                StuntDresser.Plaza(b, block, random);
                break;
        }

        // A ramp belongs to the block that holds its foot, even if the rest of it reaches outside.
        foreach (var ramp in layout.Ramps.Where(r => block.Area.Contains(r.Foot.Position)))
        {
            StuntDresser.Ramp(b, ramp);
        }

        foreach (var pad in layout.JumpPads.Where(p => block.Area.Contains(p.Position)))
        {
            StuntDresser.JumpPad(b, pad);
        }
    }
}
