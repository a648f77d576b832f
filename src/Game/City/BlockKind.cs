namespace BoltCity.Game.City;

/// <summary>What fills a city block: ordinary streets of buildings, or one of the places the game sends the player to.</summary>
public enum BlockKind
{
    Downtown,
    Midtown,
    Residential,
    Park,
    StuntPlaza,
    Home,
    PizzaShop,
    Gym,
    DanceClub,
    GunShop,
    CarShowroom,
    ParkingLot,
    TankYard,
    Heliport,
}
