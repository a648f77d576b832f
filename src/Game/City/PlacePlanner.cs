/*
 * Plans the blocks that hold special places. Plan picks a layout by block kind, and the method it
 * calls places buildings, returns the reserved ground as a PlacePlan and writes the poses for the
 * player, vehicles, ramps and jump pads straight into the shared draft. Positions go through a.Sub
 * and a.Local, which turn block coordinates into map ones. The shared random source is drawn on by
 * Make and by the park's trees, so changing the order of calls or draws changes what a given seed
 * produces.
 */
using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>
/// Lays out the blocks that hold the game's places. Measures are in block coordinates: metres from the
/// block's south-west corner, the lot running from 3 to 57 inside the pavement ring.
/// </summary>
internal sealed class PlacePlanner(GameRandom random, LayoutDraft draft)
{
    /// <summary>
    /// Height of the poses' points. Buildings start at 0 instead, see Make.
    /// </summary>
    private const float Ground = CityGrid.KerbHeight;
    /// <summary>
    /// Yaws in the sense of Pose: 0 looks along +Z and 90 along +X.
    /// </summary>
    private const float East = 90f;
    private const float West = 270f;
    private const float North = 0f;
    private const float South = 180f;
    private static readonly float[] StandsAcross = [12f, 24f, 36f, 48f];

    /// <summary>
    /// Shop and Hall serve two kinds each, so the caller passes a callback that stores the entrance
    /// in the right spot. Single spots are overwritten if a kind is planned twice, while ramps and
    /// jump pads add up. Other kinds get None, which reserves nothing and leaves the whole lot to
    /// ordinary buildings.
    /// </summary>
    public PlacePlan Plan(BlockKind kind, MapRect a) => kind switch
    {
        BlockKind.Home => Home(a),
        BlockKind.PizzaShop => Shop(a.Sub(3, 3, 20, 57), a.Sub(3, 18, 17, 42), 8.4f, a.Local(1.5f, 30, Ground), spot => draft.Spots.PizzaShop = spot),
        BlockKind.GunShop => Shop(a.Sub(3, 3, 19, 57), a.Sub(3, 21, 15, 39), 7.6f, a.Local(1.5f, 30, Ground), spot => draft.Spots.GunShopPoint = spot),
        BlockKind.Gym => Hall(a, a.Sub(3, 3, 57, 24), a.Sub(10, 3, 50, 20), 12.6f, CityLayers.Climbable, spot => draft.Spots.Gym = spot),
        BlockKind.DanceClub => Hall(a, a.Sub(3, 3, 57, 22), a.Sub(14, 3, 46, 19), 11f, CityLayers.ClimbableGlass, spot => draft.Spots.DanceClub = spot),
        BlockKind.CarShowroom => Showroom(a),
        BlockKind.ParkingLot => ParkingLot(a),
        BlockKind.Park => Park(a),
        BlockKind.StuntPlaza => StuntPlaza(a),
        BlockKind.TankYard => TankYard(a),
        BlockKind.Heliport => Heliport(a),
        _ => PlacePlan.None,
    };

    private PlacePlan Home(MapRect a)
    {
        // The house's east wall is at 54 and the door pose at 55.5, looking west into the house.
        // Entrance poses face the building, and ShopDresser relies on that to find the front.
        var house = Make(a.Sub(42, 21, 54, 33), 8.4f, BuildingLook.Residential, CityLayers.Climbable);
        var door = new Pose(a.Local(55.5f, 27, Ground), West);
        draft.Spots.House = door;
        draft.Spots.CarPos = new Pose(a.Local(49, 41, Ground), East);
        // 58.5 lies beyond the lot's edge at 57, so the hero starts on the pavement.
        draft.Spots.HeroStart = new Pose(a.Local(58.5f, 31, Ground), North);
        // The strip runs the full depth of the lot, as FreeLot requires. With a lot from 3 to 57
        // it leaves 3 to 33 for other buildings, after the 1 m gap.
        return new PlacePlan(a.Sub(34, 3, 57, 57), [house], house, door);
    }

