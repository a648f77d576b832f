using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>What getting on a bike needs of the bike's riding controller.</summary>
public interface IBikeControl
{
    /// <summary>A motorbike, which the hero straddles; otherwise a bicycle, which it pedals.</summary>
    bool IsMotorBike { get; }

    /// <summary>The bike's main body, which carries the seated hero.</summary>
    SceneObject? MainBody { get; }
}
