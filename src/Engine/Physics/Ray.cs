using System.Numerics;

namespace BoltCity.Engine.Physics;

/// <summary>A half line from <see cref="Origin"/>; ray casts normalise <see cref="Direction"/> themselves.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
