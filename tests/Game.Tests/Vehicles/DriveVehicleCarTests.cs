/*
 * Follows what boarding does to the car and the shared game state: stolen-car flags, achievement
 * counts, the thrown-out driver, the car's tag and the boost. Each test describes a car with
 * BoardedCar, lets DriveVehicleRig board it and usually leave it, and then reads GlobalConstant,
 * AchievementUpdater or the car. Those are static, hence the SharedState collection, which keeps
 * these tests from running side by side.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.Vehicles;

using static BoltCity.Game.Vehicles.PlayerCarStatus;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class DriveVehicleCarTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Boarding_a_police_car_steals_it_until_the_hero_gets_out(bool police)
    {
        var rig = new DriveVehicleRig(new BoardedCar(Police: police));
        rig.BoardAndSit();
        Assert.Equal(police, GlobalConstant.isStealPoliceCar);

        rig.LeaveAndWalkAway();
        Assert.False(GlobalConstant.isStealPoliceCar);
    }

    /// <summary>
    /// A steal needs both a taxi or van and a driver inside. The last row, an empty taxi, counts no
    /// steal but still counts driving time.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1, true)]
    [InlineData(false, true, true, 1, false)]
    [InlineData(false, false, true, 0, false)]
    [InlineData(true, false, false, 0, true)]
    public void Stealing_an_occupied_taxi_or_van_counts_once_and_each_second_at_a_taxi_wheel_counts(bool taxi, bool van, bool driver, int steals, bool countsDriving)
    {
        var rig = new DriveVehicleRig(new BoardedCar(Taxi: taxi, Van: van, Driver: driver));
        rig.BoardAndSit();
        rig.Seconds(1f);
        rig.LeaveAndWalkAway();
        // The log is counted at 60 entries a second, which turns the entries that began in Sit
        // into seconds at the wheel.
        var seated = rig.Log.Count(s => s.Before == Sit) / 60f;

        Assert.Equal(steals, AchievementUpdater.Count(CarComponents.StealVehicleAchievement));
        var driven = AchievementUpdater.Count(DriveVehicle.DriveTaxiAchievement);
        // Allows one whole second of slack: 3.4 s seated accepts a count of 2 or 3. Other cars
        // must count exactly 0.
        Assert.InRange(driven, countsDriving ? (int)seated - 1 : 0, countsDriving ? (int)seated : 0);
    }

    [Fact]
    public void The_traffic_driver_is_thrown_out_limp_at_the_door_as_the_hero_climbs_in()
    {
        var rig = new DriveVehicleRig(new BoardedCar(Driver: true));
        var driver = rig.Components.driver!;
        rig.PressE();
        rig.Until(() => rig.Stage == inCar);
        // The driver is still aboard when the inCar stage begins and is gone two frames later,
        // which pins the moment of the throw.
        Assert.Same(driver, rig.Components.driver);

        rig.Frames(2);
        Assert.Null(rig.Components.driver);
        Assert.Null(driver.Transform.Parent);
        Assert.True(Vector3.Distance(rig.HandlePoint.Transform.Position, driver.Transform.Position) < 0.5f, $"the driver lies at {driver.Transform.Position}");
        var torso = driver.Transform.Find("Torso")!.Object;
        Assert.False(torso.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(torso.GetComponent<BoxCollider>()!.Enabled);
        Assert.Contains(DriveVehicleRig.CrySound, rig.Played);

        rig.Seconds(CarComponents.DriverLingers + 0.1f);
        Assert.True(driver.IsRemoved);
    }

    /// <summary>
    /// The first two values are isTagChanged while boarding and while leaving. When set, it blocks
    /// the tag change of that step: the second row never gets the player's tag, and the third never
    /// gives it back.
    /// </summary>
    [Theory]
    [InlineData(false, false, CarComponents.PlayerVehicleTag, CarModel.VehicleTag)]
    [InlineData(true, true, CarModel.VehicleTag, CarModel.VehicleTag)]
    [InlineData(false, true, CarComponents.PlayerVehicleTag, CarComponents.PlayerVehicleTag)]
    public void While_a_passenger_rides_the_car_keeps_its_tag(bool passengerBoarding, bool passengerLeaving, string seated, string after)
    {
        var rig = new DriveVehicleRig();
        GlobalConstant.isTagChanged = passengerBoarding;
        rig.BoardAndSit();
        Assert.Equal(seated, rig.Car.Tag);
        Assert.Equal(VehicleStatus.Player, rig.Traffic.vehicleStatus);

        GlobalConstant.isTagChanged = passengerLeaving;
        rig.LeaveAndWalkAway();
        Assert.Equal(after, rig.Car.Tag);
    }

    [Fact]
    public void The_boost_is_over_once_the_hero_gets_out()
    {
        var rig = new DriveVehicleRig();
        rig.BoardAndSit();
        GlobalConstant.isPowerShifting = true;
        // Runs a second with the boost on, so the reset is checked after the boost has been active
        // and not straight after the flag was set.
        rig.Seconds(1);

        rig.LeaveAndWalkAway();
        Assert.False(GlobalConstant.isPowerShifting);
        Assert.Equal(new CameraViewSetting().distance, rig.Components.cameraViewSetting.distance, 0.001f);
    }
}
