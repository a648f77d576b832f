/*
 * Checks the town plan as plain data, with no runtime or physics involved. The tests read one
 * shared layout made with the default arguments and compare its buildings, roads, lanes, park and
 * waterfront with one another. The lane graph is tested by its geometry and by walking it: Reach
 * counts the nodes found from a start, and Nearest finds the road line a node belongs to. Only the
 * seed test generates further towns.
 */
using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Tests.City;

/// <summary>The town plan as data: repeatable, with a lane graph traffic can drive for ever, and buildings kept off the roads.</summary>
public sealed class CityLayoutTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; the plan is generated
    /// once and must not be changed by a test.
    /// </summary>
    private static readonly CityLayout Town = CityLayout.Generate();

    [Fact]
    public void TheSameSeedGivesTheSameTownAndAnotherSeedAnotherOne()
    {
        var again = CityLayout.Generate(CityLayout.DefaultSeed);
        var other = CityLayout.Generate(CityLayout.DefaultSeed + 1);

        Assert.Equal(Town.Buildings, again.Buildings);
        // Nodes are compared by their values, so two separately generated graphs can match without
        // sharing node objects.
        Assert.Equal(Town.LaneNodes.Select(n => (n.Position, n.Direction, n.Lane)), again.LaneNodes.Select(n => (n.Position, n.Direction, n.Lane)));
        Assert.Equal(Town.Park.Trees, again.Park.Trees);
        Assert.NotEqual(Town.Buildings.Select(b => b.Footprint), other.Buildings.Select(b => b.Footprint));
    }

    [Fact]
    public void EveryLaneNodeLeadsOnwardAlongTarmacWithoutTurningBack()
    {
        Assert.True(Town.LaneNodes.Count > 1000);
        foreach (var node in Town.LaneNodes)
        {
            Assert.NotEmpty(node.Next);
            Assert.Contains(Town.Roads, r => r.Contains(node.Position, 0.01f));
            Assert.Equal(1f, node.Direction.Length(), 3);
            foreach (var next in node.Next)
            {
                var step = next.Position - node.Position;
                Assert.InRange(step.Length(), 1f, 18f);
                // A step may be sideways to one end's direction but not to both. For a bend from
                // +Z into +X, the step (5, 0, 5) gives 5 with each; a step (3, 0, 0) between
                // opposite lanes along Z gives 0 with both and fails.
                Assert.True(Vector3.Dot(step, node.Direction) > 0 || Vector3.Dot(step, next.Direction) > 0, $"node {node.Id} turns back to {next.Id}");
            }
        }
    }

    [Fact]
    public void FromAnyLaneNodeTrafficCanReachEveryOther()
    {
        // Two searches prove that each node can reach each other one: if node 0 reaches them all
        // and they all reach node 0, any trip can go by way of node 0.
        var forward = Reach(Town.LaneNodes[0], n => n.Next);
        // Each node gets a list up front, so the backward search finds an entry even for a node
        // nothing leads to.
        var incoming = Town.LaneNodes.ToDictionary(n => n, _ => new List<LaneNode>());
        foreach (var node in Town.LaneNodes)
        {
            foreach (var next in node.Next)
            {
                incoming[next].Add(node);
            }
        }

        var backward = Reach(Town.LaneNodes[0], n => incoming[n]);

        Assert.Equal(Town.LaneNodes.Count, forward);
        Assert.Equal(Town.LaneNodes.Count, backward);
    }

    [Fact]
    public void TrafficKeepsToTheRightOfEachRoadsCentreLine()
    {
        foreach (var node in Town.LaneNodes)
        {
            // The direction turned a quarter to the right: heading +Z gives +X, and heading +X
            // gives -Z.
            var right = new Vector3(node.Direction.Z, 0, -node.Direction.X);
            // No X in the direction means the road runs along Z, so its centre is the nearest
            // column line; otherwise it is the nearest row line. The other coordinate is the
            // node's own, which leaves only the sideways distance.
            var centre = node.Direction.X == 0
                ? new Vector3(Nearest(node.Position.X, CityGrid.RoadX, CityGrid.Columns), 0, node.Position.Z)
                : new Vector3(node.Position.X, 0, Nearest(node.Position.Z, CityGrid.RoadZ, CityGrid.Rows));
            var offset = Vector3.Dot(node.Position - centre, right);
            // The offset is signed, so a node on the left of the centre line comes out negative.
            Assert.Equal(CityGrid.LaneOffset(node.Lane), offset, 3);
        }
    }

    [Fact]
    public void BuildingsStandInsideTheirLotsOffTheRoadsAndApartFromEachOther()
    {
        foreach (var block in Town.Blocks)
        {
            foreach (var building in block.Buildings)
            {
                var f = building.Footprint;
                // Lot and footprint are both aligned to the axes, so two opposite corners are
                // enough to show that one holds the other.
                Assert.True(block.Lot.Contains(f.MinX, f.MinZ, 0.01f) && block.Lot.Contains(f.MaxX, f.MaxZ, 0.01f), $"{building} leaves its lot");
                Assert.DoesNotContain(Town.Roads, r => r.Overlaps(f));
                Assert.True(building.Height > 0);
            }
        }

        var all = Town.Buildings;
        for (var i = 0; i < all.Count; i++)
        {
            // Starting after i compares each pair once and no building with itself.
            for (var j = i + 1; j < all.Count; j++)
            {
                Assert.False(all[i].Intersects(all[j]), $"{all[i]} and {all[j]} overlap");
            }
        }
    }

    [Fact]
    public void BuildingsRunFromLowHousesToTallTowers()
    {
        var tops = Town.Buildings.Select(b => b.Top).ToList();

        Assert.InRange(tops.Min(), 6f, 12f);
        Assert.InRange(tops.Max(), 70f, 90f);
        Assert.True(Town.Buildings.Count >= Town.Blocks.Count * 3);
        Assert.Contains(Town.Buildings, b => b.Layer == CityLayers.Climbable);
        Assert.Contains(Town.Buildings, b => b.Layer == CityLayers.ClimbableGlass);
    }

    [Fact]
    public void StuntsAndTheParkSitOnOpenGround()
    {
        Assert.NotEmpty(Town.Ramps);
        Assert.NotEmpty(Town.JumpPads);
        var open = Town.Ramps.Select(r => r.Foot.Position).Concat(Town.JumpPads.Select(p => p.Position)).Concat(Town.Park.Trees);
        foreach (var point in open)
        {
            // Buildings must keep 2 m away from the point, while for roads it is enough that the
            // point is not on them.
            Assert.DoesNotContain(Town.Buildings, b => b.Footprint.Contains(point, 2f));
            Assert.DoesNotContain(Town.Roads, r => r.Contains(point));
        }

        Assert.Contains(Town.Blocks, b => b.Kind == BlockKind.Park && b.Lot == Town.Park.Lawn);
        Assert.True(Town.Park.Trees.Count >= 15, $"{Town.Park.Trees.Count} trees");
    }

    [Fact]
    public void TheBeachGoesFromDrySandThroughWadingDepthIntoDeepWater()
    {
        var w = Town.Waterfront;
        var shore = w.Quay.MaxX;

        Assert.Equal(Waterfront.WaterLevel, Waterfront.BeachHeight(w.Shallows.MinX - shore), 3);
        Assert.Equal(Waterfront.WaterLevel - Waterfront.WadingDepth, Waterfront.BeachHeight(w.Shallows.MaxX - shore), 3);
        // Exact equality means the shallows and the deep water meet without a gap or an overlap.
        Assert.Equal(w.Shallows.MaxX, w.DeepBeachSide.MinX);
        Assert.Equal(w.Quay.MaxX, w.Harbour.MinX);
        Assert.True(Town.Extents.Contains(w.FarShore.MaxX, w.FarShore.MaxZ, 0.01f));
    }

    private static int Reach(LaneNode start, Func<LaneNode, IEnumerable<LaneNode>> links)
    {
        var seen = new HashSet<LaneNode> { start };
        var queue = new Queue<LaneNode>([start]);
        while (queue.TryDequeue(out var node))
        {
            // Add returns false for a node already seen, so the filter also does the marking. Each
            // node is queued once, and the search ends even though the lanes form loops.
            foreach (var next in links(node).Where(seen.Add))
            {
                queue.Enqueue(next);
            }
        }

        return seen.Count;
    }

    private static float Nearest(float value, Func<int, float> line, int count) =>
        Enumerable.Range(0, count + 1).Select(line).MinBy(c => MathF.Abs(c - value));
}
