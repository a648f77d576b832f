using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// One rigid piece of a ragdoll: the animated joint it rides on, its solid (a box, or a capsule along the
/// joint's local Y) in that joint's local space, its mass, and how far it may turn against the nearest
/// joint above it that is also a bone. The topmost bone (usually the hips) has no parent and its limit is unused.
/// </summary>
public sealed record RagdollBone(Transform Joint)
{
    public float Mass { get; init; } = 5f;

    /// <summary>Centre of the solid in the joint's local space.</summary>
    public Vector3 Center { get; init; }

    /// <summary>Box: full extents. Capsule: X is the diameter, Y the whole length, caps included.</summary>
    public Vector3 Size { get; init; } = new(0.2f);

    public bool IsCapsule { get; init; }

    public RagdollLimit Limit { get; init; } = RagdollLimit.Cone(40, 30);

    /// <summary>A box bone on <paramref name="joint"/>.</summary>
    public static RagdollBone Box(Transform joint, Vector3 center, Vector3 size, float mass) =>
        new(joint) { Center = center, Size = size, Mass = mass };

    /// <summary>A capsule bone on <paramref name="joint"/>, along its local Y.</summary>
    public static RagdollBone Capsule(Transform joint, Vector3 center, float radius, float height, float mass) =>
        new(joint) { Center = center, Size = new Vector3(radius * 2, height, radius * 2), Mass = mass, IsCapsule = true };
}
