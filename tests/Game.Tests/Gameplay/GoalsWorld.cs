/*
 * Gives goal tests an empty world: the constructor resets the static state, and the helpers make
 * tagged triggers and inactive objects without running a frame.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>A bare headless world with the shared state fresh, and tagged trigger volumes to touch things with.</summary>
internal sealed class GoalsWorld
{
    public GoalsWorld() => SharedState.Reset(new MemoryStore());

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>
    /// An existing collider is returned unchanged, solid or not; the trigger setting applies only
    /// to the box added when there is none.
    /// </summary>
    public static Collider Volume(SceneObject obj) => obj.GetComponent<Collider>() ?? obj.AddComponent(new BoxCollider { IsTrigger = true });

    public Collider Tagged(string tag, string name = "Volume")
    {
        var obj = Runtime.CreateObject(name);
        obj.Tag = tag;
        return Volume(obj);
    }

    public SceneObject Hidden(string name)
    {
        var obj = Runtime.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
