using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Pooling;

/// <summary>
/// The runtime's shared pools, one per template: whoever spawns short-lived copies of a template (bursts,
/// shots, people) reuses the same copies as everyone else, and a copy can be given back on a timer instead of
/// removed. A copy removed meanwhile (a scene change) is simply forgotten; one given back early and spawned
/// again keeps only its new time.
/// </summary>
public sealed class PoolRegistry(GameRuntime runtime)
{
    private readonly Dictionary<ObjectTemplate, ObjectPool> pools = [];
    private readonly Dictionary<SceneObject, (ObjectPool Pool, double Due)> timed = [];
    private readonly List<SceneObject> due = [];

    /// <summary>The shared pool of <paramref name="template"/>; <paramref name="reset"/> is used only by the call that creates it.</summary>
    public ObjectPool For(ObjectTemplate template, Action<SceneObject>? reset = null)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(runtime, template, reset);
            pools[template] = pool;
        }

        return pool;
    }

    /// <summary>A copy from the shared pool at the given pose, given back by itself after <paramref name="lifeSeconds"/> of game time.</summary>
    public SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, float lifeSeconds)
    {
        var pool = For(template);
        var copy = pool.Take(position, rotation);
        timed[copy] = (pool, runtime.Clock.Time + Math.Max(0, lifeSeconds));
        return copy;
    }

    /// <summary>Gives back the timed copies that are due; called once a frame by the runtime.</summary>
    internal void ReturnDue(double now)
    {
        if (timed.Count == 0)
        {
            return;
        }

        due.Clear();
        foreach (var (copy, (_, at)) in timed)
        {
            if (at <= now || !copy.Exists())
            {
                due.Add(copy);
            }
        }

        foreach (var copy in due)
        {
            var pool = timed[copy].Pool;
            timed.Remove(copy);
            if (pool.Holds(copy))
            {
                pool.GiveBack(copy);
            }
        }
    }
}
