using BoltCity.Engine.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>The driving panels of the interface.</summary>
public sealed class VehicleUI
{
    /// <summary>The car-radio panel, shown while the hero sits in a car.</summary>
    public SceneObject? musicPannel;
}
