/*
 * Follows a police car from its creation to the end of its chase, once when it reaches the player
 * and once when it is stolen on the way. Chase builds the lanes, a player and a TrafficSpawner;
 * each test then asks the spawner for a car and watches its PoliceManHandlerInCar and the
 * manager's count of chasing cars. The tests share a collection, so xUnit does not run them
 * alongside others in it.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class PoliceChaseTests
{
    [Fact]
    public void A_police_car_drives_the_lanes_round_a_corner_to_the_player_stops_by_it_and_lets_its_officer_out()
    {
        // Facing east on a pavement, the player has the car put on a north-south road behind it: it must turn to come.
        var (rig, spawner, player) = Chase(new Vector3(CityGrid.RoadX(6) + 9f, 0, CityGrid.RoadZ(4) + 30f));
        player.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var car = spawner.CreatePoliceCar()!;
        var start = Vector3.Distance(car.Transform.Position, player.Transform.Position);
        var handler = car.GetComponent<PoliceManHandlerInCar>()!;
        var chasedAtOnce = false;
        // Runs second by second for at most 60 seconds and stops once the handler reports its
        // stop. One sample with a count of 1 is enough to set chasedAtOnce.
        for (var t = 0; t < 60 && !handler.once; t++)
        {
            rig.World.Seconds(1f);
            chasedAtOnce |= rig.Manager.currentCahseVehicles == 1;
        }

        // The officer is looked for only after this extra time, not at the moment the flag is set.
        rig.World.Seconds(3.5f);

        Assert.True(start > 100f, $"The car should start well away; it started {start:0} m off.");
        Assert.True(chasedAtOnce, "A chasing car counts itself among the chasing cars.");
        Assert.True(handler.once, "The car should reach the player within a minute.");
        Assert.InRange(Vector3.Distance(car.Transform.Position, player.Transform.Position), 0f, handler.attackDistance + 2f);
        Assert.NotNull(handler.policeman);
        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic, "Its officer out, the car stays where it stopped.");
        Assert.False(handler.seatedDriver!.ActiveSelf, "The officer who got out is no longer at the wheel.");
    }

    [Fact]
    public void A_police_car_taken_before_it_stops_lets_nobody_out_and_ends_the_chase()
    {
        var (rig, spawner, player) = Chase(new Vector3(CityGrid.RoadX(4) + 9f, 0, CityGrid.RoadZ(4) + 30f));
        var car = spawner.CreatePoliceCar()!;
        rig.World.Seconds(2f);
        var handler = car.GetComponent<PoliceManHandlerInCar>()!;
        Assert.Equal(1, rig.Manager.currentCahseVehicles);

        // The handler is told of the theft before the status changes to Player, and no time runs
        // between the two.
        handler.Stolen();
        car.GetComponent<AIVehicle>()!.vehicleStatus = VehicleStatus.Player;
        // At distance 0 the player is well within the attack distance, so a car still chasing
        // would have its reason to let the officer out.
        player.Transform.Position = car.Transform.Position;
        rig.World.Seconds(2f);

        Assert.Equal(0, rig.Manager.currentCahseVehicles);
        Assert.Null(handler.policeman);
        Assert.True(car.GetComponent<VehicleControl>()!.Enabled);
        // Unlike the car that ended its chase by the player, this one must stay free to move for
        // its new driver.
        Assert.False(car.GetComponent<RigidBody>()!.IsKinematic);
    }

    private static (TrafficRig Rig, TrafficSpawner Spawner, SceneObject Player) Chase(Vector3 playerAt)
    {
        var rig = new TrafficRig();
        rig.Manager.lanes = rig.Lanes;
        var player = rig.World.Runtime.CreateObject("Player");
        player.Transform.Position = playerAt;
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        // A kinematic body keeps the player where the test puts it, whatever the car does.
        player.AddComponent<RigidBody>().IsKinematic = true;
        var spawner = rig.World.Runtime.CreateObject("FollowCamera").AddComponent(new TrafficSpawner { player = player, manager = rig.Manager, policeCarBehind = 120f });
        rig.World.Host.Frames(1);
        return (rig, spawner, player);
    }
}
