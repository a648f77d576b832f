/*
 * Plays a car theft from the press of E to the hero's seat, for parked, traffic and chasing cars.
 * StealRig supplies the car with its driver, and the tests bring it up to speed with aiThrottle
 * where needed, then step through the boarding stages. The car's status is the thread to follow:
 * traffic loses it when boarding starts, the hero gains it after sitting, and calling the boarding
 * off restores the earlier one.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Vehicles.PlayerCarStatus;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class StealMovingCarTests
{
    /// <summary>Kilometres an hour the traffic drives the car at before the hero boards it.</summary>
    private const float TrafficSpeed = 32f;

    /// <summary>
    /// The last column is the number of steals the achievement should count. The two AI rows differ
    /// only in the kind of car, so the taxi's 1 and the saloon's 0 come from the kind.
    /// </summary>
    [Theory]
    [InlineData(VehicleStatus.EmptyOff, CarKind.Taxi, 1)]
    [InlineData(VehicleStatus.EmptyOn, CarKind.Van, 1)]
    [InlineData(VehicleStatus.AI, CarKind.Taxi, 1)]
    [InlineData(VehicleStatus.AI, CarKind.Saloon, 0)]
    [InlineData(VehicleStatus.ChasePlayer, CarKind.Van, 1)]
    public void The_hero_takes_a_car_from_its_driver_whatever_drives_it(VehicleStatus status, CarKind kind, int steals)
    {
        var rig = new StealRig(kind, status);
        var drive = rig.Drive;
        // Only these two statuses get the run-up to speed; an empty car would not be driven by the
        // traffic.
        var driven = status is VehicleStatus.AI or VehicleStatus.ChasePlayer;
        if (driven)
        {
            drive.Traffic.aiThrottle = 0.6f;
            drive.Until(() => rig.KmH >= TrafficSpeed, 20f);
        }

        // The hero steps up to the driver's door as the car passes.
        drive.Hero.Transform.Position = drive.HandlePoint.Transform.Position;
        // Without the car's own velocity the hero would be left behind at about 9 m/s (32 km/h)
        // while boarding starts.
        drive.Rig.body!.Velocity = rig.Body.Velocity;
        drive.PressE();
        Assert.True(drive.Drive.gettingOnCar, "the hero did not start to board");
        Assert.NotEqual(VehicleStatus.Player, drive.Traffic.vehicleStatus);

        drive.Until(() => drive.Stage == Sit, 20f);
        Assert.True(rig.KmH < 1f, $"the car still runs at {rig.KmH} km/h as the hero sits");
        Assert.True(rig.DriverLimp, "the driver is still at the wheel");
        Assert.Null(drive.Components.driver);
        Assert.Equal(steals, AchievementUpdater.Count(CarComponents.StealVehicleAchievement));

        // The change to Player may come one frame after the Sit stage, so it is not checked
        // before.
        drive.Frames(1);
        Assert.Equal(VehicleStatus.Player, drive.Traffic.vehicleStatus);

        drive.LeaveAndWalkAway();
        Assert.Equal(VehicleStatus.EmptyOn, drive.Traffic.vehicleStatus);
    }

    [Theory]
    [InlineData(VehicleStatus.AI)]
    [InlineData(VehicleStatus.ChasePlayer)]
    public void A_car_being_stolen_is_let_go_by_the_traffic_and_slows_from_the_moment_the_hero_makes_for_its_door(VehicleStatus status)
    {
        var rig = new StealRig(CarKind.Saloon, status);
        var drive = rig.Drive;
        drive.Traffic.aiThrottle = 0.6f;
        drive.Until(() => rig.KmH >= TrafficSpeed, 20f);

        drive.Hero.Transform.Position = drive.HandlePoint.Transform.Position;
        drive.PressE();
        Assert.True(drive.Drive.gettingOnCar, "the hero did not start to board");
        Assert.Equal(VehicleStatus.EmptyOn, drive.Traffic.vehicleStatus);
        // The test itself set 0.6, so a zero here must come from the boarding.
        Assert.Equal(0f, drive.Traffic.aiThrottle);

        // Held on its brakes, it stands before the hero climbs in, not only once the hero sits.
        var boarding = rig.KmH;
        drive.Until(() => drive.Stage == inCar, 20f);
        Assert.True(rig.KmH < 3f, $"the car still runs at {rig.KmH} km/h as the hero climbs in, from {boarding} km/h");
        // Checked a second time, to show that nothing put the throttle back up during the
        // approach.
        Assert.Equal(0f, drive.Traffic.aiThrottle);
    }

    [Theory]
    [InlineData(VehicleStatus.AI)]
    [InlineData(VehicleStatus.ChasePlayer)]
    public void A_boarding_called_off_before_the_hero_sits_gives_the_car_back_to_whoever_drove_it(VehicleStatus status)
    {
        var rig = new StealRig(CarKind.Saloon, status);
        var drive = rig.Drive;
        drive.PressE();
        // This stage comes before Sit, so the driver is still in place and the car can be handed
        // back whole.
        drive.Until(() => drive.Stage == OpenDoor);
        Assert.Equal(VehicleStatus.EmptyOn, drive.Traffic.vehicleStatus);

        drive.Drive.OutOfGetDrivePRocess();
        Assert.Equal(status, drive.Traffic.vehicleStatus);
        Assert.Same(rig.Driver, drive.Components.driver);
    }
}
