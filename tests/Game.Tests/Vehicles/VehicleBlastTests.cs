/*
 * Sets off a blast at an AI car while the hero stands 10 m away on its -X side, then checks the
 * car's health and velocity. The hero reaches the game code through the static
 * PlayerSource.Current, and xUnit runs the classes of one collection one after another, so tests
 * in SharedState don't overwrite it for each other.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;

namespace BoltCity.Game.Tests.Vehicles;

[Collection("SharedState")]
public sealed class VehicleBlastTests
{
    [Fact]
    public void A_blast_takes_its_share_of_a_cars_health_and_throws_it_away_from_the_hero()
    {
        var rig = new CarRig(VehicleStatus.AI);
        rig.World.Seconds(1f);
        var hero = rig.World.Runtime.CreateObject("Hero");
        hero.Transform.Position = rig.Car.Transform.Position - new Vector3(10, 0, 0);
        PlayerSource.Current = new HeroBody(hero);
        var health = rig.Car.GetComponent<StatusInGame>()!;
        var before = health.hp;

        rig.Car.GetComponent<AIVehicle>()!.AdForceVehicle();
        rig.World.Seconds(0.2f);

        // The comparison is exact, so nothing but the blast may cost the car health in those 0.2
        // s.
        Assert.Equal(before - AIVehicle.BlastDamage, health.hp);
        Assert.True(rig.Body.Velocity.X > 10f, $"the car should fly away from the hero, +X; its velocity is {rig.Body.Velocity}");
    }

    private sealed class HeroBody(SceneObject body) : IPlayerSource
    {
        public SceneObject? MainPlayer => body;
    }
}
