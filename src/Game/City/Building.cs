using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// One solid building box: its footprint, the height of its floor and of its flat, standable roof.
/// A stepped tower is two of these, the upper one standing on the lower one's roof.
/// </summary>
/// <param name="Layer">The climbable physics layer its collider goes on.</param>
/// <param name="Seed">Drives the building's colours and roof clutter, so they stay put for a layout.</param>
/// <param name="Shops">Whether street-facing sides get shop fronts at street level.</param>
public sealed record Building(MapRect Footprint, float Base, float Top, BuildingLook Look, int Layer, int Seed, bool Shops)
{
    public float Height => Top - Base;

    /// <summary>The solid body, which hides whatever stands behind it.</summary>
    public BoundingBox Body => new(new Vector3(Footprint.MinX, Base, Footprint.MinZ), new Vector3(Footprint.MaxX, Top, Footprint.MaxZ));

    /// <summary>True when the two boxes share volume.</summary>
    public bool Intersects(Building other) => Footprint.Overlaps(other.Footprint) && Base < other.Top && other.Base < Top;
}
