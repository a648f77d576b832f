using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>
/// The eastern shore: a paved quay the full length of the town; north of the middle it drops straight
/// into the deep harbour, south of it a sand beach runs gently down through shallow water into the deep.
/// </summary>
public sealed record Waterfront
{
    public const float WaterLevel = -1f;
    public const float SeabedLevel = -10f;

    /// <summary>The beach drops this much per metre out to sea.</summary>
    public const float BeachSlope = 1f / 15f;

    /// <summary>Water shallower than this counts as wading, deeper as swimming.</summary>
    public const float WadingDepth = 1.6f;

    /// <summary>The rock walls closing the water at the map's north and south edges.</summary>
    public const float BreakwaterWidth = 8f;

    private const float QuayWidth = 10f;
    private const float WaterWidth = 160f;
    private const float BeachLength = 60f;
    private const float ShoreWidth = 40f;

    public Waterfront(MapRect land)
    {
        Quay = new MapRect(CityGrid.RoadEdge, land.MinZ, CityGrid.RoadEdge + QuayWidth, land.MaxZ);
        var shore = Quay.MaxX;
        Water = new MapRect(shore, land.MinZ, shore + WaterWidth, land.MaxZ);
        Harbour = Water with { MinZ = 0 };
        Beach = new MapRect(shore, land.MinZ, shore + BeachLength, 0);
        var wetFrom = shore + (-WaterLevel / BeachSlope);
        var deepFrom = shore + ((WadingDepth - WaterLevel) / BeachSlope);
        Shallows = new MapRect(wetFrom, land.MinZ, deepFrom, 0);
        DeepBeachSide = new MapRect(deepFrom, land.MinZ, Water.MaxX, 0);
        FarShore = new MapRect(Water.MaxX, land.MinZ, Water.MaxX + ShoreWidth, land.MaxZ);
        Pier = new MapRect(shore, 150, shore + 40, 162);
    }

    /// <summary>Paved promenade at pavement height between the edge road and the water.</summary>
    public MapRect Quay { get; }

    /// <summary>All the open water, for its surface.</summary>
    public MapRect Water { get; }

    /// <summary>Deep water straight off the quay wall.</summary>
    public MapRect Harbour { get; }

    /// <summary>Sand, from the quay down to below the water.</summary>
    public MapRect Beach { get; }

    /// <summary>Where the beach is under water shallow enough to wade.</summary>
    public MapRect Shallows { get; }

    /// <summary>Deep water beyond the shallows.</summary>
    public MapRect DeepBeachSide { get; }

    /// <summary>The land across the water, which closes the view and the map.</summary>
    public MapRect FarShore { get; }

    /// <summary>A wooden pier out into the harbour, its deck at pavement height.</summary>
    public MapRect Pier { get; }

    /// <summary>A stretch of the beach as one tilted box, high toward the quay and sinking out to sea.</summary>
    public Ramp Sand(MapRect stretch)
    {
        var far = BeachHeight(stretch.MaxX - Quay.MaxX);
        var top = BeachHeight(stretch.MinX - Quay.MaxX);
        return new Ramp(new Pose(new Vector3(stretch.MaxX, far, stretch.CentreZ), 270), stretch.Depth, stretch.Width, top - far);
    }

    /// <summary>Height of the beach sand at a distance out from the quay.</summary>
    public static float BeachHeight(float metresOut) => -metresOut * BeachSlope;
}
