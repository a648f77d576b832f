/*
 * Checks the limits and the placing of police cars and officers that the spawner creates on
 * request. A request returns the new object, or null when it is refused, so the tests can ask
 * repeatedly and count what comes back. Most of them use a player who stays at the origin, which
 * makes distances and the spot behind the player predictable. Time matters: requests for cars also
 * depend on the world's clock.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

public sealed class TrafficSpawnerTests
{
    [Fact]
    public void Police_cars_asked_for_every_frame_come_at_most_three_and_two_seconds_apart()
    {
        var (world, spawner) = Spawner();
        var spawnedAt = new List<double>();
        var cars = new List<SceneObject>();

        for (var frame = 0; frame < 600; frame++)
        {
            // The time is noted before the frame advances, so it is the moment of the request
            // itself.
            if (spawner.CreatePoliceCar() is { } car)
            {
                spawnedAt.Add(world.Runtime.Clock.Time);
                cars.Add(car);
            }

            world.Host.Frames(1);
            Assert.True(spawner.PoliceCarsAlive <= 3);
        }

        Assert.Equal(3, spawnedAt.Count);
        // Pairing the list with itself shifted by one gives neighbouring spawns: three cars make
        // two gaps. The small slack absorbs rounding in the summed frame times.
        Assert.All(spawnedAt.Zip(spawnedAt.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 2.0 - 1e-6));

        // The player stood still, so each car had to find its own spot rather than land on the last one.
        Assert.All(cars.Zip(cars.Skip(1)), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second.Transform.Position) > 5f));
    }

    [Fact]
    public void Officers_asked_for_every_frame_stop_at_four_and_stand_a_few_metres_away()
    {
        var (world, spawner) = Spawner();

        for (var frame = 0; frame < 60; frame++)
        {
            spawner.CreatePoliceMan();
            world.Host.Frames(1);
        }

        var officers = world.Runtime.FindAllWithTag(PoliceOfficerModel.PoliceTag).ToList();
        Assert.Equal(4, officers.Count);
        Assert.All(officers, o => Assert.InRange(Vector3.Distance(o.Transform.Position, spawner.player!.Transform.Position), 3.9f, 7.1f));
    }

    [Fact]
    public void A_removed_car_frees_its_place_for_the_next_request()
    {
        var (world, spawner) = Spawner();
        var first = spawner.CreatePoliceCar()!;
        for (var i = 0; i < 2; i++)
        {
            // Waiting 2.1 s clears the two-second gap, so these requests bring the count to three.
            // The same wait before the refused request leaves the count as the reason for its
            // refusal.
            world.Seconds(2.1f);
            spawner.CreatePoliceCar();
        }

        world.Seconds(2.1f);
        var refused = spawner.CreatePoliceCar();
        first.Remove();
        // The removal gets a frame to take effect. No further two seconds pass, so the refused
        // request must not have started a new gap.
        world.Host.Frames(1);
        var allowed = spawner.CreatePoliceCar();

        Assert.Null(refused);
        Assert.NotNull(allowed);
    }

    [Fact]
    public void Police_cars_go_on_the_lane_nearest_the_spot_behind_the_player_facing_along_it_or_else_behind_the_player()
    {
        var (world, spawner) = Spawner();
        // With no traffic manager set there are no lanes to use, so this first car shows the
        // fallback spot behind the player.
        var behind = spawner.CreatePoliceCar()!.Transform.Position;
        var lane = new LaneNode(0, new Vector3(30, 0, -5), Vector3.UnitX, 0);
        spawner.manager = world.Runtime.CreateObject("Traffic").AddComponent(new TrafficManager { lanes = [lane] });
        world.Seconds(2.1f);

        var onLane = spawner.CreatePoliceCar()!.Transform;

        Assert.InRange(behind.Z, -spawner.policeCarBehind - 0.5f, -spawner.policeCarBehind + 0.5f);
        // Height is left out because the lane node lies at zero and the car may be placed above
        // it.
        Assert.InRange(Vector3.Distance(onLane.Position with { Y = 0 }, lane.Position), 0f, 0.01f);
        Assert.True(Vector3.Dot(onLane.Forward, Vector3.UnitX) > 0.99f, "The car faces along its lane.");
    }

    [Theory]
    [InlineData(true, 0.6f)]
    [InlineData(false, 2f)]
    public void Officers_stand_on_the_ground_or_at_the_players_height_where_there_is_none(bool platform, float expectedY)
    {
        var world = new VehicleWorld();
        var player = world.Runtime.CreateObject("Player");
        // The player stands 500 m out so that the deck, when there is one, is the ground the
        // officer finds.
        player.Transform.Position = new Vector3(500, 2, 0);
        if (platform)
        {
            var deck = world.Runtime.CreateObject("Deck").AddComponent<BoxCollider>();
            deck.Size = new Vector3(40, 1, 40);
            deck.Object.Transform.Position = new Vector3(500, 0.1f, 0);
        }

        var spawner = world.Runtime.CreateObject("FollowCamera").AddComponent<TrafficSpawner>();
        spawner.player = player;

        var officer = spawner.CreatePoliceMan()!;

        Assert.Equal(expectedY, officer.Transform.Position.Y, 0.01f);
    }

    private static (VehicleWorld World, TrafficSpawner Spawner) Spawner()
    {
        var world = new VehicleWorld();
        var player = world.Runtime.CreateObject("Player");
        var spawner = world.Runtime.CreateObject("FollowCamera").AddComponent<TrafficSpawner>();
        spawner.player = player;
        world.Host.Frames(1);
        return (world, spawner);
    }
}
