/*
 * Gives a box collider its volume and engine shape, both from the same clamped extents, so mass
 * weighting agrees with the shape that collides.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BoltCity.Engine.Physics;

/// <summary>A box of full extents <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => Change(ref size, Vector3.Abs(value));
    }

    internal override float Volume(Vector3 scale)
    {
        var s = Extents(scale);
        return s.X * s.Y * s.Z;
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into) =>
        AddPlaced(new BoxShape(Extents(placement.Scale)), placement, into);

    /// <summary>
    /// Each side is raised to at least MinExtent, so a flat box with a zero side still has
    /// thickness.
    /// </summary>
    private Vector3 Extents(Vector3 scale) => Vector3.Max(size * scale, new Vector3(ShapeLimits.MinExtent));
}
