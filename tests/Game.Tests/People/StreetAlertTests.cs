/*
 * Checks how street characters react to the hero's shots and car. Characters come from the
 * fixture, and the hero's shot reaches them in two ways: as the global runOnFire flag, which a
 * NearObjectController picks up over time, or as a direct ShotByHero call. Car hits are made by
 * calling StruckBy with a car collider that is parked far away, so no real collision is needed.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.People;

using static BoltCity.Game.Tests.People.StreetCharacterFixture;

namespace BoltCity.Game.Tests.People;

[Collection("SharedState")]
public sealed class StreetAlertTests
{
    private readonly StreetCharacterFixture f = new();

    [Fact]
    public void The_heros_shot_panics_the_people_near_it_once_and_waits_while_nobody_is_near()
    {
        var near = f.Character(CharacterAction.Runner, new Vector3(10, 0.05f, 0));
        var far = f.Character(CharacterAction.Runner, new Vector3(80, 0.05f, 0));
        f.Runtime.CreateObject("Scan").AddComponent<NearObjectController>();
        f.HeroAt(new Vector3(150, 0, 150));
        f.Seconds(0.5f);

        // From (150, 150) even the closer runner is about 165 m away, so the flag has to stay
        // raised for a later scan.
        GlobalConstant.runOnFire = true;
        f.Seconds(0.5f);
        Assert.True(GlobalConstant.runOnFire, "with nobody near, the alert waits");

        // The runners are now about 10 m and 80 m from the hero, on either side of the alert's
        // reach.
        f.HeroAt(Vector3.Zero);
        f.Seconds(0.5f);

        Assert.False(GlobalConstant.runOnFire);
        Assert.True(Flag(near, StreetAnim.Params.RunOnfire), "the one within reach runs from the shots");
        Assert.False(Flag(far, StreetAnim.Params.RunOnfire), "the one out of reach heard nothing");
    }

    /// <summary>
    /// Both conditions are needed: the hero's car at 8 knocks the person down, the same car at 2
    /// does not, and a traffic car at 8 does not either.
    /// </summary>
    [Theory]
    [InlineData(true, 8f, true)]
    [InlineData(true, 2f, false)]
    [InlineData(false, 8f, false)]
    public void The_heros_car_knocks_a_person_down_for_good_at_speed(bool driven, float speed, bool falls)
    {
        var c = f.Character(CharacterAction.Runner);
        f.Frames(1);
        var car = f.Car(driven);
        var body = car.Object.AddComponent(new RigidBody { IsKinematic = true });
        f.Frames(1);
        // The car never travels to the person; its body's velocity is what gives the hit its
        // speed.
        body.Velocity = new Vector3(speed, 0, 0);

        c.StruckBy(car);
        f.Frames(2);

        Assert.Equal(falls, c.IsDead);
    }

    [Fact]
    public void A_person_run_down_by_the_heros_car_drops_a_money_bag_by_the_body_once_it_has_been_thrown_clear()
    {
        var c = f.Character(CharacterAction.Runner);
        f.Frames(1);
        var car = f.Car(driven: true);
        var body = car.Object.AddComponent(new RigidBody { IsKinematic = true });
        f.Frames(1);
        body.Velocity = new Vector3(8, 0, 0);

        c.StruckBy(car);
        f.Frames(2);
        Assert.True(c.IsDead);
        // Two frames after the hit the person is dead but no bag exists yet, which shows that the
        // drop waits for the delay.
        Assert.Equal(0, f.MoneyBags);

        f.Seconds(AICharacterControl.RunDownBagDelay + 0.2f);
        var bag = Assert.Single(f.Runtime.AllObjects(), o => o.Name == MoneyBagName);
        // Y is zeroed on both sides, so this is the distance along the ground whatever the height
        // of the body.
        var off = Vector3.Distance(bag.Transform.Position with { Y = 0 }, c.Transform.Position with { Y = 0 });
        Assert.True(off < 1.5f, $"the bag lies {off:F1} m from the body");
    }

    [Fact]
    public void A_fighter_shot_by_the_hero_gives_up_the_fight_and_runs()
    {
        var c = f.Character(CharacterAction.Fighter);
        f.Frames(1);

        ((IShotReaction)c).ShotByHero();

        // No frame runs after the shot, so the change of action must happen inside ShotByHero
        // itself.
        Assert.Equal(CharacterAction.Runner, c.charaterAction);
    }
}
