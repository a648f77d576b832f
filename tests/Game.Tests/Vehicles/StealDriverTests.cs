/*
 * Follows a car's driver from the seat to the road. The first two tests use StealRig, which seats
 * a driver in a factory-made car; the last instantiates the traffic template itself, to show that
 * it brings its own driver. All of them read the link between driver and car through CarComponents
 * and the driver's parent transform.
 */
using System.Numerics;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class StealDriverTests
{
    [Fact]
    public void A_seated_driver_rides_at_the_wheel_with_its_rag_doll_out_of_the_world()
    {
        var rig = new StealRig(CarKind.Saloon);
        rig.Drive.Frames(30);

        Assert.True(rig.Drive.Components.driving);
        Assert.Same(rig.Drive.Components.sitPoint!.Transform, rig.Driver.Transform.Parent);
        // An active bone inside the cabin could push against the car's own colliders, which the
        // speed check below would show.
        Assert.All(rig.Bones, b => Assert.False(b.IsActiveAndEnabled, $"bone {b.Object.Name} is in the world in the seat"));
        Assert.True(rig.KmH < 1f, $"the seated driver shoves its own car to {rig.KmH} km/h");
    }

    [Theory]
    [InlineData(CarKind.Saloon)]
    [InlineData(CarKind.Van)]
    public void The_thrown_out_driver_falls_limp_onto_the_road_beside_the_drivers_door(CarKind kind)
    {
        var rig = new StealRig(kind);
        rig.Drive.PressE();
        // The wait ends as soon as the car has lost its driver, so the parent and the limpness are
        // checked at the moment of release, before the fall.
        rig.Drive.Until(() => rig.Drive.Components.driver == null);
        Assert.Null(rig.Driver.Transform.Parent);
        Assert.True(rig.DriverLimp, "the driver is not limp");

        rig.Drive.Seconds(3f);
        Assert.All(rig.Bones, b =>
        {
            var local = rig.InCar(b.Transform.Position);
            // The driver's door is on the car's negative X side. With a widest box of 2 m, for
            // example, HalfWidth is 1 and each bone must lie below X = -1.
            Assert.True(local.X < -rig.HalfWidth, $"bone {b.Object.Name} lies at {local} on the car's axes, within {rig.HalfWidth} m of its middle");
            Assert.True(b.Transform.Position.Y < 0.7f, $"bone {b.Object.Name} is still up at {b.Transform.Position.Y} m");
        });
    }

    [Theory]
    [InlineData(CarKind.Taxi, VehicleStatus.AI)]
    [InlineData(CarKind.Police, VehicleStatus.ChasePlayer)]
    public void A_traffic_car_comes_with_its_driver_at_the_wheel(CarKind kind, VehicleStatus status)
    {
        var world = CarRig.NewWorld();
        var car = world.Runtime.Instantiate(TrafficCar.Template(kind, status), new Vector3(3, 0, 0), Quaternion.Identity);
        world.Host.Frames(1);

        var boarding = car.GetComponent<CarComponents>()!;
        Assert.NotNull(boarding.driver);
        Assert.NotNull(boarding.driver!.GetComponent<BoltCity.Game.People.SeatedDriver>());
        Assert.Same(boarding.sitPoint!.Transform, boarding.driver.Transform.Parent);
        // Equal world positions mean that the driver sits on the sit point with no offset.
        Assert.Equal(boarding.sitPoint.Transform.Position, boarding.driver.Transform.Position);
        Assert.True(boarding.driving);
        Assert.Equal(status, car.GetComponent<AIVehicle>()!.vehicleStatus);
    }
}
