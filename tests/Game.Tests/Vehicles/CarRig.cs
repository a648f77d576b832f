using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// A drivable car as the factory makes it, standing on flat ground, facing +Z, with fresh shared state. Nobody
/// drives it unless the test says: with <see cref="VehicleStatus.EmptyOff"/> its inputs stay as the test sets them.
/// One <see cref="Steps"/> is one frame of one physics step.
/// </summary>
internal sealed class CarRig
{
    public const float KmH = 3.6f;

    public CarRig(VehicleStatus status = VehicleStatus.EmptyOff, Vector3? at = null, VehicleWorld? world = null)
    {
        World = world ?? NewWorld();
        Car = World.Runtime.Instantiate(CarModel.Template(CarModel.Sports), at ?? Vector3.Zero, Quaternion.Identity);
        Control = DrivableCar.Equip(Car, status);
    }

    public VehicleWorld World { get; }

    public SceneObject Car { get; }

    public VehicleControl Control { get; }

    public AIVehicle Traffic => Control.AIVScript;

    public RigidBody Body => Control.myRigidbody;

    public WheelCollider[] Colliders => [.. Control.wheels.Select(w => w.collider)];

    public WheelCollider FrontRight => Control.wheels[0].collider;

    public WheelCollider RearLeft => Control.wheels[3].collider;

    /// <summary>Metres a second along the ground.</summary>
    public float GroundSpeed => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length();

    public static VehicleWorld NewWorld()
    {
        SharedState.Reset(new MemoryStore());
        return new VehicleWorld();
    }

    public void Steps(int count = 1) => World.Host.Frames(count);

    /// <summary>Runs steps with the car moving straight ahead at a display speed (set again before every step).</summary>
    public void StepsAt(float speed, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Body.Velocity = Car.Transform.Forward * (speed / VehicleControl.SpeedUnits);
            Steps();
        }
    }

    /// <summary>The traffic system drives, with this throttle and steering.</summary>
    public void TrafficDrives(float throttle, float steering)
    {
        Traffic.vehicleStatus = VehicleStatus.AI;
        Traffic.aiThrottle = throttle;
        Traffic.aiSteer = steering;
    }
}
