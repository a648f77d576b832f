namespace BoltCity.Game.Vehicles;

/// <summary>
/// Every kind of car in the city. The first <see cref="CarModel.KindCount"/> are the player's own cars, in
/// the order the saved car choice counts them; the rest drive in the traffic.
/// </summary>
public enum CarKind
{
    Sports = 0,
    Muscle = 1,
    Suv = 2,
    Police = 3,
    Saloon = 4,
    Hatchback = 5,
    Van = 6,
    Taxi = 7,
}
