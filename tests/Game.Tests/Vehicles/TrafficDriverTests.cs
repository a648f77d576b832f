/*
 * Checks how a traffic driver handles its car on a straight lane: alone, behind a slower car,
 * before an obstacle, and once the car has another user. The tests place cars through the rig,
 * step the world, then read the rigid body's velocity or the controls on the vehicle.
 */
using System.Numerics;
using BoltCity.Game.City;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class TrafficDriverTests
{
    [Fact]
    public void A_lone_car_reaches_its_cruise_on_a_straight_and_keeps_to_the_lane()
    {
        var rig = new TrafficRig();
        var driver = rig.CarAt(rig.StraightStart());
        var body = driver.GetComponent<VehicleControl>()!.myRigidbody;
        var (worst, kmh) = (0f, 0f);
        for (var i = 0; i < 60; i++)
        {
            rig.World.Seconds(0.1f);
            worst = MathF.Max(worst, driver.LaneError);
            // Keeps the peak over six seconds, so the upper bound below catches an overshoot,
            // while the lower one needs the cruise to be reached just once.
            kmh = MathF.Max(kmh, body.Velocity.Length() * TrafficDriver.KmH);
        }

        Assert.InRange(kmh, driver.cruiseKmh - 8, driver.cruiseKmh + 5);
        Assert.True(worst < 1f, $"the car strayed {worst:F2} m from its lane");
    }

    [Fact]
    public void A_car_behind_a_slower_one_keeps_its_distance_and_takes_its_speed()
    {
        var rig = new TrafficRig();
        var start = rig.StraightStart();
        var follower = rig.CarAt(start);
        // Two links ahead on the same lane puts the leader in the follower's path from the start.
        var leader = rig.CarAt(start.Next[0].Next[0]);
        leader.cruiseKmh = 15f;
        var closest = float.MaxValue;
        for (var i = 0; i < 80; i++)
        {
            rig.World.Seconds(0.1f);
            closest = MathF.Min(closest, Vector3.Distance(leader.Transform.Position, follower.Transform.Position));
        }

        // Speed is read once, after eight seconds, when the follower should have settled near the
        // leader's 15 km/h. The gap is the smallest of the whole run, so a brief lunge while
        // braking counts too.
        var speed = follower.GetComponent<VehicleControl>()!.myRigidbody.Velocity.Length() * TrafficDriver.KmH;
        Assert.True(closest > 6f, $"the follower came within {closest:F1} m of the leader, centre to centre");
        Assert.InRange(speed, 10f, 20f);
    }

    [Fact]
    public void A_car_stops_short_of_something_in_its_way_and_drives_on_once_it_has_gone()
    {
        var rig = new TrafficRig();
        var start = rig.StraightStart();
        var driver = rig.CarAt(start);
        var ahead = start.Next[0].Next[0].Next[0];
        var crate = rig.World.Crate(ahead.Position, mass: 80f);
        rig.World.Seconds(10f);

        var body = driver.GetComponent<VehicleControl>()!.myRigidbody;
        Assert.True(body.Velocity.Length() < 0.5f, $"the car still moves at {body.Velocity.Length():F1} m/s");
        // The crate's centre is expected half a metre above the lane node. Drift beyond 0.2 m
        // means the car touched it, even if the car has stopped by now.
        Assert.True(Vector3.Distance(crate.Transform.Position, ahead.Position + new Vector3(0, 0.5f, 0)) < 0.2f, "the car pushed the crate");

        crate.Object.Remove();
        rig.World.Seconds(4f);
        Assert.True(body.Velocity.Length() > 5f, "the car drives on once the way is clear");
    }

    [Theory]
    [InlineData(VehicleStatus.Player)]
    [InlineData(VehicleStatus.EmptyOn)]
    public void A_driver_lets_go_of_a_car_someone_else_has(VehicleStatus status)
    {
        var rig = new TrafficRig();
        var driver = rig.CarAt(rig.StraightStart());
        rig.World.Seconds(2f);
        var traffic = driver.GetComponent<AIVehicle>()!;
        // The status changes in mid-drive, and one tenth of a second later both commands must be
        // zero, so the new user does not inherit the driver's last throttle or steering.
        traffic.vehicleStatus = status;
        rig.World.Seconds(0.1f);

        Assert.Equal((0f, 0f), (traffic.aiThrottle, traffic.aiSteer));
    }
}
