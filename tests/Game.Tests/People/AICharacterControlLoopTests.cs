/*
 * Lets the behaviour loop of street characters run for simulated seconds and checks where they go
 * and what they do: wandering, waiting at crossings, chasing, shooting, dancing and giving up. A
 * test places a character and often the hero, sets off a reaction with RunOnFire, a punch or
 * activeEnemy, then advances time so the loop can act on it. Results are read from the agent, the
 * animator flags, the counting gun and GlobalConstant. That static state is shared, so the class
 * belongs to the SharedState collection and its tests do not run beside others that change it.
 */
using System.Numerics;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.People;

using static BoltCity.Game.Tests.People.StreetCharacterFixture;

namespace BoltCity.Game.Tests.People;

[Collection("SharedState")]
public sealed class AICharacterControlLoopTests
{
    private readonly StreetCharacterFixture f = new();

    [Theory]
    [InlineData(CharacterAction.Runner, CityNavigation.RoadArea)]
    [InlineData(CharacterAction.Fighter, CityNavigation.FightingArea)]
    public void A_wanderer_walks_to_random_points_of_its_own_area(CharacterAction action, string area)
    {
        var start = new Vector3(0, 0.05f, 0);
        var c = f.Character(action, start);
        var mesh = f.Runtime.Navigation.Mesh!;
        f.Seconds(4);

        Assert.Equal(mesh.AreaMask(area), c.navMeshMask);
        // The destination is looked up on the mesh itself, so a point outside the character's own
        // area fails even if the mask is right.
        Assert.Equal(mesh.AreaIndex(area), mesh.AreaAt(c.agent!.destination));
        Assert.True(Vector3.Distance(start, c.Transform.Position) > 1f, $"still at {c.Transform.Position}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_wanderer_waits_at_the_kerb_while_the_traffic_holds_the_zebra_ahead(bool held, bool walks)
    {
        // The loop reads this static as the character walks, so it has to be set before any time
        // passes.
        CrossingTraffic.Current = new Zebra(held);
        var start = new Vector3(0, 0.05f, 0);
        var c = f.Character(CharacterAction.Runner, start);
        f.Seconds(3);

        // The comparison binds tighter than the equality: this reads as walks == (distance > 1). A
        // held character may shift a little, but no more than one unit.
        Assert.True(walks == Vector3.Distance(start, c.Transform.Position) > 1f, $"at {c.Transform.Position}");
    }

    [Fact]
    public void A_point_with_no_mesh_near_is_the_world_origin()
    {
        var c = f.Character(CharacterAction.Runner, new Vector3(0, 0.05f, 0));
        f.Frames(1);
        // The character starts on the mesh and is then moved far off it, so the search radius of
        // 10 finds nothing and the method falls back to zero.
        c.Transform.Position = new Vector3(5000, 0, 5000);

        Assert.Equal(Vector3.Zero, c.RandomNavmeshLocation(10));
    }

    [Fact]
    public void A_punched_runner_flees_at_chase_speed_and_keeps_wandering()
    {
        var c = f.Character(CharacterAction.Runner);
        f.Frames(1);
        GlobalConstant.isAttack = true;
        c.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));
        // Switched off straight after the punch, so what follows comes from the single blow and
        // not from an attack still going on.
        GlobalConstant.isAttack = false;
        var from = c.Transform.Position;
        f.Seconds(3);

        Assert.True(c.isAttack);
        // Still the chase speed after three seconds of wandering: the loop does not slow the
        // runner down again.
        Assert.Equal(AICharacterControl.ChaseSpeed, c.agent!.speed);
        Assert.True(Vector3.Distance(from, c.Transform.Position) > 1f);
    }

    /// <summary>
    /// With the fight range set to 1.2, a hero at 1 is fought by hand and one at 1.8 is shot at.
    /// </summary>
    [Theory]
    [InlineData(CharacterAction.Shooter, 1f, true, 0)]
    [InlineData(CharacterAction.Shooter, 1.8f, false, 1)]
    [InlineData(CharacterAction.PoliceMan, 1f, true, 0)]
    [InlineData(CharacterAction.PoliceMan, 1.8f, false, 1)]
    public void An_armed_chaser_in_reach_fights_hand_to_hand_within_range_and_shoots_beyond(CharacterAction action, float heroDistance, bool handToHand, int minShots)
    {
        var c = f.Character(action, setUp: c => c.fightrangeDistance = 1.2f);
        f.HeroAt(new Vector3(0, 0.05f, heroDistance));
        f.Frames(1);
        // Being shot at is what turns the armed character into a chaser; the loop then picks fists
        // or gun by distance.
        c.RunOnFire();
        f.Seconds(0.5f);

        Assert.Equal(handToHand, GlobalConstant.isEnemyFight);
        Assert.Equal(handToHand, Flag(c, StreetAnim.Params.StartFight));
        Assert.Equal(!handToHand, Flag(c, StreetAnim.Params.WeaponOn));
        Assert.Equal(!handToHand, c.WeaponObj!.ActiveSelf);
        Assert.True(Gun(c).Shots >= minShots);
        // Also demands no shots at all in the hand-to-hand rows, where the minimum of 0 above
        // proves nothing.
        Assert.Equal(!handToHand, Gun(c).Shots > 0);
    }

    [Fact]
    public void A_chaser_far_from_the_hero_puts_its_gun_away_and_closes_in()
    {
        var c = f.Character(CharacterAction.Shooter);
        // Far outside the distances at which a chaser fights or shoots, so it can only close in,
        // along positive Z.
        f.HeroAt(new Vector3(0, 0.05f, 15));
        f.Frames(1);
        c.RunOnFire();
        f.Seconds(1);

        Assert.Equal(AICharacterControl.ChaseSpeed, c.agent!.speed);
        Assert.False(Flag(c, StreetAnim.Params.WeaponOn));
        Assert.False(c.WeaponObj!.ActiveSelf);
        Assert.True(c.Transform.Position.Z > 1f, $"at {c.Transform.Position}");
    }

