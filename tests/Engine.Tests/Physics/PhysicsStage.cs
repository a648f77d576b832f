/*
 * Builds small physics scenes for the tests on one headless host per stage. The shape helpers
 * place an object, add and size its collider, then add a body if a mass is given; time moves only
 * when a test calls Frames or Seconds, or drives Runtime itself.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to place the few colliders and bodies a physics case needs.</summary>
internal sealed class PhysicsStage
{
    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>A static slab 40 m wide whose top face is at y = 0.</summary>
    public SceneObject Ground(int layer = 0)
    {
        // The slab is 1 m thick and centred at -0.5, which puts its top at 0. It gets no mass and
        // so stays static.
        var o = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        o.Layer = layer;
        return o;
    }

    /// <summary>
    /// Leave mass null for a static collider; a value makes it a body that physics can move.
    /// </summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, float? mass = null, bool trigger = false)
    {
        var o = Place(name, position);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        AddBody(o, mass);
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, float? mass = null, bool trigger = false)
    {
        var o = Place(name, position);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        AddBody(o, mass);
        return o;
    }

    public SceneObject Capsule(string name, Vector3 position, float radius, float height, float? mass = null)
    {
        var o = Place(name, position);
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        AddBody(o, mass);
        return o;
    }

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    private static void AddBody(SceneObject o, float? mass)
    {
        if (mass is { } m)
        {
            o.AddComponent<RigidBody>().Mass = m;
        }
    }

    private SceneObject Place(string name, Vector3 position)
    {
        var o = Runtime.CreateObject(name);
        // The position is set before the collider and body are added, so they start at the right
        // place and not at the origin.
        o.Transform.Position = position;
        return o;
    }
}
