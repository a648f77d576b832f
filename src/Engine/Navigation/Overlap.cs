using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>How far an agent must step to be clear of the bodies it overlaps: half of each overlap with another agent (which steps the other half), all of it with an obstacle.</summary>
internal struct Overlap(object self, Vector2 position, float radius) : ICrowdVisitor
{
    public Vector2 Shift { get; private set; }

    public void Meet(CrowdGrid crowd, int index)
    {
        var other = crowd.Owner(index);
        if (ReferenceEquals(other, self))
        {
            return;
        }

        var apart = position - crowd.Position(index);
        var bodies = radius + crowd.Radius(index);
        var distanceSquared = apart.LengthSquared();
        if (distanceSquared >= bodies * bodies)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Two bodies in the same spot: part them by their order in the crowd, so each goes its own way.
        var away = distance > 1e-4f ? apart / distance : (index % 2 == 0 ? Vector2.UnitX : -Vector2.UnitX);
        Shift += away * (bodies - distance) * (other == null ? 1f : 0.5f);
    }
}
