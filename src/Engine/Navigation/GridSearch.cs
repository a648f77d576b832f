using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// A* over the cells (eight ways, never cutting a blocked corner), then the cell chain pulled taut into the few
/// corners where the walk must turn. Its work arrays are the map's size, made once and stamped per search, so a
/// search allocates nothing once warm.
/// </summary>
internal sealed class GridSearch
{
    // A little greed: the search heads for the goal and leaves most of the grid alone; pulling the path taut
    // afterwards takes out the small detours this costs.
    private const float Greed = 1.25f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavMesh mesh;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly CellHeap open = new();
    private readonly List<int> chain = [];
    private int stamp;

    public GridSearch(NavMesh mesh)
    {
        this.mesh = mesh;
        cost = new float[mesh.CellCount];
        parent = new int[mesh.CellCount];
        seen = new int[mesh.CellCount];
        closed = new int[mesh.CellCount];
    }

    public bool FindPath(Vector3 from, Vector3 to, int start, int goal, int areaMask, List<Vector3> corners)
    {
        if (!Search(start, goal, areaMask))
        {
            return false;
        }

        chain.Clear();
        for (var cell = goal; cell != start; cell = parent[cell])
        {
            chain.Add(cell);
        }

        chain.Add(start);
        chain.Reverse();
        PullTaut(from, to, areaMask, corners);
        return true;
    }

    private bool Search(int start, int goal, int areaMask)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }

        var width = mesh.Width;
        var goalX = goal % width;
        var goalZ = goal / width;
        open.Clear();
        Reach(start, start, 0f, goalX, goalZ);
        while (open.TryPop(out var cell))
        {
            if (closed[cell] == stamp)
            {
                continue;
            }

            if (cell == goal)
            {
                return true;
            }

            closed[cell] = stamp;
            var x = cell % width;
            var z = cell / width;
            var g = cost[cell];
            var west = x > 0 && Step(cell, cell - 1, g, 1f, areaMask, goalX, goalZ);
            var east = x < width - 1 && Step(cell, cell + 1, g, 1f, areaMask, goalX, goalZ);
            var south = z > 0 && Step(cell, cell - width, g, 1f, areaMask, goalX, goalZ);
            var north = z < mesh.Depth - 1 && Step(cell, cell + width, g, 1f, areaMask, goalX, goalZ);
            if (west && south)
            {
                Step(cell, cell - 1 - width, g, Diagonal, areaMask, goalX, goalZ);
            }

            if (east && south)
            {
                Step(cell, cell + 1 - width, g, Diagonal, areaMask, goalX, goalZ);
            }

            if (west && north)
            {
                Step(cell, cell - 1 + width, g, Diagonal, areaMask, goalX, goalZ);
            }

            if (east && north)
            {
                Step(cell, cell + 1 + width, g, Diagonal, areaMask, goalX, goalZ);
            }
        }

        return false;
    }

    /// <summary>Offers a neighbour; true when that neighbour is walkable (whether or not this way was shorter).</summary>
    private bool Step(int from, int to, float g, float length, int areaMask, int goalX, int goalZ)
    {
        if (!mesh.Walkable(to, areaMask))
        {
            return false;
        }

        if (closed[to] != stamp)
        {
            Reach(to, from, g + length, goalX, goalZ);
        }

        return true;
    }

    private void Reach(int cell, int from, float g, int goalX, int goalZ)
    {
        if (seen[cell] == stamp && cost[cell] <= g)
        {
            return;
        }

        seen[cell] = stamp;
        cost[cell] = g;
        parent[cell] = from;
        var dx = Math.Abs((cell % mesh.Width) - goalX);
        var dz = Math.Abs((cell / mesh.Width) - goalZ);
        var estimate = Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
        open.Push(cell, g + (Greed * estimate));
    }

    /// <summary>Keeps a corner only where the straight line from the last corner would leave the walkable cells.</summary>
    private void PullTaut(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        corners.Add(from);
        var anchor = from;
        for (var i = 1; i < chain.Count; i++)
        {
            var target = i == chain.Count - 1 ? to : mesh.CellCentre(chain[i]);
            if (!mesh.Raycast(anchor, target, areaMask))
            {
                anchor = mesh.CellCentre(chain[i - 1]);
                corners.Add(anchor);
            }
        }

        corners.Add(to);
    }
}
