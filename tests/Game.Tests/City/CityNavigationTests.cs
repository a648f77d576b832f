/*
 * Checks where walkers can go in the default town. BakedCityNavigation builds a town, bakes its
 * navigation mesh from the layout and the colliders, and keeps the crossing strips and area mask;
 * xUnit shares that one bake among the tests. Path tests ask the mesh for corners between pavement
 * points, sample the legs closely with Along and test the samples against the carriageway. Other
 * tests query the mesh directly for areas, heights and nearest points, and one runs the bake step
 * by step.
 */
using System.Numerics;
using BoltCity.Engine.Navigation;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

/// <summary>The default town's walkable map, baked once with the built city's colliders.</summary>
public sealed class BakedCityNavigation
{
    public BakedCityNavigation()
    {
        // The town has to be built before the bake, which reads the colliders from this runtime's
        // physics.
        var city = new BuiltCity();
        Layout = city.Layout;
        Mesh = CityNavigation.Bake(Layout, city.Runtime.Physics);
        Strips = CityNavigation.CrossingStrips(Layout);
        // This area is what walkers keep to, such as zebra strips, park paths and the quay. The
        // tarmac between crossings is on no area at all, so a path with this mask cannot cut over
        // it.
        Road = Mesh.AreaMask(CityNavigation.RoadArea);
    }

    public CityLayout Layout { get; }

    public NavMesh Mesh { get; }

    public IReadOnlyList<MapRect> Strips { get; }

    public int Road { get; }

    /// <summary>The middle of a block's pavement on one side: 0 south, 1 east, 2 north, 3 west.</summary>
    public Vector3 PavementMiddle(int column, int row, int side)
    {
        var a = Layout.Block(column, row).Area;
        // Half the pavement's width in from the block's edge is the middle of the pavement.
        const float k = CityGrid.SidewalkWidth / 2;
        return side switch
        {
            0 => new Vector3(a.CentreX, CityGrid.KerbHeight, a.MinZ + k),
            1 => new Vector3(a.MaxX - k, CityGrid.KerbHeight, a.CentreZ),
            2 => new Vector3(a.CentreX, CityGrid.KerbHeight, a.MaxZ - k),
            _ => new Vector3(a.MinX + k, CityGrid.KerbHeight, a.CentreZ),
        };
    }

    /// <summary>On the tarmac (a road segment or a junction) but on no zebra crossing.</summary>
    public bool OnCarriageway(Vector3 p) =>
        Layout.Roads.Any(r => r.Contains(p, -0.05f)) && !Strips.Any(s => s.Contains(p, 0.05f));
}

