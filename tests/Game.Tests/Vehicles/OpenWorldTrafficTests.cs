/*
 * Loads the whole gameplay scene in a headless host, runs it for eight seconds and checks that the
 * car spawner reaches its default population with AI drivers only. The shared state is reset
 * first, and its store is handed to GameSetup before the scene loads.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Scenes;
using BoltCity.Game.Tests.Frontend;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class OpenWorldTrafficTests
{
    [Fact]
    public void The_open_world_fills_its_streets_with_traffic_around_the_hero()
    {
        var store = SharedState.Reset(new MemoryStore());
        var host = new HeadlessHost();
        GameSetup.Install(host.Runtime, store, calendar: new FixedCalendar(RealSceneHost.Today));
        host.Runtime.Scenes.Load(SceneIndex.GamePlay);
        host.Seconds(8f);

        var spawner = host.Runtime.FindComponent<TrafficCarSpawner>()!;
        Assert.Equal(TrafficCarSpawner.DefaultPopulation, spawner.CarsAlive);
        Assert.All(host.Runtime.LiveComponents<TrafficDriver>(), d => Assert.Equal(VehicleStatus.AI, d.GetComponent<AIVehicle>()!.vehicleStatus));
        // Both spawners must hold the very same player object, not merely an equal one.
        Assert.Same(host.Runtime.FindComponent<TrafficSpawner>()!.player, spawner.player);
    }
}
