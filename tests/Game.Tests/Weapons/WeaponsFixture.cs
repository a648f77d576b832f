/*
 * Builds the scene that weapon tests run against. Constructing the fixture resets static state
 * that all fixtures share, so a second fixture overwrites the mode and health set by the first.
 * Tests then place targets in the host's runtime, advance it by frames or seconds, and read the
 * results from the two recording components.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Weapons;

/// <summary>A headless runtime with fresh shared state, and the few targets shots meet.</summary>
internal sealed class WeaponsFixture
{
    public WeaponsFixture(int mode = 6)
    {
        SharedState.Reset(new MemoryStore());
        GlobalConstant.Mode = mode;
        GlobalConstant.playerHealth = 100;
    }

    /// <summary>
    /// Being an initializer, this runs before the constructor body, so the host already exists when
    /// the shared state is reset.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>A box target with the given tag, optionally with health and a traffic-car part.</summary>
    public SceneObject Target(string tag, Vector3 at, float? health = 100, (bool Bike, bool Player)? vehicle = null, Vector3? size = null)
    {
        var target = Runtime.CreateObject(tag + "Target");
        target.Tag = tag;
        target.Transform.Position = at;
        target.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        // Passing null leaves the component off entirely, whereas 0 still attaches one with hp 0.
        if (health is { } hp)
        {
            target.AddComponent(new TestHealth { hp = hp });
        }

        if (vehicle is { } v)
        {
            target.AddComponent(new TestVehicle { IsBike = v.Bike, IsPlayer = v.Player });
        }

        return target;
    }

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);
}

internal sealed class TestHealth : Component, IHealthHolder
{
    public float hp;

    /// <summary>
    /// Nothing clamps the result: 100 hp less 130 gives -30.
    /// </summary>
    public void TakeDamage(float amount) => hp -= amount;
}

internal sealed class TestVehicle : Component, IShotVehicle
{
    public int pushes;

    public bool IsBike { get; init; }

    public bool IsPlayer { get; init; }

    public void AdForceVehicle() => pushes++;
}
