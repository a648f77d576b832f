using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>The lamps a car lights as it drives: brake lights while braking or stopped, reverse lights while backing up.</summary>
public sealed class CarLights
{
    public List<Light> brakeLights = [];
    public List<Light> reverseLights = [];
}
