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

    /// <summary>Degrees between where the car points and where it goes: positive when it slides to its right.</summary>
    public float Drift => MathF.Atan2(Vector3.Dot(Body.Velocity, Car.Transform.Right), Vector3.Dot(Body.Velocity, Car.Transform.Forward)) * (180f / MathF.PI);

    /// <summary>Degrees the car leans to either side.</summary>
    public float Roll => MathF.Abs(MathF.Asin(Math.Clamp(Vector3.Dot(Car.Transform.Right, Vector3.UnitY), -1f, 1f))) * (180f / MathF.PI);

    /// <summary>Degrees a second the car turns, to the right positive.</summary>
    public float YawRate => Body.AngularVelocity.Y * (180f / MathF.PI);

    /// <summary>The hardest any tyre slid in the last step, 0 to 1, as its skid marks show it.</summary>
    public float Skid => Car.GetComponentsInChildren<WheelSkid>().Max(s => s.Intensity);

    public static VehicleWorld NewWorld()
    {
        SharedState.Reset(new MemoryStore());
        return new VehicleWorld();
    }

    /// <summary>A world whose flat ground reaches kilometres every way, for driving at speed.</summary>
    public static VehicleWorld OpenRoad()
    {
        var world = NewWorld();
        var road = world.Runtime.CreateObject("Road").AddComponent<BoxCollider>();
        road.Size = new Vector3(5000, 1, 5000);
        road.Center = new Vector3(0, -0.5f, 0);
        return world;
    }

    /// <summary>
    /// The throttle that holds a road speed without wheelspin: the motor pushes a wheel only while it turns slower
    /// than the throttle's share of 5500 revolutions a minute.
    /// </summary>
    public float CruiseThrottle(float kmh) => kmh / KmH / RearLeft.Radius * 60f / MathF.Tau / 5500f;

    /// <summary>The traffic system drives at a steady road speed until the car is there.</summary>
    public void CruiseAt(float kmh, float seconds = 10f)
    {
        TrafficDrives(CruiseThrottle(kmh), 0);
        World.Seconds(seconds);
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
