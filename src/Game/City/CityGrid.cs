namespace BoltCity.Game.City;

/// <summary>
/// The street grid's measures. Roads run along X and Z between square blocks; the grid is centred on
/// the origin, road line 0 is the western (or southern) edge road and line <see cref="Columns"/> the eastern one.
/// </summary>
public static class CityGrid
{
    public const int Columns = 8;
    public const int Rows = 8;
    public const float BlockSize = 60f;
    public const float RoadWidth = 14f;
    public const float SidewalkWidth = 3f;
    public const float LaneWidth = 3.5f;
    public const int LanesEachWay = 2;

    /// <summary>Height of pavements, lots and parks above the road surface (the road is at 0).</summary>
    public const float KerbHeight = 0.15f;

    public const float Pitch = BlockSize + RoadWidth;

    /// <summary>Distance from the origin to the outer edge of the edge roads.</summary>
    public const float RoadEdge = (Columns * Pitch / 2) + (RoadWidth / 2);

    /// <summary>X of the centre line of north-south road <paramref name="i"/>.</summary>
    public static float RoadX(int i) => (-Columns * Pitch / 2) + (i * Pitch);

    /// <summary>Z of the centre line of east-west road <paramref name="j"/>.</summary>
    public static float RoadZ(int j) => (-Rows * Pitch / 2) + (j * Pitch);

    public static MapRect BlockArea(int column, int row) =>
        new(RoadX(column) + (RoadWidth / 2), RoadZ(row) + (RoadWidth / 2), RoadX(column + 1) - (RoadWidth / 2), RoadZ(row + 1) - (RoadWidth / 2));

    public static MapRect CrossingArea(int i, int j) => MapRect.FromCentre(RoadX(i), RoadZ(j), RoadWidth, RoadWidth);

    /// <summary>How many blocks out from the middle of town a block lies: 0.5 for the four central ones.</summary>
    public static float Ring(int column, int row) =>
        MathF.Max(MathF.Abs(column - ((Columns - 1) / 2f)), MathF.Abs(row - ((Rows - 1) / 2f)));

    /// <summary>Offset from a road's centre line to the middle of a lane, on the driver's right.</summary>
    public static float LaneOffset(int lane) => (LaneWidth / 2) + (lane * LaneWidth);
}
