using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Input;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Pooling;
using BoltCity.Engine.Platform;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Scenes;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;

namespace BoltCity.Engine.Core;

/// <summary>
/// One running game: its objects, clock, scheduler, scenes, input, interface and audio. A host
/// (the window, or the headless host of tests and benchmarks) calls <see cref="Frame"/> once per frame.
///
/// Frame order: apply a requested scene load; advance the clock; first-frame calls of new components;
/// fixed physics steps (component steps, then the simulation, then contact and trigger callbacks) through a
/// capped accumulator, then interpolated poses for bodies that ask for them; interface
/// input; first-frame calls again for anything created since; per-frame calls; due delayed calls and
/// routines; the navigation agents (after the game has set their destinations this frame, before animation reads
/// how they move); the live animation controllers (on the scaled clock); after-frame calls; then removals
/// requested during the frame, and pooled copies given back on a timer, take effect. The host draws after.
/// </summary>
public sealed class GameRuntime
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> objects = [];
    private readonly Queue<Component> firstFrame = new();
    private readonly List<SceneObject> removedObjects = [];
    private readonly List<Component> removedComponents = [];
    private readonly List<(SceneObject Target, double Due)> delayedRemovals = [];
    private readonly Dictionary<Type, Component[]> snapshotByType = [];
    private Component[] frameSnapshot = [];
    private Component[] physicsStepSnapshot = [];
    private Component[] afterFrameSnapshot = [];
    private bool snapshotDirty;
    private int order;

    /// <param name="render">Shared with a platform whose quality levels change these settings.</param>
    public GameRuntime(IPlatformServices? platform = null, RenderSettings? render = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Render = render ?? new RenderSettings();
        Scheduler = new Scheduler(Clock);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Pools = new PoolRegistry(this);
    }

    public GameClock Clock { get; } = new();

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; } = new();

    /// <summary>The live particle systems and skid marks, for the renderer.</summary>
    public EffectRegistry Effects { get; } = new();

    public RenderSettings Render { get; }

    public IPlatformServices Platform { get; }

    public GameRandom Random { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    /// <summary>The shared object pools, one per template.</summary>
    public PoolRegistry Pools { get; }

    /// <summary>The walkable map the scene sets and the agents walking it.</summary>
    public NavigationWorld Navigation { get; } = new();

    /// <summary>Controllers join when they enable and leave when they disable, so a frame never scans for them.</summary>
    internal AnimationSystem Animation { get; } = new();

    /// <summary>Where what a scene build makes goes while its code runs; null the rest of the time.</summary>
    internal SceneStage? Stage { get; set; }

    /// <summary>The running scene's top objects (not those of a scene still being built).</summary>
    public IEnumerable<SceneObject> RootObjects => objects.Where(o => o.Parent == null && !o.IsRemoved && !o.IsStaged);

    /// <summary>Raised by the window layer when the game's window stops being the one the player uses.</summary>
    public event Action? FocusLost;

    /// <summary>Raised by the window layer once, as the game closes, so unsaved progress can be written.</summary>
    public event Action? Quitting;

    public void NotifyFocusLost() => FocusLost?.Invoke();

    public void NotifyQuitting() => Quitting?.Invoke();

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        objects.Add(obj);
        Stage?.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }

        return obj;
    }

    /// <summary>The first active object with this name (or tag), in creation order.</summary>
    public SceneObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public IEnumerable<SceneObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy);

    public T? FindComponent<T>()
        where T : class => LiveComponents<T>().FirstOrDefault();

    public IEnumerable<T> LiveComponents<T>()
        where T : class
    {
        foreach (var c in Snapshot(typeof(T)))
        {
            if (c is T t && c.IsLive && !c.IsRemoved)
            {
                yield return t;
            }
        }
    }

    /// <summary>Every object of the running scene, active or not (not those of a scene still being built).</summary>
    public IEnumerable<SceneObject> AllObjects() => objects.Where(o => !o.IsRemoved && !o.IsStaged);

    /// <summary>Copies an object (a template) with fresh components made by each component's copy rule.</summary>
    public SceneObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        var obj = template.Build(this, parent, position, rotation);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    public void RemoveObject(SceneObject obj)
    {
        if (obj.IsRemoved)
        {
            return;
        }

        var wasActive = obj.ActiveInHierarchy;
        obj.MarkRemoved();
        removedObjects.Add(obj);
        if (wasActive)
        {
            foreach (var o in obj.SelfAndDescendants())
            {
                foreach (var c in o.Components)
                {
                    c.SyncLifecycle();
                }
            }
        }
    }

    public void RemoveObject(SceneObject obj, float delaySeconds) => delayedRemovals.Add((obj, Clock.Time + Math.Max(0, delaySeconds)));

    public void RemoveComponent(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        component.Enabled = false;
        component.MarkRemoved();
        removedComponents.Add(component);
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> wall-clock seconds.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Scenes.ApplyPending();
        Clock.BeginFrame(realDeltaSeconds);
        RunFirstFrames();
        RunPhysicsSteps();
        Ui.ProcessInput(Input);
        RunFirstFrames();
        foreach (var c in Snapshot(ComponentCallbacks.Frame))
        {
            if (c.IsLive && c.IsStarted)
            {
                c.OnFrame();
            }
        }

        Scheduler.RunDue();
        Navigation.Step(Clock.DeltaTime);
        Animation.Evaluate(Clock.DeltaTime);
        foreach (var c in Snapshot(ComponentCallbacks.AfterFrame))
        {
            if (c.IsLive && c.IsStarted)
            {
                c.OnAfterFrame();
            }
        }

        ApplyDelayedRemovals();
        Pools.ReturnDue(Clock.Time);
        FlushRemovals();
        Input.EndFrame();
    }

    internal void Register(Component component)
    {
        component.Order = order++;
        components.Add(component);
        Stage?.Add(component);
        snapshotDirty = true;
    }

    internal void QueueFirstFrame(Component component) => firstFrame.Enqueue(component);

    /// <summary>Removes everything but survivors; used when another scene loads.</summary>
    internal void ClearScene()
    {
        foreach (var root in RootObjects.Where(r => !r.SurvivesSceneChange).ToArray())
        {
            RemoveObject(root);
        }

        delayedRemovals.RemoveAll(d => d.Target.IsRemoved);
        FlushRemovals();
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Clock.StepAccumulator >= GameClock.FixedStep && steps < Clock.MaxStepsPerFrame)
        {
            Clock.StepAccumulator -= GameClock.FixedStep;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                foreach (var c in Snapshot(ComponentCallbacks.PhysicsStep))
                {
                    if (c.IsLive && c.IsStarted)
                    {
                        c.OnPhysicsStep();
                    }
                }

                Physics.Step(GameClock.FixedStep);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }

        if (steps == Clock.MaxStepsPerFrame && Clock.StepAccumulator >= GameClock.FixedStep)
        {
            Clock.StepAccumulator %= GameClock.FixedStep;
        }

        Physics.Interpolate((float)(Clock.StepAccumulator / GameClock.FixedStep));
    }

    private void RunFirstFrames()
    {
        while (firstFrame.Count > 0)
        {
            var c = firstFrame.Dequeue();
            if (c.IsLive && !c.IsStarted)
            {
                c.IsStarted = true;
                c.OnFirstFrame();
            }
        }
    }

    private void ApplyDelayedRemovals()
    {
        if (delayedRemovals.Count == 0)
        {
            return;
        }

        var now = Clock.Time;
        foreach (var (target, due) in delayedRemovals.ToArray())
        {
            if (due <= now)
            {
                RemoveObject(target);
            }
        }

        delayedRemovals.RemoveAll(d => d.Due <= now || d.Target.IsRemoved);
    }

    private void FlushRemovals()
    {
        while (removedObjects.Count > 0 || removedComponents.Count > 0)
        {
            var batch = removedObjects.ToArray();
            removedObjects.Clear();
            foreach (var obj in batch)
            {
                foreach (var o in obj.SelfAndDescendants().Reverse())
                {
                    foreach (var c in o.Components.ToArray())
                    {
                        TearDown(c);
                    }
                }

                if (obj.Parent is { IsRemoved: false })
                {
                    obj.Transform.SetParent(null, true);
                }

                foreach (var o in obj.SelfAndDescendants())
                {
                    objects.Remove(o);
                }
            }

            var comps = removedComponents.ToArray();
            removedComponents.Clear();
            foreach (var c in comps)
            {
                TearDown(c);
                c.Object.ForgetComponent(c);
            }
        }
    }

    /// <summary>Once per component, however many removals (its own, its object's, an ancestor's) named it this frame.</summary>
    private void TearDown(Component c)
    {
        if (!components.Remove(c))
        {
            return;
        }

        snapshotDirty = true;
        c.MarkRemoved();
        c.Teardown();
    }

    /// <summary>
    /// The components with a callback, in creation order, as they stood when the last came or went: a pass over them
    /// is never disturbed by what it creates or removes. The city holds many thousands, of which only some hundreds
    /// have any one callback, so each callback, and each type asked for, keeps its own share, made again only then.
    /// </summary>
    private Component[] Snapshot(ComponentCallbacks callback)
    {
        RefreshSnapshots();
        return callback switch
        {
            ComponentCallbacks.Frame => frameSnapshot,
            ComponentCallbacks.PhysicsStep => physicsStepSnapshot,
            _ => afterFrameSnapshot,
        };
    }

    private Component[] Snapshot(Type type)
    {
        RefreshSnapshots();
        if (!snapshotByType.TryGetValue(type, out var ofType))
        {
            ofType = [.. components.Where(type.IsInstanceOfType)];
            snapshotByType[type] = ofType;
        }

        return ofType;
    }

    private void RefreshSnapshots()
    {
        if (!snapshotDirty)
        {
            return;
        }

        frameSnapshot = [.. components.Where(c => (c.Callbacks & ComponentCallbacks.Frame) != 0)];
        physicsStepSnapshot = [.. components.Where(c => (c.Callbacks & ComponentCallbacks.PhysicsStep) != 0)];
        afterFrameSnapshot = [.. components.Where(c => (c.Callbacks & ComponentCallbacks.AfterFrame) != 0)];
        snapshotByType.Clear();
        snapshotDirty = false;
    }
}