    /// <summary>A small shop whose door faces the road to the block's west.</summary>
    private PlacePlan Shop(MapRect reserved, MapRect footprint, float height, Vector3 door, Action<Pose> mark)
    {
        var shop = Make(footprint, height, BuildingLook.Masonry, CityLayers.Climbable);
        var entrance = new Pose(door, East);
        mark(entrance);
        return new PlacePlan(reserved, [shop], shop, entrance);
    }

    /// <summary>A wide hall whose door faces the road to the block's south.</summary>
    private PlacePlan Hall(MapRect a, MapRect reserved, MapRect footprint, float height, int layer, Action<Pose> mark)
    {
        var hall = Make(footprint, height, BuildingLook.Masonry, layer);
        // Local wants block coordinates, so the block's west edge is taken off the footprint's map
        // centre. For the gym, 10 to 50 gives 30, and the door stands 1.5 m south of the wall at
        // 3.
        var entrance = new Pose(a.Local(footprint.CentreX - a.MinX, 1.5f, Ground), North);
        mark(entrance);
        return new PlacePlan(reserved, [hall], hall, entrance);
    }

    private PlacePlan Showroom(MapRect a)
    {
        var hall = Make(a.Sub(6, 24, 54, 38), 10f, BuildingLook.Glass, CityLayers.ClimbableGlass);
        // This door is on the north side, 1.5 m past the wall at 38, so that it opens on the buy
        // stands at 48.
        var door = new Pose(a.Local(30, 39.5f, Ground), South);
        draft.Spots.CarShowroom = door;
        // The cars' headings alternate between 30 degrees either side of north.
        draft.Spots.BuyStands = [.. StandsAcross.Select((u, k) => new Pose(a.Local(u, 48, Ground), k % 2 == 0 ? 330f : 30f))];
        return new PlacePlan(a.Sub(3, 22, 57, 57), [hall], hall, door);
    }

    private PlacePlan ParkingLot(MapRect a)
    {
        var spots = new List<Pose>();
        for (var k = 0; k < 6; k++)
        {
            // Gives 16, 22 and so on up to 46: six rows of two cars that face each other. The list
            // alternates sides, so row k holds spots 2k and 2k + 1.
            var v = 16 + (k * 6);
            spots.Add(new Pose(a.Local(8.5f, v, Ground), East));
            spots.Add(new Pose(a.Local(26.5f, v, Ground), West));
        }

        draft.Spots.ParkedCarSpots = spots;
        return new PlacePlan(a.Sub(3, 3, 33, 57), [], null, null);
    }

    private PlacePlan Park(MapRect a)
    {
        List<MapRect> paths =
        [
            a.Sub(28.5f, 3, 31.5f, 57), a.Sub(3, 28.5f, 57, 31.5f),
            a.Sub(8, 8, 52, 11), a.Sub(8, 49, 52, 52), a.Sub(8, 11, 11, 49), a.Sub(49, 11, 52, 49),
        ];
        var square = a.Sub(24, 24, 36, 36);
        var pond = a.Sub(37, 37, 47, 47);
        // The pads sit in the middle of the 7 m squares that keepClear lists below. Move a pad,
        // the ramp or the pond and its clearing has to move too.
        draft.JumpPads.Add(new Pose(a.Local(19.5f, 19.5f, Ground), North));
        draft.JumpPads.Add(new Pose(a.Local(19.5f, 40.5f, Ground), North));
        draft.Ramps.Add(new Ramp(new Pose(a.Local(42, 14.5f, Ground), North), 4f, 7f, 1.6f));
        draft.Spots.FirstMissionPoint = new Pose(a.Local(30, 4.5f, Ground), North);

        // The negative inset grows the pond by 2 m a side. The last rectangle covers the ramp,
        // which runs from 14.5 to 21.5 and is 4 m wide, with room to drive on and off.
        var keepClear = new List<MapRect>(paths) { square, pond.Inset(-2), a.Sub(16, 16, 23, 23), a.Sub(16, 37, 23, 44), a.Sub(39, 12, 45, 25) };
        var trees = new List<Vector3>();
        // Eight steps from 5.5 to 51 each way make 64 candidates, and the jitter hides the grid.
        for (var u = 5.5f; u < 56; u += 6.5f)
        {
            for (var v = 5.5f; v < 56; v += 6.5f)
            {
                var at = a.Local(u + random.Range(-1.4f, 1.4f), v + random.Range(-1.4f, 1.4f), Ground);
                // The 0.9 chance is drawn only for points that are clear, so a change to keepClear
                // also shifts the later random draws.
                if (!keepClear.Any(r => r.Contains(at, 1.2f)) && random.Range(0f, 1f) < 0.9f)
                {
                    trees.Add(at);
                }
            }
        }

        draft.Park = new ParkPlan(a.Inset(CityGrid.SidewalkWidth), paths, square, pond, trees);
        return new PlacePlan(a.Inset(CityGrid.SidewalkWidth), [], null, null);
    }

