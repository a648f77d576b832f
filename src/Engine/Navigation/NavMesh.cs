using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// The walkable map: a grid of square cells over the ground plane, each with an area (or none: not walkable)
/// and the height of its ground. Areas have names (index 0 is "Walkable"); queries take a mask of areas, so a
/// pedestrian can be kept to the pavements while a fighter keeps to the fight zones. Made by a
/// <see cref="NavMeshBuilder"/>. Queries are for the game thread.
/// </summary>
public sealed class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>How far below its cell's ground, or above it, a point still counts as standing on the map: a body's feet or its middle.</summary>
    public const float BelowGround = 0.5f;

    public const float AboveGround = 2f;

    internal const byte NoArea = byte.MaxValue;

    private readonly byte[] areas;
    private readonly float[] heights;
    private readonly string[] areaNames;
    private readonly Dictionary<int, int[]> regionsByMask = [];
    private GridSearch? search;

    internal NavMesh(Vector3 origin, float cellSize, int width, int depth, byte[] areas, float[] heights, string[] areaNames)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        this.areas = areas;
        this.heights = heights;
        this.areaNames = areaNames;
    }

    /// <summary>The corner of the grid with the smallest x and z.</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public IReadOnlyList<string> AreaNames => areaNames;

    internal int CellCount => areas.Length;

    /// <summary>The index of a named area, or -1 when the map has none of that name.</summary>
    public int AreaIndex(string name) => Array.IndexOf(areaNames, name);

    /// <summary>The mask of one named area, or 0 (nothing) when the map has none of that name.</summary>
    public int AreaMask(string name) => AreaIndex(name) is var i and >= 0 ? 1 << i : 0;

    /// <summary>The area of the cell under a point, or -1 when it is off the grid or not walkable.</summary>
    public int AreaAt(Vector3 point) => TryCell(point, out var cell) && areas[cell] != NoArea ? areas[cell] : -1;

    /// <summary>The ground height of the cell under a point; false off the grid or where nothing is walkable.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        height = 0f;
        if (!TryCell(point, out var cell) || areas[cell] == NoArea)
        {
            return false;
        }

        height = heights[cell];
        return true;
    }

    /// <summary>Whether the point stands on a walkable cell of the mask, near that cell's ground.</summary>
    public bool IsOnMesh(Vector3 point, int areaMask)
    {
        if (!TryCell(point, out var cell) || !Walkable(cell, areaMask))
        {
            return false;
        }

        var rise = point.Y - heights[cell];
        return rise >= -BelowGround && rise <= AboveGround;
    }

    /// <summary>
    /// The nearest point on a walkable cell of the mask within <paramref name="maxDistance"/> of
    /// <paramref name="near"/> (measured in 3D, to the cell's ground); false when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 near, float maxDistance, int areaMask, out Vector3 point)
    {
        point = default;
        if (!(maxDistance >= 0f) || !float.IsFinite(near.X) || !float.IsFinite(near.Z))
        {
            return false;
        }

        var (cx, cz) = CellCoords(near);
        var rings = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Width + Depth);
        var best = maxDistance * maxDistance;
        var found = false;
        for (var r = 0; r <= rings; r++)
        {
            // Every cell of ring r is at least (r - 1) cells away from the query point.
            var nearest = (r - 1) * CellSize;
            if (r > 1 && nearest * nearest > best)
            {
                break;
            }

            for (var z = Math.Max(0, cz - r); z <= Math.Min(Depth - 1, cz + r); z++)
            {
                var edgeRow = z == cz - r || z == cz + r;
                var step = edgeRow || r == 0 ? 1 : 2 * r;
                for (var x = cx - r; x <= cx + r; x += step)
                {
                    if (x < 0 || x >= Width || !Walkable(Index(x, z), areaMask))
                    {
                        continue;
                    }

                    var candidate = NearestInCell(near, x, z);
                    var d = Vector3.DistanceSquared(candidate, near);
                    if (d <= best)
                    {
                        best = d;
                        point = candidate;
                        found = true;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>Whether the straight line between two points (seen from above) crosses only walkable cells of the mask.</summary>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask) => GridLine.IsClear(this, from, to, areaMask);

    /// <summary>
    /// A walkable path from near <paramref name="from"/> to near <paramref name="to"/> on the mask, as the few
    /// corners where it turns (the first is the start, the last the end), written into <paramref name="corners"/>;
    /// false (and no corners) when either end is off the map or the ends are not connected.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (!TryCell(from, out var start) || !TryCell(to, out var goal) || !Walkable(start, areaMask) || !Walkable(goal, areaMask))
        {
            return false;
        }

        return Connects(start, goal, areaMask) && Search.FindPath(OnGround(from, start), OnGround(to, goal), start, goal, areaMask, corners);
    }

    /// <summary>
    /// Does now the one-off work that the first path on this mask would otherwise do (finding which cells
    /// connect, and the search's own memory): for a loading screen, so no frame of play pays for it.
    /// </summary>
    public void Prepare(int areaMask)
    {
        Regions(areaMask);
        _ = Search;
    }

    /// <summary>The map's one search, made on first use: its work arrays are the map's size.</summary>
    internal GridSearch Search => search ??= new GridSearch(this);

    /// <summary>Whether the points' cells are walkable on the mask and connected; their cells when they are.</summary>
    internal bool Connects(Vector3 from, Vector3 to, int areaMask, out int start, out int goal)
    {
        goal = -1;
        return TryCell(from, out start) && TryCell(to, out goal) && Walkable(start, areaMask) && Walkable(goal, areaMask) && Connects(start, goal, areaMask);
    }

    private bool Connects(int start, int goal, int areaMask)
    {
        var regions = Regions(areaMask);
        return regions[start] == regions[goal];
    }

    internal bool Walkable(int cell, int areaMask) => areas[cell] != NoArea && (areaMask & (1 << areas[cell])) != 0;

    internal float Height(int cell) => heights[cell];

    internal int Index(int x, int z) => (z * Width) + x;

    internal (int X, int Z) CellCoords(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    internal bool TryCell(Vector3 point, out int cell)
    {
        var (x, z) = CellCoords(point);
        cell = x >= 0 && z >= 0 && x < Width && z < Depth ? Index(x, z) : -1;
        return cell >= 0;
    }

    internal Vector3 CellCentre(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[cell], Origin.Z + ((z + 0.5f) * CellSize));
    }

    internal Vector3 OnGround(Vector3 point, int cell) => point with { Y = heights[cell] };

    /// <summary>Which cells connect to which under a mask, worked out once per mask, so a path between islands fails at once.</summary>
    internal int[] Regions(int areaMask)
    {
        if (!regionsByMask.TryGetValue(areaMask, out var regions))
        {
            regions = ConnectedRegions.Label(this, areaMask);
            regionsByMask[areaMask] = regions;
        }

        return regions;
    }

    private Vector3 NearestInCell(Vector3 near, int x, int z)
    {
        // Stay a hair inside the cell so the point reads back as that cell.
        var inset = CellSize * 0.01f;
        var minX = Origin.X + (x * CellSize);
        var minZ = Origin.Z + (z * CellSize);
        var px = Math.Clamp(near.X, minX + inset, minX + CellSize - inset);
        var pz = Math.Clamp(near.Z, minZ + inset, minZ + CellSize - inset);
        return new Vector3(px, heights[Index(x, z)], pz);
    }
}
