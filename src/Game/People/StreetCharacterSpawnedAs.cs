namespace BoltCity.Game.People;

/// <summary>How a street character came into the city, which decides where it goes once it has fallen.</summary>
public enum SpawnedAs
{
    None = 0,
    Pedestrian = 1,
    VehicleOccupant = 2,
    Policeman = 3,
}
