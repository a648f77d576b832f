using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>
/// The open world's plan as plain data: the street grid and its traffic lanes, every block and building,
/// the park, ramps and jump pads, the waterfront and where the game's places are. The same seed always
/// gives the same town; the places stay in the same blocks whatever the seed.
/// </summary>
public sealed class CityLayout
{
    public const int DefaultSeed = 1977;

    /// <summary>Grass and trees between the edge roads and the town wall.</summary>
    public const float OutskirtsWidth = 32f;

    private static readonly Dictionary<(int Column, int Row), BlockKind> Places = new()
    {
        [(1, 3)] = BlockKind.Home,
        [(2, 3)] = BlockKind.PizzaShop,
        [(2, 4)] = BlockKind.Park,
        [(3, 5)] = BlockKind.Gym,
        [(4, 6)] = BlockKind.DanceClub,
        [(5, 4)] = BlockKind.GunShop,
        [(3, 2)] = BlockKind.CarShowroom,
        [(4, 2)] = BlockKind.ParkingLot,
        [(5, 2)] = BlockKind.StuntPlaza,
        [(1, 6)] = BlockKind.TankYard,
        [(7, 6)] = BlockKind.Heliport,
    };

    private CityLayout(int seed, List<CityBlock> blocks, LayoutDraft draft)
    {
        Seed = seed;
        Blocks = blocks;
        Buildings = [.. blocks.SelectMany(b => b.Buildings)];
        Spots = draft.Spots;
        Ramps = draft.Ramps;
        JumpPads = draft.JumpPads;
        Park = draft.Park ?? throw new InvalidOperationException("The layout has no park block.");
        LaneNodes = LaneGraph.Build();
        RoadSegments = [.. Segments()];
        Crossings = [.. Enumerable.Range(0, CityGrid.Columns + 1).SelectMany(i => Enumerable.Range(0, CityGrid.Rows + 1).Select(j => CityGrid.CrossingArea(i, j)))];
        Roads = [.. RoadSegments, .. Crossings];
        var edge = CityGrid.RoadEdge + OutskirtsWidth;
        Land = new MapRect(-edge, -edge, CityGrid.RoadEdge, edge);
        Outskirts =
        [
            new MapRect(-edge, -edge, -CityGrid.RoadEdge, edge),
            new MapRect(-CityGrid.RoadEdge, -edge, CityGrid.RoadEdge, -CityGrid.RoadEdge),
            new MapRect(-CityGrid.RoadEdge, CityGrid.RoadEdge, CityGrid.RoadEdge, edge),
        ];
        Waterfront = new Waterfront(Land);
        Extents = new MapRect(Land.MinX, Land.MinZ, Waterfront.FarShore.MaxX, Land.MaxZ);
    }

    public int Seed { get; }

    public IReadOnlyList<CityBlock> Blocks { get; }

    public IReadOnlyList<Building> Buildings { get; }

    /// <summary>Road between two crossings, kerb to kerb.</summary>
    public IReadOnlyList<MapRect> RoadSegments { get; }

    public IReadOnlyList<MapRect> Crossings { get; }

    /// <summary>Segments and crossings together: all the tarmac.</summary>
    public IReadOnlyList<MapRect> Roads { get; }

    public IReadOnlyList<LaneNode> LaneNodes { get; }

    public ParkPlan Park { get; }

    public IReadOnlyList<Ramp> Ramps { get; }

    /// <summary>Where the jump pads lie, flush with the ground.</summary>
    public IReadOnlyList<Pose> JumpPads { get; }

    public CitySpots Spots { get; }

    /// <summary>The ground west of the water: blocks, roads and outskirts, up to the quay.</summary>
    public MapRect Land { get; }

    /// <summary>The green belt round the land sides of town, at pavement height.</summary>
    public IReadOnlyList<MapRect> Outskirts { get; }

    public Waterfront Waterfront { get; }

    /// <summary>Everything the player can reach, far shore included.</summary>
    public MapRect Extents { get; }

    public static CityLayout Generate(int seed = DefaultSeed)
    {
        var random = new GameRandom(seed);
        var draft = new LayoutDraft();
        var places = new PlacePlanner(random, draft);
        var fill = new BuildingPlanner(random);
        var blocks = new List<CityBlock>();
        for (var r = 0; r < CityGrid.Rows; r++)
        {
            for (var c = 0; c < CityGrid.Columns; c++)
            {
                var kind = KindOf(c, r);
                var area = CityGrid.BlockArea(c, r);
                var plan = places.Plan(kind, area);
                var free = plan.FreeLot(area.Inset(CityGrid.SidewalkWidth));
                var filler = free is { } f ? fill.Fill(f, BlockStyle.For(kind, c, r)) : [];
                blocks.Add(new CityBlock(c, r, area, kind, [.. plan.Buildings, .. filler], plan.Landmark, plan.Entrance));
            }
        }

        return new CityLayout(seed, blocks, draft);
    }

    public CityBlock Block(int column, int row) => Blocks[(row * CityGrid.Columns) + column];

    private static BlockKind KindOf(int column, int row)
    {
        if (Places.TryGetValue((column, row), out var place))
        {
            return place;
        }

        var ring = CityGrid.Ring(column, row);
        return ring < 1 ? BlockKind.Downtown : (column == 0 || row == 0) && ring > 3 ? BlockKind.Residential : BlockKind.Midtown;
    }

    private static IEnumerable<MapRect> Segments()
    {
        const float half = CityGrid.RoadWidth / 2;
        for (var i = 0; i <= CityGrid.Columns; i++)
        {
            for (var j = 0; j < CityGrid.Rows; j++)
            {
                yield return new MapRect(CityGrid.RoadX(i) - half, CityGrid.RoadZ(j) + half, CityGrid.RoadX(i) + half, CityGrid.RoadZ(j + 1) - half);
            }
        }

        for (var j = 0; j <= CityGrid.Rows; j++)
        {
            for (var i = 0; i < CityGrid.Columns; i++)
            {
                yield return new MapRect(CityGrid.RoadX(i) + half, CityGrid.RoadZ(j) - half, CityGrid.RoadX(i + 1) - half, CityGrid.RoadZ(j) + half);
            }
        }
    }
}
