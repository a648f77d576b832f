namespace BoltCity.Game.City;

/// <summary>How a building is dressed: curtain-wall glass, stone with window bands, or a small painted house.</summary>
public enum BuildingLook
{
    Glass,
    Masonry,
    Residential,
}
