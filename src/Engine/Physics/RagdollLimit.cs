using System.Numerics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// How a bone may turn against its parent bone, measured from the pose the figure was built in: either a
/// ball joint whose bone axis (local Y) swings inside a cone and twists about itself within a range, or a
/// hinge about one axis of the parent joint between two angles.
/// </summary>
public readonly record struct RagdollLimit(bool IsHinge, Vector3 HingeAxis, float MinDegrees, float MaxDegrees, float TwistDegrees)
{
    /// <summary>A ball joint: swing up to <paramref name="swingDegrees"/>, twist within ±<paramref name="twistDegrees"/>.</summary>
    public static RagdollLimit Cone(float swingDegrees, float twistDegrees) => new(false, Vector3.UnitY, 0, swingDegrees, twistDegrees);

    /// <summary>A hinge about <paramref name="axis"/> (parent joint's local space) from <paramref name="minDegrees"/> to <paramref name="maxDegrees"/>.</summary>
    public static RagdollLimit Hinge(Vector3 axis, float minDegrees, float maxDegrees) => new(true, axis, minDegrees, maxDegrees, 0);
}
