using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Tests.Hero;

/// <summary>The on-foot hero with the rope rig, and helpers to put buildings and catches in front of it and aim at them.</summary>
internal sealed class RopeFixture
{
    public RopeFixture(float flightSpeed = 5f)
    {
        Rope = RopeRig.Attach(On.Hero, On.Hero.Transform.Find("Robot")!.Object, On.Animator);
        Rope.deltaTimeMultiplier = flightSpeed;
        On.Frames(1);
    }

    public OnFootFixture On { get; } = new();

    public RopeThrowController Rope { get; }

    public GameRuntime Runtime => On.Host.Runtime;

    /// <summary>The index of the rope's animation layer.</summary>
    public int RopeLayer => On.Animator.Graph!.Layers.ToList().FindIndex(l => l.Name == RopeClips.LayerName);

    /// <summary>A solid block standing on the ground, its near face at <paramref name="nearZ"/>.</summary>
    public SceneObject Building(string name, float x, float nearZ, int layer = CityLayers.Climbable, float height = 10f)
    {
        var block = Runtime.CreateObject(name);
        block.Layer = layer;
        block.Transform.Position = new Vector3(x, height / 2, nearZ + 5);
        block.AddComponent(new BoxCollider { Size = new Vector3(10, height, 10) });
        return block;
    }

    /// <summary>Points the camera at <paramref name="point"/> and lets a frame pass, so the aim takes it.</summary>
    public void Aim(Vector3 point)
    {
        On.CameraObject.Transform.LookAt(point);
        On.Frames(1);
    }

    public void Throw(Vector3 at)
    {
        Aim(at);
        Rope.ThrowRope();
    }
}
