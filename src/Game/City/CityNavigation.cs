using System.Numerics;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Scenes;

namespace BoltCity.Game.City;

/// <summary>
/// The open world's walkable map, baked from the layout. "Road" is where people walk through town: every
/// block's pavement ring, the zebra crossings over the carriageways, the park's paths and fountain square, the
/// quay and the pier; the carriageways and junctions themselves are walkable by nobody. "FightingArea" is the
/// open ground where brawls make sense: the park's lawn and the stunt plaza. The rest of the open ground (lots,
/// yards, the green belt, the dry beach) is the default area. Buildings, the pond and the park's tree trunks
/// are blocked from the layout; with a physics world, its static colliders that stand in the height of a body
/// (ramps, the town wall, anything built since) are blocked too.
/// </summary>
public static class CityNavigation
{
    public const string RoadArea = "Road";
    public const string FightingArea = "FightingArea";

    /// <summary>Half-metre cells: the pavement ring is six cells wide and a zebra crossing six cells deep.</summary>
    public const float CellSize = 0.5f;

    /// <summary>How far from walls and props a walker's middle keeps.</summary>
    public const float WalkerRadius = 0.3f;

    /// <summary>The height band over the ground in which a static collider is in a walker's way.</summary>
    public const float BodyBottom = 0.3f;

    public const float BodyTop = 1.8f;

    /// <summary>
    /// Cells a frame's path planning looks at, about half a millisecond here: a walk down the block looks at a
    /// couple of thousand, so most are planned within two frames, and a crowd picking new walks never stalls one.
    /// </summary>
    public const int PathCellsPerFrame = 1500;

    private const float TrunkSize = 0.5f;

    /// <summary>Bakes the map; <paramref name="physics"/> (the built city's) adds its static colliders as obstacles.</summary>
    public static NavMesh Bake(CityLayout layout, PhysicsWorld? physics)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var w = layout.Waterfront;
        var bounds = new MapRect(layout.Land.MinX, layout.Land.MinZ, w.Pier.MaxX, layout.Land.MaxZ);
        var builder = new NavMeshBuilder(new Vector3(bounds.MinX, 0f, bounds.MinZ), bounds.Width, bounds.Depth, CellSize)
        {
            BlockMargin = WalkerRadius,
        };
        var road = builder.DefineArea(RoadArea);
        var fighting = builder.DefineArea(FightingArea);
        const int open = 0;
        const float kerb = CityGrid.KerbHeight;

        foreach (var belt in layout.Outskirts)
        {
            Paint(builder, belt, open, kerb);
        }

        foreach (var block in layout.Blocks)
        {
            Paint(builder, block.Area, road, kerb);
            Paint(builder, block.Lot, block.Kind is BlockKind.Park or BlockKind.StuntPlaza ? fighting : open, kerb);
        }

        foreach (var strip in CrossingStrips(layout))
        {
            Paint(builder, strip, road, 0f);
        }

        var park = layout.Park;
        foreach (var path in park.Paths.Append(park.Square))
        {
            Paint(builder, path, road, kerb);
        }

        Paint(builder, w.Quay, road, kerb);
        Paint(builder, w.Pier, road, kerb);
        PaintDryBeach(builder, w, open);

        Block(builder, park.Pond);
        foreach (var trunk in park.Trees)
        {
            Block(builder, MapRect.FromCentre(trunk.X, trunk.Z, TrunkSize, TrunkSize));
        }

        foreach (var building in layout.Buildings)
        {
            Block(builder, building.Footprint);
        }

        if (physics != null)
        {
            builder.BlockStaticColliders(physics, BodyBottom, BodyTop);
        }

        return builder.Build();
    }

    /// <summary>
    /// The bake as steps of a scene build: the map, then the one-off work of the first path on each of its
    /// areas, a step each, so no frame of the load does it all and no frame of play pays for it later.
    /// </summary>
    public static IEnumerable<BuildStep> BakeSteps(CityLayout layout, PhysicsWorld? physics, Action<NavMesh> baked)
    {
        ArgumentNullException.ThrowIfNull(baked);
        yield return new BuildStep(0f);
        var mesh = Bake(layout, physics);
        int[] masks = [mesh.AreaMask(RoadArea), mesh.AreaMask(FightingArea), NavMesh.AllAreas];
        for (var i = 0; i < masks.Length; i++)
        {
            yield return new BuildStep((i + 1f) / (masks.Length + 1f));
            mesh.Prepare(masks[i]);
        }

        baked(mesh);
        yield return new BuildStep(1f);
    }

    /// <summary>
    /// The zebra crossings as the road paint draws them: across the whole carriageway at both ends of every road
    /// segment, a little back from the junction. Traffic stops for people on these.
    /// </summary>
    public static IReadOnlyList<MapRect> CrossingStrips(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return [.. layout.RoadSegments.SelectMany(Strips)];
    }

    private static IEnumerable<MapRect> Strips(MapRect segment)
    {
        const float near = RoadDresser.ZebraFromEnd;
        const float far = RoadDresser.ZebraFromEnd + RoadDresser.ZebraDepth;
        if (segment.Depth > segment.Width)
        {
            yield return segment with { MinZ = segment.MinZ + near, MaxZ = segment.MinZ + far };
            yield return segment with { MinZ = segment.MaxZ - far, MaxZ = segment.MaxZ - near };
        }
        else
        {
            yield return segment with { MinX = segment.MinX + near, MaxX = segment.MinX + far };
            yield return segment with { MinX = segment.MaxX - far, MaxX = segment.MaxX - near };
        }
    }

    /// <summary>The sand from the quay down to the water's edge, a metre-wide strip at a time as it slopes.</summary>
    private static void PaintDryBeach(NavMeshBuilder builder, Waterfront w, int area)
    {
        var wet = w.Shallows.MinX - w.Beach.MinX;
        for (var u = 0f; u < wet; u += 1f)
        {
            var strip = w.Beach with { MinX = w.Beach.MinX + u, MaxX = w.Beach.MinX + MathF.Min(u + 1f, wet) };
            Paint(builder, strip, area, Waterfront.BeachHeight(u + 0.5f));
        }
    }

    private static void Paint(NavMeshBuilder builder, MapRect r, int area, float height) =>
        builder.PaintRect(new Vector2(r.MinX, r.MinZ), new Vector2(r.MaxX, r.MaxZ), area, height);

    private static void Block(NavMeshBuilder builder, MapRect r) =>
        builder.BlockRect(new Vector2(r.MinX, r.MinZ), new Vector2(r.MaxX, r.MaxZ));
}
