using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>
/// Builds the traffic lanes: two lanes each way on every road, driving on the right, a node about every
/// 10 m, and at each crossing the lane ends joined to the roads ahead. Where a corner allows none of the
/// usual moves, the lane follows the road round, so no lane ever ends.
/// </summary>
internal static class LaneGraph
{
    private const float NodeSpacing = 10f;

    // Headings in clockwise order seen from above, so right is the next one and left the previous one.
    private static readonly Vector3[] Headings = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];

    public static List<LaneNode> Build()
    {
        var nodes = new List<LaneNode>();
        var leaving = new Dictionary<(int I, int J, int Heading, int Lane), LaneNode>();
        var arriving = new List<(int I, int J, int Heading, int Lane, LaneNode Node)>();
        for (var i = 0; i <= CityGrid.Columns; i++)
        {
            for (var j = 0; j <= CityGrid.Rows; j++)
            {
                for (var h = 0; h < Headings.Length; h++)
                {
                    if (Neighbour(i, j, h) is not { } ahead)
                    {
                        continue;
                    }

                    for (var lane = 0; lane < CityGrid.LanesEachWay; lane++)
                    {
                        var (first, last) = Chain(nodes, i, j, h, lane);
                        leaving[(i, j, h, lane)] = first;
                        arriving.Add((ahead.I, ahead.J, h, lane, last));
                    }
                }
            }
        }

        foreach (var (i, j, h, lane, node) in arriving)
        {
            // Straight on into either lane (the lane change that lets inner lanes reach right turns and back),
            // right from the kerb lane, left from the inner lane.
            var turn = lane == 0 ? 3 : 1;
            var exits = new List<LaneNode>();
            for (var to = 0; to < CityGrid.LanesEachWay; to++)
            {
                AddExit(exits, leaving, (i, j, h, to));
            }

            AddExit(exits, leaving, (i, j, (h + turn) % 4, lane));
            if (exits.Count == 0)
            {
                AddExit(exits, leaving, (i, j, (h + 4 - turn) % 4, lane));
            }

            foreach (var exit in exits)
            {
                node.Link(exit);
            }
        }

        return nodes;
    }

    private static void AddExit(List<LaneNode> exits, Dictionary<(int, int, int, int), LaneNode> leaving, (int, int, int, int) key)
    {
        if (leaving.TryGetValue(key, out var target))
        {
            exits.Add(target);
        }
    }

    private static (int I, int J)? Neighbour(int i, int j, int heading)
    {
        var d = Headings[heading];
        var (ni, nj) = (i + (int)d.X, j + (int)d.Z);
        return ni < 0 || nj < 0 || ni > CityGrid.Columns || nj > CityGrid.Rows ? null : (ni, nj);
    }

    private static (LaneNode First, LaneNode Last) Chain(List<LaneNode> nodes, int i, int j, int heading, int lane)
    {
        var d = Headings[heading];
        var right = new Vector3(d.Z, 0, -d.X);
        var start = new Vector3(CityGrid.RoadX(i), 0, CityGrid.RoadZ(j)) + (d * (CityGrid.RoadWidth / 2)) + (right * CityGrid.LaneOffset(lane));
        var count = (int)MathF.Round(CityGrid.BlockSize / NodeSpacing);
        LaneNode? first = null;
        LaneNode? previous = null;
        for (var k = 0; k <= count; k++)
        {
            var node = new LaneNode(nodes.Count, start + (d * (CityGrid.BlockSize * k / count)), d, lane);
            nodes.Add(node);
            previous?.Link(node);
            first ??= node;
            previous = node;
        }

        return (first!, previous!);
    }
}
