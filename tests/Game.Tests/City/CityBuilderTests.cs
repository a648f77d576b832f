/*
 * Checks the scene that building the default town leaves behind: its colliders, layers, tags,
 * occluders, renderers and the markers in its places. xUnit makes one BuiltCity for the class and
 * hands it to the instance made for each test, so the town is built once and the tests must only
 * read it. Expected values come from the same layout the scene was built from, and the scene is
 * probed with rays, small overlap spheres and lookups by name, tag or component. Centimetres and
 * TriggerAt turn vertices and points into values that can be compared.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

/// <summary>The built town: colliders where the layout says, on the layers and with the tags gameplay looks for, in few renderers.</summary>
public sealed class CityBuilderTests(BuiltCity city) : IClassFixture<BuiltCity>
{
    /// <summary>
    /// Physics queries take a mask with one bit per layer, so the two layer numbers are shifted and
    /// joined. A query with this mask meets either kind of building and passes through objects on
    /// other layers.
    /// </summary>
    private const int BuildingLayers = (1 << CityLayers.Climbable) | (1 << CityLayers.ClimbableGlass);

    /// <summary>
    /// The values are functions because theory cases are listed without the fixture, so the town's
    /// places can only be read once a test runs. Single markers are wrapped in a list so that they
    /// and the arrays go through the same loop.
    /// </summary>
    private static readonly Dictionary<string, Func<CityPlaces, IEnumerable<SceneObject>>> StandingMarkers = new()
    {
        ["heroStart"] = p => [p.heroStart],
        ["carPos"] = p => [p.carPos],
        ["gym"] = p => [p.gym],
        ["danceClub"] = p => [p.danceClub],
        ["house"] = p => [p.house],
        ["pizzaShop"] = p => [p.pizzaShop],
        ["gunShopPoint"] = p => [p.gunShopPoint],
        ["carShowroom"] = p => [p.carShowroom],
        ["buyStands"] = p => p.buyStands,
        ["parkedCarSpots"] = p => p.parkedCarSpots,
        ["tankSpot"] = p => [p.tankSpot],
        ["tankExit"] = p => [p.tankExit],
        ["helicopterPad"] = p => [p.helicopterPad],
        ["heliExit"] = p => [p.heliExit],
        ["firstMissionPoint"] = p => [p.firstMissionPoint],
    };

    /// <summary>
    /// Each key becomes a test case of its own, so a marker added to the dictionary is tested
    /// without further changes.
    /// </summary>
    public static TheoryData<string> StandingPlaces => [.. StandingMarkers.Keys];

    [Theory]
    [MemberData(nameof(StandingPlaces))]
    public void PlacesStandOnTheGroundOrARoofInsideTheMapAndOutsideBuildings(string place)
    {
        var markers = StandingMarkers[place](city.Places).ToList();
        Assert.NotEmpty(markers);
        var physics = city.Runtime.Physics;
        foreach (var marker in markers)
        {
            var at = marker.Transform.Position;
            Assert.True(city.Places.mapMin.X < at.X && at.X < city.Places.mapMax.X && city.Places.mapMin.Y < at.Z && at.Z < city.Places.mapMax.Y, $"{marker} is off the map");
            // The ray starts half a metre above the marker and is one metre long, so it finds
            // footing up to half a metre below. The next check then narrows the gap to two
            // decimals.
            Assert.True(physics.Raycast(at + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 1f), $"{marker} floats");
            Assert.Equal(at.Y, hit.Point.Y, 2);
            // The sphere covers heights from 0.5 to 1.5 m above the marker. A roof underfoot
            // therefore does not count as a hit, while a building wall at body height does.
            Assert.Empty(physics.OverlapSphere(at + new Vector3(0, 1f, 0), 0.5f, BuildingLayers, hitTriggers: false));
        }
    }

    [Theory]
    [InlineData("tank")]
    [InlineData("heli")]
    public void SeatsAreAboveTheirVehicleSpotAndExitsBesideIt(string vehicle)
    {
        var (spot, seat, exit) = vehicle == "tank"
            ? (city.Places.tankSpot, city.Places.tankSeat, city.Places.tankExit)
            : (city.Places.helicopterPad, city.Places.heliSeat, city.Places.heliExit);
        var s = spot.Transform.Position;

        Assert.InRange(seat.Transform.Position.Y - s.Y, 1f, 3f);
        // Measured in plan, with X and Z only, because the seat's height has its own range above.
        Assert.InRange(Vector2.Distance(new(seat.Transform.Position.X, seat.Transform.Position.Z), new(s.X, s.Z)), 0f, 1.5f);
        Assert.InRange(Vector3.Distance(exit.Transform.Position, s), 4f, 12f);
    }

    [Fact]
    public void EveryBuildingHasASolidBoxOnAClimbableLayerTallAsTheBuilding()
    {
        var buildings = city.Runtime.AllObjects().Where(o => o.Name.StartsWith("Building_", StringComparison.Ordinal)).ToList();

        Assert.Equal(city.Layout.Buildings.Count, buildings.Count);
        Assert.All(buildings, b => Assert.Contains(b.Layer, new[] { CityLayers.Climbable, CityLayers.ClimbableGlass }));
        // Both layers must occur, since the check above would also pass with every building on one
        // of them.
        Assert.Contains(buildings, b => b.Layer == CityLayers.Climbable);
        Assert.Contains(buildings, b => b.Layer == CityLayers.ClimbableGlass);

        var tallest = city.Layout.Buildings.MaxBy(b => b.Top)!;
        // Starts 5 m above the highest roof. The 10 m ray then ends 5 m below it, and the mask
        // keeps anything but buildings from being hit.
        var roof = tallest.Footprint.Centre(tallest.Top + 5);
        Assert.True(city.Runtime.Physics.Raycast(roof, -Vector3.UnitY, out var hit, 10f, BuildingLayers));
        Assert.Equal(tallest.Top, hit.Point.Y, 1);
    }

    [Fact]
    public void EveryBuildingHidesWhatIsBehindItAndNoOccluderReachesPastWhatIsDrawn()
    {
        var occluders = city.Runtime.LiveComponents<Occluder>().ToList();
        var boxes = occluders.SelectMany(o => o.Boxes).ToList();

        // Boxes are counted rather than occluders, because one occluder can carry the boxes of
        // several buildings.
        Assert.Equal(city.Layout.Buildings.Count, boxes.Count);
        foreach (var occluder in occluders)
        {
            // With an identity matrix the box corners need no transform before they are compared
            // with the drawn vertices.
            Assert.True(occluder.Transform.WorldMatrix.IsIdentity);
            var drawn = occluder.Object.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices).Select(Centimetres).ToHashSet();

            // A body box is drawn exactly where it occludes: all eight of its corners are corners of the block's mesh.
            Assert.All(occluder.Boxes, box => Assert.All(Enumerable.Range(0, 8), i => Assert.Contains(Centimetres(box.Corner(i)), drawn)));
        }
    }

    [Theory]
    [InlineData(CityLayers.DeepWaterTag)]
    [InlineData(CityLayers.ShallowWaterTag)]
    [InlineData(CityLayers.JumpPadTag)]
    public void WaterAndJumpPadsAreTaggedTriggers(string tag)
    {
        var tagged = city.Runtime.FindAllWithTag(tag).ToList();

        Assert.NotEmpty(tagged);
        // Assert.Single both demands exactly one box collider and returns it, so a second collider
        // on the object fails the test too.
        Assert.All(tagged, o => Assert.True(Assert.Single(o.GetComponents<BoxCollider>()).IsTrigger));
        if (tag == CityLayers.JumpPadTag)
        {
            Assert.Equal(city.Layout.JumpPads.Count, tagged.Count);
        }
    }

    [Fact]
    public void DeepWaterLiesOffTheQuayAndTheShallowsOffTheBeach()
    {
        var w = city.Layout.Waterfront;
        var below = Waterfront.WaterLevel - 0.5f;
        Assert.Equal(CityLayers.DeepWaterTag, TriggerAt(new Vector3(w.Harbour.CentreX, below, w.Harbour.CentreZ)));
        // BeachHeight takes the distance from the quay's edge, not a world X, hence the
        // subtraction. Adding 0.3 m lifts the 0.2 m probe just clear of the sand.
        Assert.Equal(CityLayers.ShallowWaterTag, TriggerAt(new Vector3(w.Shallows.CentreX, Waterfront.BeachHeight(w.Shallows.CentreX - w.Quay.MaxX) + 0.3f, w.Shallows.CentreZ)));
        Assert.Null(TriggerAt(city.Places.heroStart.Transform.Position + Vector3.UnitY));
    }

    [Fact]
    public void TheTownDrawsInAFewHundredRenderersAtMostWithTranslucentWater()
    {
        var renderers = city.Runtime.LiveComponents<MeshRenderer>().ToList();

        Assert.InRange(renderers.Count, 64, 300);
        Assert.All(renderers, r => Assert.NotEmpty(r.Mesh!.Vertices));
        // The height is compared exactly, so the water's renderer has to stand at WaterLevel
        // itself; a height put into the mesh vertices instead would not be found.
        Assert.Contains(renderers, r => r.Material.Color.A < 255 && r.Transform.Position.Y == Waterfront.WaterLevel);
        Assert.Contains(renderers, r => r.Mesh!.Colors?.Any(c => c.A < 255) == true);  // lamps and signs glow
    }

    [Fact]
    public void TheStreetLightsAndTreesAreKnownAsThinPropsWhereTheyStand()
    {
        var start = city.Places.heroStart.Transform.Position;
        var near = city.Places.thinProps.Near(start, 30f).ToList();

        // Four lights a side on every block, less those kept clear of doors, and the trees besides.
        Assert.True(city.Places.thinProps.Count > city.Layout.Blocks.Count * 12, $"{city.Places.thinProps.Count} thin props");
        Assert.Contains(near, p => p.Radius < 0.5f && p.Height > 6f);
        Assert.All(near, p => Assert.False(city.Layout.Buildings.Any(b => b.Footprint.Contains(p.Foot)), $"a prop at {p.Foot} stands inside a building"));
    }

    [Fact]
    public void ThePlacesCarryTheMapForTheMiniMap()
    {
        var p = city.Places;

        // The places must hold the layout's own list and not a copy, so both sides speak of the
        // same node objects.
        Assert.Same(city.Layout.LaneNodes, p.laneNodes);
        Assert.Equal(CityGrid.Columns * CityGrid.Rows, p.blockRects.Count);
        Assert.Equal(city.Layout.Roads.Count, p.roadRects.Count);
        Assert.True(p.mapMin.X < p.mapMax.X && p.mapMin.Y < p.mapMax.Y);
        // The map corners are two-dimensional: their Y holds the world's Z, which is why MinZ and
        // MaxZ are compared with it.
        Assert.All(p.blockRects.Concat(p.roadRects).Concat(p.buildingRects), r => Assert.True(r.MinX >= p.mapMin.X && r.MaxX <= p.mapMax.X && r.MinZ >= p.mapMin.Y && r.MaxZ <= p.mapMax.Y));
        Assert.NotEmpty(p.parkRects);
        Assert.NotEmpty(p.waterRects);
        Assert.Equal(p.carPos.Transform.EulerAngles.Y, p.player_y, 2);
        Assert.Same(p.heroStart, city.Runtime.Find("heroStart"));
        // The array's objects are named with their index, counted from zero, so entry 1 is
        // parkedCarSpot1.
        Assert.Same(p.parkedCarSpots[1], city.Runtime.Find("parkedCarSpot1"));
    }

    /// <summary>
    /// Whole centimetres can be hashed and matched exactly, which raw floats with rounding noise
    /// cannot: 12.344 becomes 1234.
    /// </summary>
    private static (int, int, int) Centimetres(Vector3 v) => ((int)MathF.Round(v.X * 100), (int)MathF.Round(v.Y * 100), (int)MathF.Round(v.Z * 100));

    /// <summary>
    /// Gives the tag of the first trigger within 0.2 m of the point, or null where there is none.
    /// Solid colliders are skipped, so ground close to the point does not hide the water.
    /// </summary>
    private string? TriggerAt(Vector3 point) =>
        city.Runtime.Physics.OverlapSphere(point, 0.2f).FirstOrDefault(c => c.IsTrigger)?.Object.Tag;
}
