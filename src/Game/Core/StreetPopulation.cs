namespace BoltCity.Game.Core;

/// <summary>
/// How busy the open world's streets are: the traffic cars and the people kept round the hero. Settings of the
/// process (the launcher's options set them), so a slow machine, or a measurement of the empty street, can ask
/// for fewer.
/// </summary>
public static class StreetPopulation
{
    public const int DefaultTrafficCars = 40;
    public const int DefaultPeople = 100;

    public static int TrafficCars { get; set; } = DefaultTrafficCars;

    public static int People { get; set; } = DefaultPeople;
}
