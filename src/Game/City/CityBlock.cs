namespace BoltCity.Game.City;

/// <summary>
/// One block between four roads: its whole area (pavement ring included), what it holds and, for a
/// place block, the building the place is in and where its entrance is.
/// </summary>
public sealed record CityBlock(int Column, int Row, MapRect Area, BlockKind Kind, IReadOnlyList<Building> Buildings, Building? Landmark, Pose? Entrance)
{
    /// <summary>The ground inside the pavement ring, where buildings stand.</summary>
    public MapRect Lot => Area.Inset(CityGrid.SidewalkWidth);
}
