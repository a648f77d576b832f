using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Keeps the engine world in line with the live rigid bodies and colliders. Removals happen at once, so
/// queries never see a removed collider; additions and reshapes wait for <see cref="Flush"/> (before the
/// next step or query), so an object can be assembled over several calls and is built once.
/// </summary>
internal sealed class PhysicsRegistry(Func<World> createWorld)
{
    private readonly List<Collider> dirty = [];
    private readonly List<RigidBody> newBodies = [];
    private World? world;
    private int nextId;

    public ShapeIndex Index { get; } = new();

    /// <summary>Bodies in the world, in the order they joined it.</summary>
    public List<BodyState> Bodies { get; } = [];

    public List<Collider> Statics { get; } = [];

    public World? WorldIfCreated => world;

    private World World => world ??= createWorld();

    public void AddCollider(Collider c)
    {
        if (c.Link.Id == 0)
        {
            c.Link.Id = ++nextId;
        }

        MarkDirty(c);
    }

    public void RemoveCollider(Collider c) => Detach(c);

    public void Reshape(Collider c) => MarkDirty(c);

    public void AddBody(RigidBody body) => newBodies.Add(body);

    public void RemoveBody(RigidBody body)
    {
        newBodies.Remove(body);
        if (body.State is not { } state)
        {
            return;
        }

        body.KeepVelocities(state.Native.Velocity, state.Native.AngularVelocity);
        foreach (var c in state.Colliders)
        {
            BodyShapes.Release(c, Index);
            c.AttachedBody = null;
            MarkDirty(c);
        }

        World.Remove(state.Native);
        Bodies.Remove(state);
        body.State = null;
    }

    public void Flush()
    {
        foreach (var body in newBodies)
        {
            if (body.IsLive && body.State == null)
            {
                CreateBody(body);
            }
        }

        newBodies.Clear();
        foreach (var c in dirty)
        {
            c.Link.Dirty = false;
            Detach(c);
            if (c.IsLive)
            {
                Attach(c);
            }
        }

        dirty.Clear();
        foreach (var state in Bodies)
        {
            if (state.ShapesDirty)
            {
                BodyShapes.Rebuild(state, Index);
            }
        }
    }

    /// <summary>
    /// Catches what game code changed through transforms since the last step: static colliders moved
    /// (teleported) or rescaled, colliders moved under another body, and colliders moved or rescaled
    /// within their body. Then flushes again.
    /// </summary>
    public void FollowTransforms()
    {
        foreach (var c in Statics)
        {
            var placement = ShapePlacement.InWorld(c);
            if (FindOwner(c) != null || placement.Scale != c.Link.Placement.Scale)
            {
                MarkDirty(c);
            }
            else if (placement != c.Link.Placement)
            {
                var native = c.Link.StaticBody!;
                native.Position = placement.Position;
                native.Orientation = placement.Rotation;
                c.Link.Placement = placement;
                WakeTouching(native);
            }
        }

        foreach (var state in Bodies)
        {
            foreach (var c in state.Colliders)
            {
                if (FindOwner(c) != state.Body)
                {
                    MarkDirty(c);
                }
                else if (ShapePlacement.InBody(c, state.Body.Transform) != c.Link.Placement)
                {
                    state.ShapesDirty = true;
                }
            }
        }

        Flush();
    }

    /// <summary>The nearest live rigid body on the collider's object or its parents.</summary>
    private static RigidBody? FindOwner(Collider c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            // Indexing, not foreach: this runs for every collider every step, and the interface enumerator allocates.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { IsLive: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>Bodies resting on a static that moved would otherwise sleep on in mid-air.</summary>
    private static void WakeTouching(Jitter2.Dynamics.RigidBody native)
    {
        foreach (var arbiter in native.Contacts)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
        }
    }

    private void MarkDirty(Collider c)
    {
        if (!c.Link.Dirty)
        {
            c.Link.Dirty = true;
            dirty.Add(c);
        }
    }

    private void CreateBody(RigidBody body)
    {
        body.State = new BodyState(body, World.CreateRigidBody());
        Bodies.Add(body.State);
        foreach (var c in body.Object.GetComponentsInChildren<Collider>())
        {
            if (c.IsLive)
            {
                MarkDirty(c);
            }
        }
    }

    private void Attach(Collider c)
    {
        if (FindOwner(c)?.State is { } state)
        {
            state.Colliders.Add(c);
            state.ShapesDirty = true;
            c.AttachedBody = state.Body;
            return;
        }

        var placement = ShapePlacement.InWorld(c);
        var native = World.CreateRigidBody();
        native.MotionType = MotionType.Static;
        c.CreateShapes(new ShapePlacement(Vector3.Zero, Quaternion.Identity, placement.Scale), c.Link.Shapes);
        foreach (var shape in c.Link.Shapes)
        {
            native.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Index.Add(shape, c);
        }

        native.Position = placement.Position;
        native.Orientation = placement.Rotation;
        native.Friction = c.Friction;
        native.Restitution = c.Bounciness;
        c.Link.StaticBody = native;
        c.Link.Placement = placement;
        c.Link.InWorld = true;
        Statics.Add(c);
    }

    private void Detach(Collider c)
    {
        if (c.AttachedBody?.State is { } state)
        {
            foreach (var shape in c.Link.Shapes)
            {
                state.Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }

            state.Colliders.Remove(c);
            state.ShapesDirty = true;
        }
        else if (c.Link.StaticBody is { } native)
        {
            World.Remove(native);
            Statics.Remove(c);
            c.Link.StaticBody = null;
        }

        BodyShapes.Release(c, Index);
        c.AttachedBody = null;
    }
}
