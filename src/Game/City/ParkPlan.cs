using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>The park: its lawn, the paths across it, a fountain square, a pond and where its trees stand.</summary>
public sealed record ParkPlan(MapRect Lawn, IReadOnlyList<MapRect> Paths, MapRect Square, MapRect Pond, IReadOnlyList<Vector3> Trees);
