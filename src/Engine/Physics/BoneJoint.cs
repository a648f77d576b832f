using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// The physics engine's constraints holding one ragdoll bone to its parent: a shared pivot plus either a
/// swing cone and twist range, or a hinge range. Angles count from the poses the two bodies have when it
/// is made, so it is made with the bodies placed as the figure was built.
/// </summary>
internal sealed class BoneJoint
{
    private readonly List<Constraint> constraints = [];

    private BoneJoint(World world, NativeBody parent, NativeBody child, Vector3 pivot)
    {
        World = world;
        Add<BallSocket>(parent, child).Initialize(pivot);
    }

    private World World { get; }

    public static BoneJoint Create(World world, NativeBody parent, NativeBody child, Vector3 pivot, Quaternion parentRotation, Quaternion childRotation, RagdollLimit limit)
    {
        var joint = new BoneJoint(world, parent, child, pivot);
        if (limit.IsHinge)
        {
            var axis = Vector3.Normalize(Vector3.Transform(limit.HingeAxis, parentRotation));
            joint.Add<HingeAngle>(parent, child).Initialize(axis, AngularLimit.FromDegree(limit.MinDegrees, limit.MaxDegrees));
        }
        else
        {
            var axis = Vector3.Transform(Vector3.UnitY, childRotation);
            joint.Add<ConeLimit>(parent, child).Initialize(axis, AngularLimit.FromDegree(0, limit.MaxDegrees));
            joint.Add<TwistAngle>(parent, child).Initialize(axis, axis, AngularLimit.FromDegree(-limit.TwistDegrees, limit.TwistDegrees));
        }

        return joint;
    }

    /// <summary>Leaves out constraints the engine already dropped with a body that left the world.</summary>
    public void Remove()
    {
        foreach (var c in constraints)
        {
            if (c.Body1.World == World && c.Body1.Constraints.Contains(c))
            {
                World.Remove(c);
            }
        }

        constraints.Clear();
    }

    private T Add<T>(NativeBody parent, NativeBody child)
        where T : Constraint, new()
    {
        var c = World.CreateConstraint<T>(parent, child);
        constraints.Add(c);
        return c;
    }
}
