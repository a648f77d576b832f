using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// A round shape in three builds of the same size, with fewer facets each: <paramref name="Fine"/> for near by,
/// <paramref name="Coarse"/> drawn in its place once it is small on screen, <paramref name="Coarsest"/> once it is
/// smaller still.
/// </summary>
public sealed record Round(Mesh Fine, Mesh Coarse, Mesh Coarsest);
