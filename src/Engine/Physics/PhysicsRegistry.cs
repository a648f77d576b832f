using System.Numerics;
using BoltCity.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Keeps the engine world in line with the live rigid bodies and colliders. Removals happen at once, so
/// queries never see a removed collider; additions and reshapes wait for <see cref="Flush"/> (before the
/// next step or query), so an object can be assembled over several calls and is built once. It listens to
/// the transforms of the objects it holds, so a step looks only at what game code moved since the last.
/// </summary>
internal sealed class PhysicsRegistry(Func<World> createWorld) : ITransformListener
{
    private readonly List<Collider> dirty = [];
    private readonly List<RigidBody> newBodies = [];
    private readonly List<BodyState> reshaped = [];
    private readonly List<BodyState> touched = [];
    private readonly List<Transform> moved = [];
    private readonly HashSet<Transform> movedOnce = [];
    private readonly List<Transform> carried = [];
    private World? world;
    private BodyState? writing;
    private int nextId;
    private int gathering;

    public ShapeIndex Index { get; } = new();

    /// <summary>Bodies in the world, in the order they joined it.</summary>
    public List<BodyState> Bodies { get; } = [];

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

    /// <summary>The body's compound shape or mass is to be built again at the next flush.</summary>
    public void Reshape(BodyState state)
    {
        if (!state.ShapesDirty)
        {
            state.ShapesDirty = true;
            reshaped.Add(state);
        }
    }

    /// <summary>Game code handed the body something (a force, a move, a velocity, a setting) for its next before-step work.</summary>
    public void Touch(BodyState state)
    {
        if (!state.Touched)
        {
            state.Touched = true;
            touched.Add(state);
        }
    }

    /// <summary>The body's own write of its pose: the transforms it carries along are not game code's moves.</summary>
    public void BeginWrite(BodyState state) => writing = state;

    public void EndWrite() => writing = null;

    public void WorldPoseChanged(Transform transform)
    {
        if (writing != null && CarriedOnlyBy(transform, writing.Body))
        {
            carried.Add(transform);
        }
        else if (movedOnce.Add(transform))
        {
            moved.Add(transform);
        }
    }

    /// <summary>After the bodies' writes: the carried transforms are brought up to date, so their next change is heard again.</summary>
    public void RefreshCarried()
    {
        foreach (var t in carried)
        {
            _ = t.Version;
        }

        carried.Clear();
    }

    /// <summary>
    /// The bodies the before-step work visits: those game code touched or moved, those awake, and those
    /// still settling from the last step (<paramref name="settling"/>); each once. Sleeping bodies left
    /// alone are not visited.
    /// </summary>
    public void GatherStepping(World w, List<BodyState> settling, List<BodyState> into)
    {
        into.Clear();
        gathering++;
        foreach (var state in touched)
        {
            state.Touched = false;
            Gather(state, into);
        }

        touched.Clear();
        GatherAwake(w, into);
        foreach (var state in settling)
        {
            Gather(state, into);
        }
    }

    /// <summary>After the step: the bodies it woke join those already visited.</summary>
    public void GatherAwake(World w, List<BodyState> into)
    {
        foreach (var native in w.RigidBodies.Active)
        {
            if (native.Tag is BodyState state)
            {
                Gather(state, into);
            }
        }
    }

    public void AddBody(RigidBody body) => newBodies.Add(body);

    public void RemoveBody(RigidBody body)
    {
        newBodies.Remove(body);
        if (body.State is not { } state)
        {
            return;
        }

        body.KeepVelocities(state.Native.Velocity, state.Native.AngularVelocity);
        state.Native.Tag = null;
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
        foreach (var state in reshaped)
        {
            if (state.ShapesDirty && state.Body.State == state)
            {
                BodyShapes.Rebuild(state, Index);
            }
        }

        reshaped.Clear();
    }

    /// <summary>
    /// Catches what game code changed through the transforms it moved since the last step: static
    /// colliders moved (teleported) or rescaled, colliders moved under another body, colliders moved or
    /// rescaled within their body, and bodies teleported. Then flushes again.
    /// </summary>
    public void FollowTransforms()
    {
        foreach (var t in moved)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Collider { IsLive: true, Link: { InWorld: true, Dirty: false } } c:
                        Follow(c);
                        break;
                    case RigidBody { State: { } state }:
                        Touch(state);
                        break;
                }
            }

            _ = t.Version;
        }

        moved.Clear();
        movedOnce.Clear();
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

    /// <summary>Whether every live collider and body on the object is <paramref name="body"/> or carried by it.</summary>
    private static bool CarriedOnlyBy(Transform t, RigidBody body)
    {
        var components = t.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var carriedElsewhere = components[i] switch
            {
                Collider { IsLive: true } c => c.AttachedBody != body,
                RigidBody { IsLive: true } other => other != body,
                _ => false,
            };
            if (carriedElsewhere)
            {
                return false;
            }
        }

        return true;
    }

    private void Gather(BodyState state, List<BodyState> into)
    {
        if (state.Gathered != gathering && state.Body.State == state)
        {
            state.Gathered = gathering;
            into.Add(state);
        }
    }

    private void Follow(Collider c)
    {
        if (c.Link.StaticBody is { } native)
        {
            var placement = ShapePlacement.InWorld(c);
            if (FindOwner(c) != null || placement.Scale != c.Link.Placement.Scale)
            {
                MarkDirty(c);
            }
            else if (placement != c.Link.Placement)
            {
                native.Position = placement.Position;
                native.Orientation = placement.Rotation;
                c.Link.Placement = placement;
                WakeTouching(native);
            }
        }
        else if (c.AttachedBody?.State is { } state)
        {
            if (FindOwner(c) != state.Body)
            {
                MarkDirty(c);
            }
            else if (ShapePlacement.InBody(c, state.Body.Transform) != c.Link.Placement)
            {
                Reshape(state);
            }
        }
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
        body.State = new BodyState(body, World.CreateRigidBody(), this);
        Bodies.Add(body.State);
        Reshape(body.State);
        Touch(body.State);
        Listen(body.Transform);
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
        Listen(c.Transform);
        if (FindOwner(c)?.State is { } state)
        {
            state.Colliders.Add(c);
            Reshape(state);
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
    }

    /// <summary>Up to date once heard from, so the next change to its world pose is reported.</summary>
    private void Listen(Transform t)
    {
        t.Listener = this;
        _ = t.Version;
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
            Reshape(state);
        }
        else if (c.Link.StaticBody is { } native)
        {
            World.Remove(native);
            c.Link.StaticBody = null;
        }

        BodyShapes.Release(c, Index);
        c.AttachedBody = null;
    }
}
