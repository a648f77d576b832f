using System.Numerics;
using Jitter2;

namespace BoltCity.Engine.Physics;

/// <summary>
/// The runtime's physics: rigid bodies, colliders and triggers over the physics engine, stepped once per
/// fixed step after the components' physics-step calls. A step pushes game changes in (teleported
/// transforms, kinematic moves, forces, drag), lets the wheel colliders push their bodies, simulates,
/// writes the new poses to the transforms, then calls the contact and trigger handlers. Queries and
/// settings are for the game thread; the engine world is only created once something needs it.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly LayerMatrix layers;
    private readonly IgnoredPairs ignored = new();
    private readonly TriggerFilter triggerFilter;
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private readonly PhysicsQueries queries;
    private readonly CallbackDispatcher dispatcher = new();
    private readonly List<BodyState> stepping = [];
    private readonly List<BodyState> settling = [];
    private Vector3 gravity = new(0, -9.81f, 0);

    internal PhysicsWorld()
    {
        Registry = new PhysicsRegistry(CreateWorld);
        var index = Registry.Index;
        layers = new LayerMatrix(index, ignored);
        triggerFilter = new TriggerFilter(index);
        contacts = new ContactTracker(index);
        triggers = new TriggerTracker(triggerFilter, new KinematicTriggerScan(index, layers));
        queries = new PhysicsQueries(index);
        Wheels = new WheelSimulation(index);
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Registry.WorldIfCreated?.Gravity = value;
        }
    }

    /// <summary>Spreads each step over the engine's worker threads; off by default, since only single-threaded steps repeat exactly.</summary>
    public bool MultiThreaded { get; set; }

    internal PhysicsRegistry Registry { get; }

    internal WheelSimulation Wheels { get; }

    /// <summary>Whether colliders on these two layers (0–31) meet; all pairs do at first. Applies to triggers too.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) => layers.Set(layerA, layerB, collide);

    public bool GetLayerCollision(int a, int b) => layers.Get(a, b);

    /// <summary>Lets two colliders pass through each other (or meet again), whatever their layers; set it before they touch.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => ignored.Set(a, b, ignore);

    /// <summary>The nearest collider on a layer in <paramref name="layerMask"/> within <paramref name="maxDistance"/> (see <see cref="RaycastHit"/> for rays starting inside one).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        return Ready() is { } world && queries.Raycast(world, origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    /// <summary>The nearest collider as <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/> finds it, passing through <paramref name="ignoring"/>'s own colliders; allocates nothing.</summary>
    public bool RaycastPast(RigidBody ignoring, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        return Ready() is { } world && queries.Raycast(world, origin, direction, maxDistance, layerMask, hitTriggers, ignoring, out hit);
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider the ray meets, once each, nearest first.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, hits, layerMask, hitTriggers);
        return hits;
    }

    /// <summary>The same hits written into <paramref name="hits"/> (cleared first), for a caller that casts every step and keeps one list.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> hits, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(hits);
        if (Ready() is { } world)
        {
            queries.RaycastAll(world, origin, direction, maxDistance, layerMask, hitTriggers, hits);
        }
        else
        {
            hits.Clear();
        }
    }

    public IReadOnlyList<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, hitTriggers);

    /// <summary>The colliders touching or inside a sphere.</summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers, bool hitTriggers = true) =>
        Ready() is { } world ? queries.OverlapSphere(world, centre, radius, layerMask, hitTriggers) : [];

    /// <summary>Wall time spent in physics steps so far, and how many ran: for benchmarks, never for game logic.</summary>
    public TimeSpan StepTime { get; private set; }

    public int StepCount { get; private set; }

    /// <summary>The part of <see cref="StepTime"/> spent inside the physics engine's own step; the rest is this layer's.</summary>
    public TimeSpan EngineStepTime { get; private set; }

    internal void Step(float dt)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            StepWorld(dt);
        }
        finally
        {
            StepTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
            StepCount++;
        }
    }

    private void StepWorld(float dt)
    {
        Registry.Flush();
        Registry.FollowTransforms();
        if (Registry.WorldIfCreated is not { } world)
        {
            return;
        }

        Registry.GatherStepping(world, settling, stepping);
        foreach (var state in stepping)
        {
            state.PreStep(dt);
        }

        Wheels.Step(world, dt);

        triggers.Begin();
        var simulating = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step(dt, MultiThreaded);
        EngineStepTime += System.Diagnostics.Stopwatch.GetElapsedTime(simulating);
        WritePoses(world);
        contacts.Update(Registry.Bodies);
        triggers.Update(world, Registry.Bodies);
        foreach (var (phase, sample) in contacts.Events)
        {
            dispatcher.Publish(phase, sample);
        }

        foreach (var (phase, pair) in triggers.Events)
        {
            dispatcher.Publish(phase, pair);
        }
    }

    /// <summary>After a frame's steps: bodies that interpolate are drawn <paramref name="alpha"/> of the way from their previous pose to the last.</summary>
    internal void Interpolate(float alpha)
    {
        foreach (var state in settling)
        {
            if (state.Body.Interpolate && state.Body.State == state)
            {
                state.Interpolate(alpha);
            }
        }
    }

    private static int Depth(BodyState state)
    {
        var depth = 0;
        for (var t = state.Body.Transform.Parent; t != null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private World? Ready()
    {
        Registry.Flush();
        return Registry.WorldIfCreated;
    }

    private World CreateWorld()
    {
        var world = new World { Gravity = gravity, BroadPhaseFilter = layers };
        triggerFilter.Inner = world.NarrowPhaseFilter;
        world.NarrowPhaseFilter = triggerFilter;
        return world;
    }

    /// <summary>
    /// Parents first, so a body nested under another lands where the engine has it. Only the bodies
    /// visited before the step or woken by it; those still moving or settling are visited next step too.
    /// </summary>
    private void WritePoses(World world)
    {
        Registry.GatherAwake(world, stepping);
        foreach (var state in stepping)
        {
            state.Depth = Depth(state);
        }

        stepping.Sort(static (x, y) => x.Depth != y.Depth ? x.Depth.CompareTo(y.Depth) : x.Body.Order.CompareTo(y.Body.Order));
        settling.Clear();
        foreach (var state in stepping)
        {
            if (state.PostStep())
            {
                settling.Add(state);
            }
            else
            {
                state.Settle();
            }
        }

        Registry.RefreshCarried();
    }
}
