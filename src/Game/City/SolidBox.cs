using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>A box that needs a collider as well as a look (roof huts, tanks): world centre and full size.</summary>
internal readonly record struct SolidBox(Vector3 Centre, Vector3 Size);