    [Theory]
    [InlineData(CharacterAction.Shooter)]
    [InlineData(CharacterAction.PoliceMan)]
    public void Chasers_give_up_when_the_game_is_over(CharacterAction action)
    {
        var c = f.Character(action);
        f.HeroAt(new Vector3(0, 0.05f, 10));
        f.Frames(1);
        c.RunOnFire();
        f.Seconds(0.3f);
        // Set in the middle of the chase; the time after it lets the loop come round and see the
        // flag.
        GlobalConstant.isGameOver = true;
        f.Seconds(0.3f);

        Assert.False(c.isAttack);
        Assert.True(Flag(c, StreetAnim.Params.OnGameOver));
    }

    [Fact]
    public void A_static_enemy_stands_until_awakened_then_chases_with_its_gun_out()
    {
        var c = f.Character(CharacterAction.PoliceManStatic);
        // The same 1.8 at which an awake chaser shoots, so only the missing activeEnemy keeps this
        // one still.
        f.HeroAt(new Vector3(0, 0.05f, 1.8f));
        var from = c.Transform.Position;
        f.Seconds(1);

        Assert.False(c.isPlayerInRange);
        Assert.False(c.agent!.hasPath);
        Assert.True(Vector3.Distance(from, c.Transform.Position) < 0.1f);

        c.activeEnemy = true;
        f.Seconds(0.3f);

        Assert.True(c.isPlayerInRange);
        Assert.True(Flag(c, StreetAnim.Params.IsShooter));
        Assert.True(Gun(c).Shots > 0);

        GlobalConstant.isGameOver = true;
        // Raised by hand so that its clearing at game over can be seen.
        c.isIkActive = true;
        f.Seconds(0.3f);

        Assert.False(c.isPlayerInRange);
        Assert.False(c.isIkActive);
        Assert.True(Flag(c, StreetAnim.Params.OnGameOver));
    }

    [Fact]
    public void A_punched_dancer_fights_as_a_fighter_then_walks_off_and_dances_again_once_switched_back_on()
    {
        var c = f.Character(CharacterAction.Dancer);
        f.Seconds(0.3f);
        Assert.True(Flag(c, StreetAnim.Params.IsDance));
        Assert.Equal(0f, c.agent!.speed);
        Assert.Equal(c.danceBlend, c.h_animator!.GetFloat(StreetAnim.Params.Dance));

        GlobalConstant.isAttack = true;
        c.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));
        GlobalConstant.isAttack = false;
        // Ends one second before the dancer's fight runs out; the 1.5 seconds below end half a
        // second after it.
        f.Seconds(AICharacterControl.DancerFightTime - 1);
        Assert.Equal(CharacterAction.Fighter, c.charaterAction);
        Assert.True(c.isAttack);
        Assert.True(GlobalConstant.isEnemyFight);

        f.Seconds(1.5f);
        // The fight is over but the action is still Fighter: the dancer's own action returns only
        // with the switch off and on below.
        Assert.Equal(CharacterAction.Fighter, c.charaterAction);
        Assert.False(c.isAttack);
        Assert.False(GlobalConstant.isEnemyFight);
        Assert.False(c.WeaponObj!.ActiveSelf);
        Assert.Equal(AICharacterControl.ChaseSpeed, c.agent.speed);

        c.Enabled = false;
        c.Enabled = true;
        f.Seconds(0.3f);
        Assert.Equal(CharacterAction.Dancer, c.charaterAction);
        Assert.True(Flag(c, StreetAnim.Params.IsDance));
    }

    [Fact]
    public void A_character_off_the_mesh_when_switched_on_gets_no_behaviour_loop()
    {
        // Far from any mesh, so the agent has nothing to stand on when the character is switched
        // on.
        var c = f.Character(CharacterAction.Runner, new Vector3(5000, 0.05f, 5000));
        f.Seconds(1);

        Assert.False(c.agent!.hasPath);
        // The loop's handle exists even here, but it is not running.
        Assert.False(c.myCouritine!.IsRunning);
    }

    [Fact]
    public void While_its_gun_is_up_the_inverse_kinematics_pass_draws_the_left_hand_to_the_grip()
    {
        // A static enemy does not walk until awakened, so the hand's distance changes through its
        // pose alone.
        var c = f.Figure(StreetLooks.GangShooter, CharacterAction.PoliceManStatic, new Vector3(0, 0.05f, 0));
        c.WeaponObj!.SetActive(true);
        var hand = c.GetComponent<StreetCharacterParts>()!.animator!.Joint(RobotJoints.LeftHand)!;
        f.Frames(5);
        // The distance under animation alone, as the measure for the pass: a free distance of 0.5
        // would have to drop below 0.35.
        var free = Vector3.Distance(hand.Position, c.leftHandObj!.Transform.Position);

        c.isIkActive = true;
        f.Frames(5);

        Assert.True(Vector3.Distance(hand.Position, c.leftHandObj.Transform.Position) < free * 0.7f);
    }

    /// <summary>
    /// The fixture's characters carry a CountingGun; any other weapon makes this cast throw.
    /// </summary>
    private static CountingGun Gun(AICharacterControl c) => (CountingGun)c.weapon!;

    private sealed class Zebra(bool held) : ICrossingTraffic
    {
        /// <summary>
        /// Ignores both points, so each crossing gets the same answer for the whole test.
        /// </summary>
        public bool MayStepOnto(Vector3 from, Vector3 to) => !held;
    }
}
