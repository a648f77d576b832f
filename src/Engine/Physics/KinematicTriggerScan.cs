/*
 * Adds to the caller's set the trigger pairs in which one side is kinematic and the other is not
 * dynamic. Scan goes through the kinematic bodies' shapes, and ScanShape asks the world's tree for
 * nearby shapes before testing each exactly. Pairs only accumulate here, so clearing the set is up
 * to the caller.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// The engine never tests a kinematic body against static or other kinematic ones, so triggers between
/// those are found here: each kinematic shape against the non-dynamic shapes its bounds overlap.
/// </summary>
internal sealed class KinematicTriggerScan(ShapeIndex index, LayerMatrix layers)
{
    /// <summary>
    /// Reused by each ScanShape call, which empties it before querying.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];

    public void Scan(World world, List<BodyState> bodies, HashSet<ColliderPair> into)
    {
        foreach (var state in bodies)
        {
            if (state.Native.MotionType != MotionType.Kinematic)
            {
                continue;
            }

            foreach (var shape in state.Native.Shapes)
            {
                if (index.TryGet(shape.ShapeId, out var collider))
                {
                    ScanShape(world, shape, collider, into);
                }
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b) =>
        NarrowPhase.Overlap(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);

    private void ScanShape(World world, RigidBodyShape shape, Collider collider, HashSet<ColliderPair> into)
    {
        candidates.Clear();
        var bounds = shape.WorldBoundingBox;
        world.DynamicTree.Query(candidates, bounds);
        foreach (var proxy in candidates)
        {
            // The cheap tests come first, leaving the exact overlap for pairs that could matter;
            // shapes of the same body never pair up.
            if (proxy is RigidBodyShape other
                && other.RigidBody != shape.RigidBody
                && other.RigidBody.MotionType != MotionType.Dynamic
                && index.TryGet(other.ShapeId, out var otherCollider)
                && (collider.IsTrigger || otherCollider.IsTrigger)
                && layers.Collide(collider, otherCollider)
                && Overlap(shape, other))
            {
                // Two kinematic shapes find each other from both sides, but the ordered pair makes
                // the second add a no-op.
                into.Add(ColliderPair.Of(collider, otherCollider));
            }
        }
    }
}
