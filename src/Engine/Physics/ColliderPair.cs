namespace BoltCity.Engine.Physics;

/// <summary>Two colliders in contact, the older one first, so either order names the same pair.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public static ColliderPair Of(Collider x, Collider y) => x.Link.Id <= y.Link.Id ? new(x, y) : new(y, x);
}
