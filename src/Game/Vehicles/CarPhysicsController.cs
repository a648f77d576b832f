using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// What a parked car carries of its driving physics for now: only the switch the rope turns off while it
/// drags the car and back on once the car is thrown. The car-physics step gives it the driving.
/// </summary>
public sealed class CarPhysicsController : Component;
