/*
 * Supplies a single engine sphere and its volume, both sized through ScaledRadius so that they
 * agree under the same scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BoltCity.Engine.Physics;

/// <summary>A sphere; under non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        // Drops the sign, so -2 is stored as 2.
        set => Change(ref radius, MathF.Abs(value));
    }

    internal override float Volume(Vector3 scale) => 4f / 3f * MathF.PI * MathF.Pow(ScaledRadius(scale), 3);

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into) =>
        AddPlaced(new SphereShape(ScaledRadius(placement.Scale)), placement, into);

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5; a zero radius or scale gives MinExtent, 0.001.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), ShapeLimits.MinExtent);
}
