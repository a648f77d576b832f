using System.Collections;
using BoltCity.Engine.Timing;

namespace BoltCity.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls, in this order over an object's life:
/// <see cref="OnCreated"/> (once, when the object is first active), <see cref="OnEnabled"/> /
/// <see cref="OnDisabled"/> (each time it becomes live or stops being live), <see cref="OnFirstFrame"/>
/// (once, before the first <see cref="OnFrame"/>), then every frame <see cref="OnPhysicsStep"/> (per fixed
/// step), <see cref="OnFrame"/> and <see cref="OnAfterFrame"/>, and finally <see cref="OnRemoved"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Object.Transform;

    public GameRuntime Runtime => Object.Runtime;

    public GameClock Clock => Runtime.Clock;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    /// <summary>The component's own switch, separate from its object's active flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SyncLifecycle();
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    public bool IsRemoved { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsLive { get; private set; }

    internal bool IsStarted { get; set; }

    internal ComponentCallbacks Callbacks { get; private set; }

    internal int Order { get; set; }

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Object.GetComponentInParent<T>();

    /// <summary>Removes just this component at the end of the frame.</summary>
    public void RemoveComponent() => Runtime.RemoveComponent(this);

    /// <summary>Runs one of this component's operations after a delay on the scaled clock; the name is the method's.</summary>
    public DelayedCall CallLater(Action operation, float delaySeconds) =>
        Runtime.Scheduler.Schedule(this, operation, delaySeconds, 0f);

    /// <summary>Runs an operation after a first delay, then every period, until cancelled.</summary>
    public DelayedCall CallRepeating(Action operation, float firstDelaySeconds, float periodSeconds) =>
        Runtime.Scheduler.Schedule(this, operation, firstDelaySeconds, Math.Max(periodSeconds, 1e-4f));

    public void CancelCalls(string operationName) => Runtime.Scheduler.Cancel(this, operationName);

    public void CancelAllCalls() => Runtime.Scheduler.CancelAll(this);

    public bool IsCallPending(string operationName) => Runtime.Scheduler.IsPending(this, operationName);

    /// <summary>Starts a resumable routine; it runs at once up to its first wait and stops when this component stops being live.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Scheduler.StopRoutines(this);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    protected internal virtual void OnRemoved()
    {
    }

    internal void Attach(SceneObject obj)
    {
        if (owner != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        }

        owner = obj;
        Callbacks = ComponentCallbackTable.Of(GetType());
    }

    /// <summary>Brings the created and live states in line with the object's activity and the enabled flag.</summary>
    internal void SyncLifecycle()
    {
        // Not attached yet (Enabled set in an object initializer): the object's AddComponent syncs it.
        if (IsRemoved || owner == null)
        {
            return;
        }

        if (owner.ActiveInHierarchy && !IsCreated)
        {
            IsCreated = true;
            OnCreated();
        }

        // Read again: OnCreated may have hidden or removed the object, or disabled this component.
        var shouldBeLive = owner.ActiveInHierarchy && enabled && !IsRemoved;
        if (shouldBeLive && !IsLive)
        {
            IsLive = true;
            OnEnabled();
            if (!IsStarted)
            {
                Runtime.QueueFirstFrame(this);
            }
        }
        else if (!shouldBeLive && IsLive)
        {
            IsLive = false;
            StopAllRoutines();
            OnDisabled();
        }
    }

    /// <summary>Removed itself, or its object was: either way it reads as absent from now on.</summary>
    internal bool IsGone => IsRemoved || owner is { IsRemoved: true };

    internal void MarkRemoved() => IsRemoved = true;

    /// <summary>Final teardown, run by the runtime at the end of the frame.</summary>
    internal void Teardown()
    {
        if (IsLive)
        {
            IsLive = false;
            StopAllRoutines();
            OnDisabled();
        }

        CancelAllCalls();
        if (IsCreated)
        {
            OnRemoved();
        }
    }
}
