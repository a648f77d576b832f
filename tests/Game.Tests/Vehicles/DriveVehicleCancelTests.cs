/*
 * Calls off a boarding at each stage through OutOfGetDrivePRocess and checks that hero, cameras,
 * car and door are back in their on-foot state. DriveVehicleRig supplies the scene and steps it
 * until the wanted stage is reached. The request and vehicle flags are static, so the tests join
 * the SharedState collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Vehicles.PlayerCarStatus;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class DriveVehicleCancelTests
{
    [Theory]
    [InlineData(Idle, VehicleStatus.AI)]
    [InlineData(OpenDoor, VehicleStatus.AI)]
    [InlineData(inCar, VehicleStatus.AI)]
    [InlineData(Sit, VehicleStatus.EmptyOn)]
    [InlineData(OutCar, VehicleStatus.EmptyOn)]
    public void Calling_off_the_boarding_hands_the_hero_back_on_foot_at_the_door(PlayerCarStatus calledAt, VehicleStatus carAfter)
    {
        var rig = new DriveVehicleRig();
        // Starts disabled, so finding it enabled at the end means the game's own code switched it
        // on.
        var driving = rig.Car.AddComponent(new StandInDriving { Enabled = false });
        rig.Components.vehicleControl = driving;
        rig.PressE();
        // The stage is still Idle just after the key press, so this wait makes sure the Idle case
        // interrupts a boarding that has begun.
        rig.Until(() => rig.Drive.gettingOnCar);
        // OutCar comes only after sitting, so that case waits for Sit first and then asks to get
        // out.
        rig.Until(() => rig.Stage == (calledAt == OutCar ? Sit : calledAt));
        if (calledAt == OutCar)
        {
            rig.Hub.GetOut();
            rig.Until(() => rig.Stage == OutCar);
        }

        rig.Drive.OutOfGetDrivePRocess();
        rig.Frames(2);

        Assert.False(rig.Drive.gettingOnCar);
        Assert.Equal(Idle, rig.Stage);
        Assert.False(GlobalConstant.isOnVehicle);
        Assert.False(rig.Hub.drivingRequest || rig.Hub.isvehiclecontrolclick);
        Assert.Null(rig.Hero.Transform.Parent);
        Assert.True(rig.Rig.capsule!.Enabled && !rig.Rig.body!.IsKinematic);
        Assert.Equal(0f, Vector3.Distance(rig.HandlePoint.Transform.Position, rig.Hero.Transform.Position), 0.05f);
        Assert.True(rig.FollowCamera.Enabled && !rig.VehicleCamera.Enabled);
        Assert.True(driving.Enabled);
        Assert.False(rig.Car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(carAfter, rig.Traffic.vehicleStatus);
        Assert.Equal(0f, rig.DoorAngle, 0.01f);

        // Nothing is left half-done: the next boarding runs from the start.
        rig.Seconds(DrivingControls.RequestSpacing);
        rig.BoardAndSit();
        Assert.Equal(Sit, rig.Stage);
    }

    [Fact]
    public void Calling_it_off_on_foot_only_drops_the_requests()
    {
        var rig = new DriveVehicleRig();
        rig.Hub.GetIn();
        // No frame runs between the request and the cancel, so the hero's position must match
        // exactly.
        var at = rig.Hero.Transform.Position;

        rig.Drive.OutOfGetDrivePRocess();

        Assert.False(rig.Hub.drivingRequest || rig.Hub.isvehiclecontrolclick);
        Assert.Equal(at, rig.Hero.Transform.Position);
        Assert.True(rig.Rig.capsule!.Enabled);
    }

    private sealed class StandInDriving : Component;
}
