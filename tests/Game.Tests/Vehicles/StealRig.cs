using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

/// <summary>
/// A drivable car of a kind, as the factory makes it, with a traffic driver at its wheel and the hero on foot at its
/// driver's door (see <see cref="DriveVehicleRig"/>).
/// </summary>
internal sealed class StealRig
{
    public StealRig(CarKind kind, VehicleStatus status = VehicleStatus.EmptyOn)
    {
        Drive = new DriveVehicleRig(new BoardedCar(Model: kind));
        Driver = Drive.World.Runtime.Instantiate(TrafficDriverModel.Template(), Vector3.Zero, Quaternion.Identity);
        Drive.Components.SeatDriver(Driver);
        Drive.Traffic.vehicleStatus = status;
    }

    public DriveVehicleRig Drive { get; }

    public SceneObject Driver { get; }

    public IReadOnlyList<RigidBody> Bones => Driver.GetComponent<Ragdoll>()!.Bones;

    public bool DriverLimp => Driver.GetComponent<BoltCity.Game.People.SeatedDriver>()!.IsLimp;

    public RigidBody Body => Drive.Car.GetComponent<RigidBody>()!;

    /// <summary>Kilometres an hour along the ground.</summary>
    public float KmH => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length() * CarRig.KmH;

    /// <summary>Half the car's widest box, in metres.</summary>
    public float HalfWidth => Drive.Car.GetComponents<BoxCollider>().Max(b => b.Size.X) / 2;

    /// <summary>Where a point lies on the car's own axes.</summary>
    public Vector3 InCar(Vector3 world) => Drive.Car.Transform.InverseTransformPoint(world);
}
