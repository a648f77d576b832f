using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Hosting;

/// <summary>
/// Runs a small world of every kind of body, contact and query for a moment on a worker thread, in a runtime of
/// its own that shares nothing with the game's. A process's first physics steps compile the physics code, which
/// the first frame of the first scene with bodies would otherwise pay for (about 150 ms on the open world).
/// </summary>
public static class PhysicsWarmUp
{
    private const int Frames = 30;

    public static Task Start() => BackgroundWork.Run(Run, "The physics warm-up failed (the first scene with bodies will start slower)");

    private static void Run()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        Solid(runtime, new Vector3(0, -0.5f, 0)).Size = new Vector3(40, 1, 40);
        Solid(runtime, new Vector3(4, 1, 0));
        var trigger = Solid(runtime, new Vector3(-4, 1, 0));
        trigger.IsTrigger = true;
        Moving<BoxCollider>(runtime, new Vector3(0, 2, 0), kinematic: false);
        Moving<SphereCollider>(runtime, new Vector3(1, 3, 0), kinematic: false);
        Moving<CapsuleCollider>(runtime, new Vector3(-1, 1, 0), kinematic: false).AddComponent<Contacts>();
        var walker = Moving<CapsuleCollider>(runtime, new Vector3(-2, 1, 0), kinematic: true).GetComponent<RigidBody>()!;
        for (var i = 0; i < Frames; i++)
        {
            walker.MovePosition(walker.Transform.Position + new Vector3(-0.1f, 0, 0));
            host.Frames(1);
            runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _);
            runtime.Physics.OverlapSphere(Vector3.Zero, 3f);
        }
    }

    private static BoxCollider Solid(GameRuntime runtime, Vector3 at)
    {
        var obj = runtime.CreateObject("Solid");
        obj.Transform.Position = at;
        return obj.AddComponent<BoxCollider>();
    }

    private static SceneObject Moving<T>(GameRuntime runtime, Vector3 at, bool kinematic)
        where T : Collider, new()
    {
        var obj = runtime.CreateObject("Moving");
        obj.Transform.Position = at;
        obj.AddComponent<T>();
        obj.AddComponent<RigidBody>().IsKinematic = kinematic;
        return obj;
    }

    private sealed class Contacts : Component, ICollisionHandler, ITriggerHandler
    {
        public void OnCollisionEnter(Collision c)
        {
        }

        public void OnCollisionStay(Collision c)
        {
        }

        public void OnCollisionExit(Collision c)
        {
        }

        public void OnTriggerEnter(Collider other)
        {
        }

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
