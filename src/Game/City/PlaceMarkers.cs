/*
 * Turns the poses of a CityLayout into empty scene objects under a "Places" child of root and
 * returns them in one CityPlaces, next to the map's bounds and rectangles. Create does it in a
 * single object initializer: the local functions Mark and Marks add a child for a pose while the
 * property that will hold it is being set. The spots must therefore be filled in before Create is
 * called, because they are read here once and turned into transforms.
 */
using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>Creates the named, empty marker objects for the layout's places and gathers them with the map data.</summary>
internal static class PlaceMarkers
{
    public static CityPlaces Create(SceneObject root, CityLayout layout)
    {
        var parent = root.CreateChild("Places");
        var s = layout.Spots;
        SceneObject Mark(string name, Pose pose)
        {
            var marker = parent.CreateChild(name);
            marker.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            return marker;
        }

        // Names count from zero in list order, so buyStand0 and buyStands[0] both come from the
        // first pose.
        SceneObject[] Marks(string name, IReadOnlyList<Pose> poses) => [.. poses.Select((p, k) => Mark($"{name}{k}", p))];

        var w = layout.Waterfront;
        // The map is flat in X and Z, so the Y of mapMin and mapMax holds world Z. Blocks give
        // their whole Area but parks only their Lot, inside the pavement. Buildings with a Base
        // above 0 are left out, so buildingRects lists only footprints that meet the ground.
        return new CityPlaces
        {
            root = root,
            layout = layout,
            heroStart = Mark("heroStart", s.HeroStart),
            carPos = Mark("carPos", s.CarPos),
            player_y = s.CarPos.Yaw,
            gym = Mark("gym", s.Gym),
            danceClub = Mark("danceClub", s.DanceClub),
            house = Mark("house", s.House),
            pizzaShop = Mark("pizzaShop", s.PizzaShop),
            gunShopPoint = Mark("gunShopPoint", s.GunShopPoint),
            carShowroom = Mark("carShowroom", s.CarShowroom),
            buyStands = Marks("buyStand", s.BuyStands),
            parkedCarSpots = Marks("parkedCarSpot", s.ParkedCarSpots),
            tankSpot = Mark("tankSpot", s.TankSpot),
            tankSeat = Mark("tankSeat", s.TankSeat),
            tankExit = Mark("tankExit", s.TankExit),
            helicopterPad = Mark("helicopterPad", s.HelicopterPad),
            heliSeat = Mark("heliSeat", s.HeliSeat),
            heliExit = Mark("heliExit", s.HeliExit),
            firstMissionPoint = Mark("firstMissionPoint", s.FirstMissionPoint),
            laneNodes = layout.LaneNodes,
            mapMin = new Vector2(layout.Extents.MinX, layout.Extents.MinZ),
            mapMax = new Vector2(layout.Extents.MaxX, layout.Extents.MaxZ),
            blockRects = [.. layout.Blocks.Select(b => b.Area)],
            roadRects = layout.Roads,
            parkRects = [.. layout.Blocks.Where(b => b.Kind == BlockKind.Park).Select(b => b.Lot)],
            waterRects = [w.Water, layout.Park.Pond],
            buildingRects = [.. layout.Buildings.Where(b => b.Base == 0).Select(b => b.Footprint)],
        };
    }
}
