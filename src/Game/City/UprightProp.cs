using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>
/// A slim upright thing of the street (a lamp post, a tree) that nothing collides with: its foot on the
/// ground, how far it reaches from its axis, and its height.
/// </summary>
public readonly record struct UprightProp(Vector3 Foot, float Radius, float Height)
{
    public Vector3 Top => Foot + new Vector3(0, Height, 0);
}
