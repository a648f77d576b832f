using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>
/// The ray a wheel looks for the ground with: solid colliders on the wheel's layers, never those of the
/// body it holds up. One cached filter reads the current cast's settings, so a cast allocates nothing;
/// casts run on the game thread, one at a time.
/// </summary>
internal sealed class WheelGroundProbe
{
    private readonly ShapeIndex index;
    private readonly DynamicTree.RayCastFilterPre accept;
    private NativeBody? own;
    private int mask;

    public WheelGroundProbe(ShapeIndex index)
    {
        this.index = index;
        accept = Accepts;
    }

    public bool Cast(World world, NativeBody body, int layerMask, Vector3 origin, Vector3 down, float length, out WheelGround ground)
    {
        own = body;
        mask = layerMask;
        ground = default;
        var found = world.DynamicTree.RayCast(origin, down, length, accept, null, out var proxy, out var normal, out var lambda);
        own = null;
        if (!found || proxy is not RigidBodyShape shape || !index.TryGet(shape.ShapeId, out var collider))
        {
            return false;
        }

        // A ray starting inside the ground has no surface to report; the wheel then pushes straight up its strut.
        var n = normal == Jitter2.LinearMath.JVector.Zero ? -down : Vector3.Normalize(normal);
        ground = new WheelGround(collider, shape.RigidBody, origin + (down * lambda), n, lambda);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody != own && index.TryGet(shape.ShapeId, out var c)
        && !c.IsTrigger && (mask & (1 << c.Object.Layer)) != 0;
}
