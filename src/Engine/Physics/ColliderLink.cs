using Jitter2.Collision.Shapes;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace BoltCity.Engine.Physics;

/// <summary>What the physics world holds for one collider: its shapes and, when static, its own body.</summary>
internal sealed class ColliderLink
{
    /// <summary>Creation order in the world; orders contact pairs so events come out the same every run.</summary>
    public int Id { get; set; }

    public List<RigidBodyShape> Shapes { get; } = [];

    public NativeBody? StaticBody { get; set; }

    /// <summary>In the world for a static collider; in the carrying body's object frame (before the centre-of-mass shift) otherwise.</summary>
    public ShapePlacement Placement { get; set; }

    public bool InWorld { get; set; }

    public bool Dirty { get; set; }
}
