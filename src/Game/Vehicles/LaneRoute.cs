using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>Ways over the lane graph: the node nearest a point, and the fewest-node route from one node to another.</summary>
public static class LaneRoute
{
    /// <summary>
    /// The node nearest <paramref name="point"/> on the ground, preferring, within a few metres, one heading along
    /// <paramref name="heading"/>, so a car is not routed down the lane of the other way beside it.
    /// </summary>
    public static LaneNode? Nearest(IReadOnlyList<LaneNode> nodes, Vector3 point, Vector3? heading = null)
    {
        const float headingBonus = 10f;
        LaneNode? best = null;
        var bestScore = float.MaxValue;
        foreach (var node in nodes)
        {
            var d = MathUtil.FlatDistance(node.Position, point);
            var score = heading is { } h && Vector3.Dot(node.Direction, h) > 0.5f ? d - headingBonus : d;
            if (score < bestScore)
            {
                bestScore = score;
                best = node;
            }
        }

        return best;
    }

    /// <summary>Fills <paramref name="route"/> with the nodes from <paramref name="from"/> to <paramref name="to"/>, both included; false when there is no way.</summary>
    public static bool Find(LaneNode from, LaneNode to, List<LaneNode> route)
    {
        route.Clear();
        var cameFrom = new Dictionary<LaneNode, LaneNode?> { [from] = null };
        var open = new Queue<LaneNode>();
        open.Enqueue(from);
        while (open.Count > 0)
        {
            var node = open.Dequeue();
            if (node == to)
            {
                for (LaneNode? n = to; n != null; n = cameFrom[n])
                {
                    route.Add(n);
                }

                route.Reverse();
                return true;
            }

            foreach (var next in node.Next)
            {
                if (cameFrom.TryAdd(next, node))
                {
                    open.Enqueue(next);
                }
            }
        }

        return false;
    }

    /// <summary>A point <paramref name="reach"/> metres on along the route from the car's place on its first link.</summary>
    public static Vector3 PointAhead(IReadOnlyList<LaneNode> route, Vector3 at, float reach)
    {
        var from = MathUtil.Flat(route[0].Position);
        var to = MathUtil.Flat(route[1].Position);
        var point = from + ((to - from) * Math.Clamp(Progress(at, route[0], route[1]), 0f, 1f));
        for (var k = 1; k < route.Count; k++)
        {
            var next = MathUtil.Flat(route[k].Position);
            var step = Vector3.Distance(point, next);
            if (step >= reach)
            {
                return point + ((next - point) * (reach / step));
            }

            reach -= step;
            point = next;
        }

        return point;
    }

    /// <summary>How far along the link from one node to the next a point lies: 0 at the first, 1 at the second.</summary>
    public static float Progress(Vector3 at, LaneNode from, LaneNode to)
    {
        var link = MathUtil.Flat(to.Position - from.Position);
        return Vector3.Dot(MathUtil.Flat(at) - MathUtil.Flat(from.Position), link) / MathF.Max(link.LengthSquared(), 0.01f);
    }

    /// <summary>Metres on the ground from a point to the link between two nodes.</summary>
    public static float DistanceToLink(Vector3 at, LaneNode from, LaneNode to)
    {
        var a = MathUtil.Flat(from.Position);
        var b = MathUtil.Flat(to.Position);
        return Vector3.Distance(MathUtil.Flat(at), a + ((b - a) * Math.Clamp(Progress(at, from, to), 0f, 1f)));
    }
}
