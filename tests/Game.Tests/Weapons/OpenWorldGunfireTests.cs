/*
 * Loads the real gameplay scene on a headless host and lets its characters, police and cars act,
 * to check that gunfire works with everything in place. The constructor resets the shared state,
 * installs the game, loads the scene and runs it for three seconds; a test then triggers a
 * situation with a debug command, steps time and compares health or positions. The order matters,
 * because the hero can be reached only through GameController.Instance once the scene is up.
 */
using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Engine.Core;
using BoltCity.Game.People;
using BoltCity.Game.Vehicles;
using BoltCity.Game.Weapons;
using BoltCity.Game.Tests.Frontend;

namespace BoltCity.Game.Tests.Weapons;

/// <summary>The open world's own gunmen and officers, as the scene builds them, against the hero standing in the street.</summary>
[Collection("SharedState")]
public sealed class OpenWorldGunfireTests
{
    private readonly HeadlessHost host = new();

    public OpenWorldGunfireTests()
    {
        // The reset comes before the install, so the game starts from an empty in-memory store and
        // not from values an earlier test left in static fields.
        var store = SharedState.Reset(new MemoryStore());
        GameSetup.Install(host.Runtime, store, calendar: new FixedCalendar(RealSceneHost.Today));
        host.Runtime.Scenes.Load(SceneIndex.GamePlay);
        host.Seconds(3f);
        // Guns hold their fire while a mission dialogue is up, so the flag is cleared to let the
        // shooting start.
        GlobalConstant.isguide = false;
    }

    /// <summary>
    /// Looked up afresh at each use, so a test that needs the starting point must copy it first, as
    /// the gunman test does with heroFrom.
    /// </summary>
    private static Vector3 HeroAt => GameController.Instance!.playerObj!.Transform.Position;

    [Fact]
    public void A_woken_gunman_stops_short_of_the_hero_and_shoots_its_health_away()
    {
        Assert.True(DebugCommands.Run("gunman"), "no armed gangster in the streets to wake");
        // The command does not return whom it woke, so the attacker nearest the hero is taken.
        // This has to follow the command, which is what makes a character attack.
        var gunman = host.Runtime.LiveComponents<AICharacterControl>().Where(c => c.isAttack).MinBy(c => Vector3.Distance(c.Transform.Position, HeroAt))!;
        var heroFrom = HeroAt;

        host.Seconds(6f);

        Assert.True(GlobalConstant.playerHealth < 100f - 3f, $"the hero's health is {GlobalConstant.playerHealth} after six seconds under fire");
        Assert.True(Vector3.Distance(gunman.Transform.Position, HeroAt) > gunman.fightrangeDistance, "the gunman ran into the hero instead of shooting from range");
        Assert.True(Vector3.Distance(heroFrom, HeroAt) < 1f, "the gunman shoved the hero along");
    }

    [Fact]
    public void Officers_the_police_send_come_within_range_and_shoot_the_hero()
    {
        Assert.True(DebugCommands.Run("police"));

        host.Seconds(15f);

        var officers = host.Runtime.LiveComponents<AICharacterControl>().Where(c => c.charaterAction == CharacterAction.PoliceManStatic).ToList();
        // Assert.All passes on an empty list, so without this check a run in which no officer came
        // would count as a success.
        Assert.NotEmpty(officers);
        Assert.All(officers, o => Assert.True(o.isPlayerInRange, $"an officer {Vector3.Distance(o.Transform.Position, HeroAt):F1} m off never woke"));
        Assert.True(GlobalConstant.playerHealth < 100f - 3f, $"the hero's health is {GlobalConstant.playerHealth} fifteen seconds after the police were called");
    }

    [Fact]
    public void A_rocket_at_a_parked_car_throws_it()
    {
        Assert.True(DebugCommands.Run("target car"));
        var hero = HeroAt;
        // Picks the nearest car active in the scene, and its position is kept before the wait
        // because it serves both as the aim point and as the base for the distance moved.
        var car = host.Runtime.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<AIVehicle>() != null).MinBy(o => Vector3.Distance(o.Transform.Position, hero))!;
        var carFrom = car.Transform.Position;

        // Long enough for a car left standing to fall asleep, as the parked ones do.
        host.Seconds(2f);
        var muzzle = hero + (Vector3.UnitY * 1.2f);
        // The rocket starts 1.2 m above the hero's position and aims 0.8 m above the car's, so on
        // level ground it drops just 0.4 m on the way and meets the body rather than the road.
        host.Runtime.Pools.Spawn(ShotEffects.Rocket, muzzle, MathUtil.LookRotation(carFrom + (Vector3.UnitY * 0.8f) - muzzle, Vector3.UnitY), 10f);
        host.Seconds(2f);

        Assert.True(Vector3.Distance(carFrom, car.Transform.Position) > 2f, $"the car moved only {Vector3.Distance(carFrom, car.Transform.Position):F2} m");
    }
}
