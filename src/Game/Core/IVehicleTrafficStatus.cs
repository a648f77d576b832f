namespace BoltCity.Game.Core;

/// <summary>A vehicle's place in the traffic system, as far as level triggers care: is the player driving it.</summary>
public interface IVehicleTrafficStatus
{
    bool IsPlayer { get; }
}
