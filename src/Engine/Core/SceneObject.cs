namespace BoltCity.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform in the hierarchy and the components
/// that give it behaviour. Removed objects stay readable but report <see cref="IsRemoved"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsRemoved && !IsStaged && (Transform.Parent?.Object.ActiveInHierarchy ?? true);

    public bool IsRemoved { get; private set; }

    /// <summary>Made by a scene build that has not finished: out of the running scene until the build's scene replaces it.</summary>
    internal bool IsStaged { get; set; }

    /// <summary>Kept when another scene loads; only meaningful on root objects.</summary>
    public bool SurvivesSceneChange { get; set; }

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.Object;

    public SceneObject Root => Transform.Root.Object;

    public SceneObject CreateChild(string name) => Runtime.CreateObject(name, this);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsRemoved)
        {
            return;
        }

        activeSelf = value;
        SyncSubtree();
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsRemoved)
        {
            throw new InvalidOperationException($"Cannot add a component to removed object '{Name}'.");
        }

        component.Attach(this);
        components.Add(component);
        Runtime.Register(component);
        component.SyncLifecycle();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => components.Where(c => !c.IsRemoved).OfType<T>();

    /// <summary>This object's component or, failing that, the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }

        foreach (var c in GetComponents<T>())
        {
            yield return c;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var c in child.Object.GetComponentsInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    /// <summary>This object's component or the nearest parent's.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        {
            foreach (var o in child.Object.SelfAndDescendants())
            {
                yield return o;
            }
        }
    }

    /// <summary>Removes the object and its descendants at the end of the frame; they read as removed at once.</summary>
    public void Remove() => Runtime.RemoveObject(this);

    public void Remove(float delaySeconds) => Runtime.RemoveObject(this, delaySeconds);

    public override string ToString() => Name;

    internal void MarkRemoved()
    {
        foreach (var o in SelfAndDescendants())
        {
            o.IsRemoved = true;
        }
    }

    internal void ForgetComponent(Component component) => components.Remove(component);

    internal void OnHierarchyChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy)
        {
            SyncSubtree();
        }
    }

    private void SyncSubtree()
    {
        foreach (var o in SelfAndDescendants())
        {
            foreach (var c in o.components.ToArray())
            {
                c.SyncLifecycle();
            }
        }
    }
}

public static class LivenessExtensions
{
    /// <summary>True for a reference that is set and not removed: removed objects read as absent.</summary>
    public static bool Exists(this SceneObject? obj) => obj != null && !obj.IsRemoved;

    public static bool Exists(this Component? component) => component != null && !component.IsGone;
}
