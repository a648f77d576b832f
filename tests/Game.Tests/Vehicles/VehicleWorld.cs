using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>A headless runtime with flat, solid ground at y 0 and a seeded random.</summary>
internal sealed class VehicleWorld
{
    public VehicleWorld()
    {
        Runtime.Random.Reseed(7);
        var ground = Runtime.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(400, 1, 400);
        ground.Center = new Vector3(0, -0.5f, 0);
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>A dynamic crate (a 1 m cube unless sized) of the given mass, standing on the ground at <paramref name="at"/>.</summary>
    public RigidBody Crate(Vector3 at, float mass = 500f, Vector3? size = null)
    {
        var crate = Runtime.CreateObject("Crate");
        var extents = size ?? Vector3.One;
        crate.Transform.Position = at + new Vector3(0, extents.Y / 2, 0);
        crate.AddComponent<BoxCollider>().Size = extents;
        var body = crate.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public static float YawOf(SceneObject obj) => MathUtil.ToEulerDegrees(obj.Transform.Rotation).Y;
}
