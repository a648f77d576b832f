namespace BoltCity.Game.Vehicles;

/// <summary>A vehicle's driving controller, as the hand-over switches it when the hero gets in and out.</summary>
public interface IDrivenVehicle
{
    /// <summary>On while the hero drives: the vehicle reads the player's controls.</summary>
    void SetDriven(bool driven);
}