public sealed class CityNavigationTests(BakedCityNavigation city) : IClassFixture<BakedCityNavigation>
{
    /// <summary>
    /// Each case names two pavements that face each other over one road. In the first, side 1 is
    /// the east of block (3, 3) and side 3 the west of block (4, 3).
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, 4, 3, 3)] // east across a north-south road
    [InlineData(3, 3, 2, 3, 4, 0)] // north across an east-west road
    [InlineData(0, 0, 1, 1, 0, 3)] // near the town's corner
    [InlineData(6, 6, 0, 6, 5, 2)]
    public void PathToTheBlockAcrossTheRoadGoesOverAZebraCrossing(int fromColumn, int fromRow, int fromSide, int toColumn, int toRow, int toSide)
    {
        var from = city.PavementMiddle(fromColumn, fromRow, fromSide);
        var to = city.PavementMiddle(toColumn, toRow, toSide);
        var corners = new List<Vector3>();

        Assert.True(city.Mesh.FindPath(from, to, city.Road, corners));

        var along = Along(corners).ToList();
        // OnCarriageway shrinks roads and widens strips by 5 cm, so a sample right on a kerb or a
        // strip's edge does not fail the test.
        Assert.DoesNotContain(along, city.OnCarriageway);
        Assert.Contains(along, p => city.Strips.Any(s => s.Contains(p)));
        // Mid-block to mid-block is the road's width straight over; the zebras are near the corners, ~28 m off.
        Assert.True(Length(corners) > 50f, $"only {Length(corners)} m: it did not walk to a crossing");
    }

    [Fact]
    public void RoadPathsAcrossTownKeepToPavementsAndCrossings()
    {
        // The fixed seed gives the same twelve trips on each run, so a failure can be repeated.
        var random = new Random(3);
        var corners = new List<Vector3>();
        for (var trip = 0; trip < 12; trip++)
        {
            var from = city.PavementMiddle(random.Next(CityGrid.Columns), random.Next(CityGrid.Rows), random.Next(4));
            var to = city.PavementMiddle(random.Next(CityGrid.Columns), random.Next(CityGrid.Rows), random.Next(4));

            // The list is used again for each trip, so FindPath has to replace its contents;
            // corners left from the last trip would be joined to the new path by a false leg.
            Assert.True(city.Mesh.FindPath(from, to, city.Road, corners), $"no way from {from} to {to}");
            Assert.All(Along(corners), p => Assert.False(city.OnCarriageway(p), $"{p} is on the carriageway"));
        }
    }

    [Fact]
    public void CarriagewaysAndJunctionsAreWalkableByNobody()
    {
        foreach (var r in city.Layout.Roads)
        {
            Assert.False(city.Mesh.IsOnMesh(r.Centre(), NavMesh.AllAreas), $"the middle of {r} is walkable");
        }

        // A walker put down in mid-road is found a place on the pavement.
        var segment = city.Layout.RoadSegments[10];
        // The search starts in the middle of the road and reaches a full road's width, so the
        // pavement on either side is within range.
        Assert.True(city.Mesh.SamplePosition(segment.Centre(), CityGrid.RoadWidth, city.Road, out var kerbside));
        Assert.False(city.OnCarriageway(kerbside));
    }

    [Fact]
    public void ZebraStripsLieOnTheTarmacAndJoinPavementsOnBothSides()
    {
        Assert.Equal(2 * city.Layout.RoadSegments.Count, city.Strips.Count);
        foreach (var strip in city.Strips)
        {
            Assert.Contains(city.Layout.RoadSegments, r => r.Contains(strip.MinX, strip.MinZ) && r.Contains(strip.MaxX, strip.MaxZ));
            // The longer side of a strip spans the road, so the pavements lie beyond its two short
            // ends. For X 10 to 22 and Z 5 to 8, the points tested are (9, 6.5) and (23, 6.5).
            var across = strip.Width > strip.Depth;
            var before = across ? new Vector3(strip.MinX - 1f, 0, strip.CentreZ) : new Vector3(strip.CentreX, 0, strip.MinZ - 1f);
            var after = across ? new Vector3(strip.MaxX + 1f, 0, strip.CentreZ) : new Vector3(strip.CentreX, 0, strip.MaxZ + 1f);
            Assert.True(city.Mesh.IsOnMesh(strip.Centre(), city.Road), $"{strip} is not walkable");
            // AreaAt gives -1 off the mesh, so zero or more means walkable ground of some area.
            Assert.True(city.Mesh.AreaAt(before) >= 0 && city.Mesh.AreaAt(after) >= 0, $"{strip} leads nowhere");
        }
    }

    [Fact]
    public void NearestWalkablePointToABuildingsMiddleIsOutsideEveryFootprint()
    {
        foreach (var building in city.Layout.Buildings.Where(b => b.Base == 0))
        {
            var f = building.Footprint;
            // Half the longer side plus 2 m reaches past the walls from the middle: a 20 by 12 m
            // footprint gives 12 m.
            var reach = (MathF.Max(f.Width, f.Depth) / 2) + 2f;

            Assert.True(city.Mesh.SamplePosition(f.Centre(), reach, NavMesh.AllAreas, out var point), $"nothing near {f}");
            // The point is tested against all buildings, as the way out of one footprint could end
            // inside a neighbour's.
            var inside = city.Layout.Buildings.FirstOrDefault(b => b.Footprint.Contains(point));
            Assert.True(inside == null, $"{point}, near the middle of {f}, is in {inside?.Footprint}");
        }
    }

    [Fact]
    public void GroundIsAreaByWhatItIs()
    {
        var park = city.Layout.Park;
        var stunt = city.Layout.Blocks.Single(b => b.Kind == BlockKind.StuntPlaza).Lot;
        // AreaAt answers with an area's index, so it is compared with AreaIndex and not with the
        // bit mask the path queries take.
        var fighting = city.Mesh.AreaIndex(CityNavigation.FightingArea);
        var road = city.Mesh.AreaIndex(CityNavigation.RoadArea);

        Assert.Equal(road, city.Mesh.AreaAt(park.Square.Centre()));
        // Takes a spot 5 m in from the path's low-Z end instead of its middle.
        Assert.Equal(road, city.Mesh.AreaAt(park.Paths[0].Centre(0) with { Z = park.Paths[0].MinZ + 5 }));
        Assert.Equal(fighting, city.Mesh.AreaAt(OpenLawn(park)));
        Assert.Equal(fighting, city.Mesh.AreaAt(stunt.Local(20, 25)));
        Assert.Equal(0, city.Mesh.AreaAt(city.Layout.Outskirts[0].Centre()));
        Assert.Equal(road, city.Mesh.AreaAt(city.Layout.Waterfront.Quay.Centre()));
        Assert.Equal(-1, city.Mesh.AreaAt(park.Pond.Centre()));
        Assert.True(city.Mesh.TryGetHeight(city.PavementMiddle(2, 2, 0), out var kerb));
        Assert.Equal(CityGrid.KerbHeight, kerb);
    }

    [Fact]
    public void SteppedBakeHandsOverTheSameMapAtItsLastStep()
    {
        NavMesh? baked = null;
        var done = new List<float>();

        // The loop itself drives the bake, and the callback fills in the mesh along the way.
        foreach (var step in CityNavigation.BakeSteps(city.Layout, null, m => baked = m))
        {
            Assert.Null(step.Awaiting);
            done.Add(step.Done);
        }

        Assert.NotNull(baked);
        // The list equals its own sorted copy only if progress never falls; equal neighbours are
        // allowed.
        Assert.Equal(done.Order(), done);
        Assert.Equal(1f, done[^1]);
        var corners = new List<Vector3>();
        Assert.True(baked.FindPath(city.PavementMiddle(3, 3, 1), city.PavementMiddle(4, 3, 3), baked.AreaMask(CityNavigation.RoadArea), corners));
    }

    /// <summary>A spot of the park's grass off its paths and square and clear of its trees.</summary>
    private static Vector3 OpenLawn(ParkPlan park)
    {
        // Tries points a metre apart on the lawn's diagonal and returns the first that is 1 m
        // clear of paths and square and over 1.5 m from each tree. Tree heights are set to zero so
        // that only the distance on the ground counts.
        for (var u = 1f; u < park.Lawn.Width; u += 1f)
        {
            var p = park.Lawn.Local(u, u);
            if (!park.Paths.Append(park.Square).Any(r => r.Contains(p, 1f)) && park.Trees.All(t => Vector3.Distance(t with { Y = 0 }, p) > 1.5f))
            {
                return p;
            }
        }

        // Throwing tells a park without open grass apart from a wrong area on the mesh.
        throw new InvalidOperationException("The park has no open grass.");
    }

    private static IEnumerable<Vector3> Along(List<Vector3> corners)
    {
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            // Legs are cut into pieces of roughly 0.25 m: 1.1 m gives 4 steps of 0.275 m. At least
            // one step is kept, so a leg of no length does not divide by zero.
            var steps = Math.Max(1, (int)(Vector3.Distance(corners[i], corners[i + 1]) / 0.25f));
            for (var s = 0; s <= steps; s++)
            {
                yield return Vector3.Lerp(corners[i], corners[i + 1], s / (float)steps);
            }
        }
    }

    /// <summary>
    /// Pairs each corner with the next one and adds the distances; fewer than two corners give 0.
    /// </summary>
    private static float Length(List<Vector3> corners) =>
        corners.Zip(corners.Skip(1), Vector3.Distance).Sum();
}
