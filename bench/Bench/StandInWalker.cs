/*
 * Moves a kinematic capsule along a sine path about its starting point, with the physics step
 * count as its clock.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Bench;

/// <summary>A stand-in street character: a kinematic capsule walked back and forth along X every step.</summary>
internal sealed class StandInWalker : Component
{
    private const float Reach = 1f;
    private const float StepsPerSecond = 60f;
    private RigidBody? body;
    private Vector3 home;
    private int steps;

    public static SceneObject Place(GameRuntime runtime, Vector3 feet)
    {
        var o = runtime.CreateObject("StandInWalker");
        // 0.9 is half the capsule's height of 1.8, so the given point is at its feet.
        o.Transform.Position = feet + new Vector3(0, 0.9f, 0);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        o.AddComponent<RigidBody>().IsKinematic = true;
        o.AddComponent<StandInWalker>();
        return o;
    }

    protected internal override void OnFirstFrame()
    {
        body = Object.GetComponent<RigidBody>();
        home = Transform.Position;
    }

    protected internal override void OnPhysicsStep()
    {
        steps++;
        // Worked out from home, not the current position, so errors don't add up; a full swing
        // takes about 377 steps (2π * 60).
        body?.MovePosition(home + new Vector3(Reach * MathF.Sin(steps / StepsPerSecond), 0, 0));
    }
}