    private PlacePlan StuntPlaza(MapRect a)
    {
        draft.Ramps.Add(new Ramp(new Pose(a.Local(12, 9, Ground), North), 4f, 5f, 1.2f));
        // This ramp climbs north from 7 to 20 and the next one south from 52 to 41, so their high
        // ends face each other across a 21 m jump.
        draft.Ramps.Add(new Ramp(new Pose(a.Local(30, 7, Ground), North), 6f, 13f, 3.2f));
        draft.Ramps.Add(new Ramp(new Pose(a.Local(30, 52, Ground), South), 6f, 11f, 2.4f));
        draft.Ramps.Add(new Ramp(new Pose(a.Local(48, 9, Ground), North), 4f, 6f, 1.6f));
        draft.JumpPads.Add(new Pose(a.Local(12, 40, Ground), North));
        draft.JumpPads.Add(new Pose(a.Local(48, 40, Ground), North));
        return new PlacePlan(a.Inset(CityGrid.SidewalkWidth), [], null, null);
    }

    private PlacePlan TankYard(MapRect a)
    {
        var hangar = Make(a.Sub(8, 36, 52, 54), 11f, BuildingLook.Masonry, CityLayers.Climbable);
        var hut = Make(a.Sub(42, 6, 48, 11), 6f, BuildingLook.Masonry, CityLayers.Climbable);
        var spot = new Pose(a.Local(30, 22, Ground), South);
        draft.Spots.TankSpot = spot;
        // Offsets turn with the spot's heading. The tank faces south, so -6 along its right moves
        // the exit east, from 30 to 36.
        draft.Spots.TankSeat = spot.Offset(new Vector3(0, 2.4f, 0));
        draft.Spots.TankExit = spot.Offset(new Vector3(-6, 0, 0));
        return new PlacePlan(a.Inset(CityGrid.SidewalkWidth), [hangar, hut], hangar, new Pose(a.Local(30, 1.5f, Ground), North));
    }

    private PlacePlan Heliport(MapRect a)
    {
        var tower = Make(a.Sub(46, 44, 54, 52), 18f, BuildingLook.Glass, CityLayers.ClimbableGlass);
        var terminal = Make(a.Sub(6, 44, 30, 54), 7.6f, BuildingLook.Masonry, CityLayers.Climbable);
        var pad = new Pose(a.Local(30, 24, Ground), West);
        draft.Spots.HelicopterPad = pad;
        // The pad faces west, so the 0.8 forward moves the seat west and the exit's 9 to the right
        // moves it north, to 33.
        draft.Spots.HeliSeat = pad.Offset(new Vector3(0, 1.6f, 0.8f));
        draft.Spots.HeliExit = pad.Offset(new Vector3(9, 0, 0));
        // With no entrance, ShopDresser adds no front here.
        return new PlacePlan(a.Inset(CityGrid.SidewalkWidth), [tower, terminal], tower, null);
    }

    /// <summary>
    /// The base is 0, so top is also the building's height. Every call draws one random number,
    /// which ties the result to the order in which buildings are made.
    /// </summary>
    private Building Make(MapRect footprint, float top, BuildingLook look, int layer) =>
        new(footprint, 0, top, look, layer, random.Range(0, int.MaxValue), false);
}
