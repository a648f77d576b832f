using BoltCity.Engine.Core;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Marks a car's wheel object, whose object the rope switches off while the car is thrown. It holds no
/// suspension yet; the car-physics step replaces it with the real wheel.
/// </summary>
public sealed class WheelCollider : Component;
