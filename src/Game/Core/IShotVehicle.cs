namespace BoltCity.Game.Core;

/// <summary>A traffic vehicle as shots and blasts see it.</summary>
public interface IShotVehicle : IVehicleTrafficStatus
{
    bool IsBike { get; }

    /// <summary>A blast takes its health and throws it away from the hero.</summary>
    void AdForceVehicle();
}
