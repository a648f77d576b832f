namespace BoltCity.Game.Vehicles;

/// <summary>Who drives a vehicle: no one (engine off or running), the traffic system, the player, or traffic in pursuit.</summary>
public enum VehicleStatus
{
    /// <summary>Parked: no driver, engine off, its engine sounds muted.</summary>
    EmptyOff = 0,

    /// <summary>No driver, engine running: it rolls to a stop on engine braking.</summary>
    EmptyOn = 1,

    /// <summary>The traffic system drives it along the lanes.</summary>
    AI = 2,

    /// <summary>The player drives it.</summary>
    Player = 3,

    /// <summary>The traffic system drives it after the player.</summary>
    ChasePlayer = 4,
}
