/*
 * Keeps a 1200-mass box circling by steering its velocity towards a fixed forward speed and turn
 * rate on each physics step.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Bench;

/// <summary>A stand-in car: a dynamic box pushed forward and turned every step, so it drives slow circles and never sleeps.</summary>
internal sealed class StandInDriver : Component
{
    private const float Speed = 3f;
    private const float TurnRate = 1f;
    private RigidBody? body;

    public static SceneObject Place(GameRuntime runtime, Vector3 ground)
    {
        var o = runtime.CreateObject("StandInDriver");
        o.Transform.Position = ground + new Vector3(0, 0.5f, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 0.7f, 4.3f);
        var rigid = o.AddComponent<RigidBody>();
        rigid.Mass = 1200;
        o.AddComponent<StandInDriver>();
        return o;
    }

    /// <summary>
    /// Place adds the RigidBody before this component; until this lookup has run, body is null and
    /// a physics step does nothing.
    /// </summary>
    protected internal override void OnFirstFrame() => body = Object.GetComponent<RigidBody>();

    protected internal override void OnPhysicsStep()
    {
        if (body == null)
        {
            return;
        }

        var forward = Transform.Forward;
        var speed = Vector3.Dot(body.Velocity, forward);
        // From rest the push is (3 - 0) * 2 = 6; it fades to zero at Speed and brakes above it.
        body.AddForce(forward * ((Speed - speed) * 2f), ForceMode.Acceleration);
        // Half the missing turn rate is asked for each step: 0.5 from rest.
        body.AddTorque(Vector3.UnitY * ((TurnRate - body.AngularVelocity.Y) * 0.5f), ForceMode.VelocityChange);
    }
}
