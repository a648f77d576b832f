using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Pooling;

/// <summary>
/// Copies of one <see cref="ObjectTemplate"/> kept for reuse: building a copy (its meshes, colliders and
/// components) costs far more than switching one back on, so a caller that makes and drops many of them
/// takes copies here and gives them back instead of removing them. A copy given back is switched off; a
/// copy taken is placed, handed to <c>reset</c> before it runs again (a new copy just after it is built), so it
/// starts as if new, and switched on.
/// </summary>
public sealed class ObjectPool(GameRuntime runtime, ObjectTemplate template, Action<SceneObject>? reset = null)
{
    private readonly Stack<SceneObject> idle = new();
    private readonly HashSet<SceneObject> taken = [];

    /// <summary>Copies out in use.</summary>
    public int ActiveCount
    {
        get
        {
            taken.RemoveWhere(o => !o.Exists());
            return taken.Count;
        }
    }

    /// <summary>Copies waiting to be taken.</summary>
    public int IdleCount
    {
        get
        {
            DropRemovedIdle();
            return idle.Count;
        }
    }

    /// <summary>Every copy the pool still holds, in use or waiting.</summary>
    public int Count => ActiveCount + IdleCount;

    /// <summary>Builds copies ahead of need until <paramref name="count"/> wait idle, so the first takes build nothing.</summary>
    public void Prewarm(int count)
    {
        while (IdleCount < count)
        {
            var copy = runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            copy.SetActive(false);
            idle.Push(copy);
        }
    }

    /// <summary>A copy at the given pose, switched on: a waiting one when there is one, else a new one.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        DropRemovedIdle();
        if (!idle.TryPop(out var copy))
        {
            copy = runtime.Instantiate(template, position, rotation);
            reset?.Invoke(copy);
            taken.Add(copy);
            return copy;
        }

        copy.Transform.SetPositionAndRotation(position, rotation);
        reset?.Invoke(copy);
        copy.SetActive(true);
        taken.Add(copy);
        return copy;
    }

    /// <summary>The copy was taken from this pool and not given back yet.</summary>
    public bool Holds(SceneObject copy) => taken.Contains(copy);

    /// <summary>Switches a copy off and keeps it for the next take. Objects this pool did not hand out are refused.</summary>
    public void GiveBack(SceneObject copy)
    {
        if (!taken.Remove(copy))
        {
            throw new InvalidOperationException($"'{copy.Name}' was not taken from the pool of '{template.Name}'.");
        }

        if (!copy.Exists())
        {
            return;
        }

        copy.SetActive(false);
        idle.Push(copy);
    }

    /// <summary>A copy something else removed (a scene change, a wreck cleared) is gone for good.</summary>
    private void DropRemovedIdle()
    {
        if (idle.All(o => o.Exists()))
        {
            return;
        }

        var kept = idle.Where(o => o.Exists()).Reverse().ToArray();
        idle.Clear();
        foreach (var o in kept)
        {
            idle.Push(o);
        }
    }
}
