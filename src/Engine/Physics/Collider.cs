using System.Numerics;
using BoltCity.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A solid (or, as a trigger, a sensing) shape on a scene object. With no live rigid body on the object
/// or its parents it is static geometry; otherwise the nearest such body carries it as part of its
/// compound shape. It takes its object's layer, position, rotation and scale; <see cref="Center"/> is an
/// offset in the object's local space. It joins the physics world when it becomes live (built at the next
/// step or query, so the object can be set up first) and leaves it the moment it stops being live.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private float friction = 0.5f;
    private float bounciness;

    /// <summary>Reports overlaps to trigger handlers instead of pushing anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>
    /// 0 slides freely. The physics engine keeps friction and bounciness per body, so a body carrying
    /// several colliders uses those of its first solid one.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => Change(ref friction, Math.Max(0f, value));
    }

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Change(ref bounciness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The rigid body carrying this collider, or null while it is static or out of the world.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    internal ColliderLink Link { get; } = new();

    /// <summary>Volume at the given world scale, which sets this collider's share of its body's mass; 0 for surfaces.</summary>
    internal virtual float Volume(Vector3 scale) => 0f;

    internal abstract void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into);

    protected internal override void OnEnabled() => Runtime.Physics.Registry.AddCollider(this);

    protected internal override void OnDisabled() => Runtime.Physics.Registry.RemoveCollider(this);

    private protected static void AddPlaced(RigidBodyShape shape, in ShapePlacement placement, List<RigidBodyShape> into) =>
        into.Add(placement.IsAtOrigin ? shape : new TransformedShape(shape, placement.Position, JMatrix.CreateFromQuaternion(placement.Rotation)));

    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (IsLive)
        {
            Runtime.Physics.Registry.Reshape(this);
        }
    }
}
