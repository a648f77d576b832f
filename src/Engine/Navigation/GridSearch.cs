using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// A* over the cells (eight ways, never cutting a blocked corner), then the cell chain pulled taut into the few
/// corners where the walk must turn. Its work arrays are the map's size, made once and stamped per search, so a
/// search allocates nothing once warm. A search may also be run a share at a time (<see cref="Begin"/>, then
/// <see cref="Continue"/> with a number of cells to look at), so a long walk is planned over a few frames.
/// </summary>
internal sealed class GridSearch
{
    // A little greed: the search heads for the goal and leaves most of the grid alone; pulling the path taut
    // afterwards straightens most of the small bends this costs.
    private const float Greed = 1.5f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavMesh mesh;
    private readonly Node[] nodes;
    private readonly CellHeap open = new();
    private readonly List<int> chain = [];
    private int stamp;
    private int startCell;
    private int goalCell;
    private int goalX;
    private int goalZ;
    private int mask;

    public GridSearch(NavMesh mesh)
    {
        this.mesh = mesh;
        nodes = new Node[mesh.CellCount];
    }

    /// <summary>How the search begun last stands.</summary>
    public enum Progress
    {
        Searching,
        Found,
        NoWay,
    }

    /// <summary>Counts every search begun, so whoever runs one a share at a time can tell it was cut short by another.</summary>
    public int Searches { get; private set; }

    /// <summary>Cells looked at by every search so far.</summary>
    public long CellsLooked { get; private set; }

    public bool FindPath(Vector3 from, Vector3 to, int start, int goal, int areaMask, List<Vector3> corners)
    {
        // In the open (a chase across a square) one look settles it.
        if (mesh.Raycast(from, to, areaMask))
        {
            corners.Add(from);
            corners.Add(to);
            return true;
        }

        Begin(start, goal, areaMask);
        var unlimited = int.MaxValue;
        if (Continue(ref unlimited) != Progress.Found)
        {
            return false;
        }

        Finish(from, to, corners);
        return true;
    }

    /// <summary>Starts a search from cell <paramref name="start"/> to cell <paramref name="goal"/>, leaving any unfinished one.</summary>
    public void Begin(int start, int goal, int areaMask)
    {
        Searches++;

        // Two stamps a search: seen, then closed.
        stamp += 2;
        if (stamp >= int.MaxValue - 2)
        {
            Array.Clear(nodes);
            stamp = 2;
        }

        startCell = start;
        goalCell = goal;
        goalX = goal % mesh.Width;
        goalZ = goal / mesh.Width;
        mask = areaMask;
        open.Clear();
        Reach(start, start, 0f, start % mesh.Width, start / mesh.Width);
    }

    /// <summary>Goes on with the search begun last, looking at up to <paramref name="budget"/> more cells (less what it used).</summary>
    public Progress Continue(ref int budget)
    {
        var width = mesh.Width;
        var top = mesh.Depth - 1;
        while (budget > 0 && open.TryPop(out var cell))
        {
            ref var node = ref nodes[cell];
            if (node.Stamp == stamp + 1)
            {
                continue;
            }

            if (cell == goalCell)
            {
                return Progress.Found;
            }

            budget--;
            CellsLooked++;
            node.Stamp = stamp + 1;
            var x = cell % width;
            var z = cell / width;
            var straight = node.Cost + 1f;
            var diagonal = node.Cost + Diagonal;
            var west = x > 0 && Step(cell, cell - 1, straight, x - 1, z);
            var east = x < width - 1 && Step(cell, cell + 1, straight, x + 1, z);
            var south = z > 0 && Step(cell, cell - width, straight, x, z - 1);
            var north = z < top && Step(cell, cell + width, straight, x, z + 1);
            if (west && south)
            {
                Step(cell, cell - 1 - width, diagonal, x - 1, z - 1);
            }

            if (east && south)
            {
                Step(cell, cell + 1 - width, diagonal, x + 1, z - 1);
            }

            if (west && north)
            {
                Step(cell, cell - 1 + width, diagonal, x - 1, z + 1);
            }

            if (east && north)
            {
                Step(cell, cell + 1 + width, diagonal, x + 1, z + 1);
            }
        }

        return open.Count == 0 ? Progress.NoWay : Progress.Searching;
    }

    /// <summary>The corners of the way the finished search found, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Finish(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        chain.Clear();
        for (var cell = goalCell; cell != startCell; cell = nodes[cell].Parent)
        {
            chain.Add(cell);
        }

        chain.Add(startCell);
        chain.Reverse();
        PullTaut(from, to, mask, corners);
    }

    /// <summary>Offers the neighbour at (x, z); true when it is walkable (whether or not this way to it was shorter).</summary>
    private bool Step(int from, int to, float g, int x, int z)
    {
        if (!mesh.Walkable(to, mask))
        {
            return false;
        }

        if (nodes[to].Stamp != stamp + 1)
        {
            Reach(to, from, g, x, z);
        }

        return true;
    }

    private void Reach(int cell, int from, float g, int x, int z)
    {
        ref var node = ref nodes[cell];
        if (node.Stamp == stamp && node.Cost <= g)
        {
            return;
        }

        node.Stamp = stamp;
        node.Cost = g;
        node.Parent = from;
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var estimate = Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
        open.Push(cell, g + (Greed * estimate));
    }

    /// <summary>
    /// Keeps a corner only where the straight line from the last corner would leave the walkable cells. From each
    /// corner it looks ahead along the chain in growing strides, then narrows down to the farthest cell it can
    /// still see, so a long straight run costs a handful of looks rather than one a cell.
    /// </summary>
    private void PullTaut(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        corners.Add(from);
        var anchor = from;
        var at = 0;
        var last = chain.Count - 1;
        while (!mesh.Raycast(anchor, Point(last, to), areaMask))
        {
            var seen = at;
            var blocked = last;
            for (var stride = 1; seen + stride < last; stride *= 2)
            {
                if (!mesh.Raycast(anchor, Point(seen + stride, to), areaMask))
                {
                    blocked = seen + stride;
                    break;
                }

                seen += stride;
            }

            while (blocked - seen > 1)
            {
                var mid = (seen + blocked) / 2;
                if (mesh.Raycast(anchor, Point(mid, to), areaMask))
                {
                    seen = mid;
                }
                else
                {
                    blocked = mid;
                }
            }

            // From off the middle of its cell the start may not see round a corner the chain steps past: turn
            // at that cell's middle first, from where the next cell is always in sight.
            at = seen == at && anchor != mesh.CellCentre(chain[at]) ? at : Math.Max(seen, at + 1);
            anchor = mesh.CellCentre(chain[at]);
            corners.Add(anchor);
        }

        corners.Add(to);
    }

    private Vector3 Point(int index, Vector3 end) => index == chain.Count - 1 ? end : mesh.CellCentre(chain[index]);

    /// <summary>One cell's search state; the stamp says which search wrote it and whether it is closed (stamp + 1).</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Stamp;
    }
}
