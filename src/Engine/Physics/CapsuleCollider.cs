using System.Numerics;
using Jitter2.Collision.Shapes;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A capsule along local Y. <see cref="Height"/> is the whole length, caps included; one shorter than
/// its diameter is a sphere. The radius follows the larger of the X and Z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set => Change(ref radius, MathF.Abs(value));
    }

    public float Height
    {
        get => height;
        set => Change(ref height, MathF.Abs(value));
    }

    internal override float Volume(Vector3 scale)
    {
        var (r, straight) = Dimensions(scale);
        return (MathF.PI * r * r * straight) + (4f / 3f * MathF.PI * r * r * r);
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        var (r, straight) = Dimensions(placement.Scale);
        AddPlaced(straight > ShapeLimits.MinExtent ? new CapsuleShape(r, straight) : new SphereShape(r), placement, into);
    }

    /// <summary>Radius, and the length of the straight part between the caps.</summary>
    private (float Radius, float Straight) Dimensions(Vector3 scale)
    {
        var r = MathF.Max(radius * MathF.Max(scale.X, scale.Z), ShapeLimits.MinExtent);
        return (r, MathF.Max(0f, (height * scale.Y) - (2 * r)));
    }
}
