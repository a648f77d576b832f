/*
 * Checks the immediate answer of a street character to a punch, kick, shot or car: lost health,
 * changed behaviour, animator flags and alerts. Most tests set the GlobalConstant flags that
 * describe the hero, then call OnTriggerEnter, StruckBy or RunOnFire directly and assert before
 * another frame runs, so the behaviour loop cannot blur the result. One test sends a real fist
 * through the physics instead, and the last two check what the character exposes to, and takes
 * from, the rest of the game. The flags are static, so the class shares a collection with the
 * other tests that use them.
 */
using System.Numerics;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;
using BoltCity.Game.People;

using static BoltCity.Game.Tests.People.StreetCharacterFixture;

namespace BoltCity.Game.Tests.People;

[Collection("SharedState")]
public sealed class AICharacterControlReactionTests
{
    private readonly StreetCharacterFixture f = new();

    /// <summary>
    /// The columns after the action and gang flag are the state expected after one punch. A dancer
    /// turns into a fighter and a gang fighter into a static enemy, while the last two rows lose
    /// health but answer with nothing.
    /// </summary>
    [Theory]
    [InlineData(CharacterAction.Fighter, false, CharacterAction.Fighter, true, true, StreetAnim.Params.IsAttack)]
    [InlineData(CharacterAction.Fighter, true, CharacterAction.PoliceManStatic, true, true, null)]
    [InlineData(CharacterAction.Runner, false, CharacterAction.Runner, true, false, StreetAnim.Params.IsRun)]
    [InlineData(CharacterAction.Shooter, false, CharacterAction.Shooter, true, true, StreetAnim.Params.IsShooter)]
    [InlineData(CharacterAction.PoliceMan, false, CharacterAction.PoliceMan, true, true, StreetAnim.Params.IsShooter)]
    [InlineData(CharacterAction.Dancer, false, CharacterAction.Fighter, true, true, StreetAnim.Params.IsAttack)]
    [InlineData(CharacterAction.PoliceManStatic, false, CharacterAction.PoliceManStatic, false, false, null)]
    [InlineData(CharacterAction.Other, false, CharacterAction.Other, false, false, null)]
    public void A_punch_while_the_hero_attacks_hurts_and_sets_off_the_behaviours_answer(
        CharacterAction action, bool gangster, CharacterAction after, bool attacking, bool enemyFight, string? flagOn)
    {
        var c = f.Character(action, setUp: c => c.isBatGangster = gangster);
        f.Frames(1);
        // Without this flag a fist does no harm, so it must be on before the touch.
        GlobalConstant.isAttack = true;

        c.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));

        Assert.Equal(100 - GlobalConstant.hitPower, c.status!.hp);
        Assert.Equal(after, c.charaterAction);
        Assert.Equal(attacking, c.isAttack);
        Assert.Equal(enemyFight, GlobalConstant.isEnemyFight);
        // A gang member is awakened by the punch, which its new static behaviour needs before it
        // will chase.
        Assert.Equal(gangster, c.activeEnemy);
        Assert.False(Flag(c, StreetAnim.Params.RunOnfire));
        // A null flag marks the rows where no animator flag is expected to come on.
        if (flagOn != null)
        {
            Assert.True(Flag(c, flagOn), flagOn);
        }
    }

    [Fact]
    public void A_punched_runner_runs_at_chase_speed_and_a_punched_dancer_is_due_to_stop_fighting()
    {
        var runner = f.Character(CharacterAction.Runner);
        // Placed three units aside so the two characters do not stand in each other.
        var dancer = f.Character(CharacterAction.Dancer, new Vector3(3, 0.05f, 0));
        f.Frames(1);
        GlobalConstant.isAttack = true;

        runner.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));
        dancer.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));

        Assert.Equal(AICharacterControl.ChaseSpeed, runner.agent!.speed);
        Assert.True(Flag(runner, StreetAnim.Params.IsAttack));
        // Only the scheduling is checked here: the call is pending by name and has not run yet.
        Assert.True(dancer.IsCallPending(nameof(AICharacterControl.MoveControlAfterAttack)));
        Assert.True(dancer.WeaponObj!.ActiveSelf);
    }

    /// <summary>
    /// From 100, a kick takes 40 and a random kick 15, with the hero's attack flag on or off. A
    /// fist without the flag and an untagged object take nothing, even though the flag is on for
    /// the latter.
    /// </summary>
    [Theory]
    [InlineData(StatusInGame.KickTag, true, 60f, true, false)]
    [InlineData(StatusInGame.KickTag, false, 60f, true, false)]
    [InlineData(StatusInGame.RandomKickTag, false, 85f, false, true)]
    [InlineData(StatusInGame.FightingOrganTag, false, 100f, false, false)]
    [InlineData("Untagged", true, 100f, false, false)]
    public void Kicks_hurt_whatever_the_hero_does_and_mark_how_the_body_will_fall(string tag, bool heroAttacking, float hp, bool big, bool small)
    {
        var c = f.Character(CharacterAction.Runner);
        f.Frames(1);
        GlobalConstant.isAttack = heroAttacking;

        c.OnTriggerEnter(f.Touch(tag));

        Assert.Equal(hp, c.status!.hp);
        Assert.Equal(big, c.isBigHit);
        Assert.Equal(small, c.isSmallHit);
        // Kicks hurt without making the character answer, unlike punches.
        Assert.False(c.isAttack);
    }

    [Theory]
    [InlineData(CharacterAction.Fighter, false)]
    [InlineData(CharacterAction.PoliceMan, true)]
    public void The_last_blow_starts_no_fight_and_fells_at_once_when_solid_else_on_the_next_frame(CharacterAction action, bool solid)
    {
        var c = f.Character(action);
        f.Frames(1);
        // Exactly one blow's worth of health, so the punch brings it to zero.
        c.status!.hp = GlobalConstant.hitPower;
        GlobalConstant.isAttack = true;
        // Set beforehand to show that the last blow ends a fight already under way.
        GlobalConstant.isEnemyFight = true;
        var fist = f.Touch(StatusInGame.FightingOrganTag);

        // A solid contact runs the death within the call, while a trigger only empties the health
        // and leaves the fall to the next frame.
        if (solid)
        {
            c.StruckBy(fist);
        }
        else
        {
            c.OnTriggerEnter(fist);
        }

        Assert.False(GlobalConstant.isEnemyFight);
        Assert.False(c.isAttack);
        Assert.Equal(solid, c.IsDead);
        // The death is what clears the hero's attack flag, so after a trigger it is still on at
        // this point.
        Assert.Equal(!solid, GlobalConstant.isAttack);
        f.Frames(1);
        Assert.True(c.IsDead);
    }

    /// <summary>
    /// The three rows are a plain fixture character, a street figure with its behaviour, and a
    /// figure straight from the template.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_fist_that_touches_the_character_takes_its_damage_once(bool streetFigure, bool withBehaviour)
    {
        var at = new Vector3(0, 0.05f, 0);
        // The discard covers both cases without a street figure, so the four combinations of the
        // two flags are handled.
        var health = (streetFigure, withBehaviour) switch
        {
            (false, _) => f.Character(CharacterAction.Runner).status!,
            (true, true) => f.Figure(StreetLooks.Pedestrian(0), CharacterAction.Runner, at).GetComponent<StatusInGame>()!,
            (true, false) => f.Runtime.Instantiate(StreetCharacterModel.Template(StreetLooks.Police), at, Quaternion.Identity).GetComponent<StatusInGame>()!,
        };
        f.Frames(2);
        GlobalConstant.isAttack = true;

        // As the hero's fists are made: a small trigger on a kinematic body, here inside both the capsule and the hit volume.
        var fist = f.Runtime.CreateObject("Fist");
        fist.Tag = StatusInGame.FightingOrganTag;
        fist.Transform.Position = health.Transform.Position + new Vector3(0, 1, 0.3f);
        fist.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        fist.AddComponent(new SphereCollider { Radius = 0.08f, IsTrigger = true });
        // Several frames with the fist left inside, so a second collider or a repeated contact
        // would have time to hurt again.
        f.Frames(3);

        // Two hits would leave 100 minus twice the hit power.
        Assert.Equal(100 - GlobalConstant.hitPower, health.hp);
    }

    /// <summary>
    /// A shooter draws unless the police alert is on, and a policeman draws even with the hero in a
    /// vehicle. A runner panics only when the hero is on foot and it is no gang member itself;
    /// fighters and dancers ignore the shot.
    /// </summary>
    [Theory]
    [InlineData(CharacterAction.Shooter, false, false, false, true, false)]
    [InlineData(CharacterAction.Shooter, true, false, false, false, false)]
    [InlineData(CharacterAction.PoliceMan, true, true, false, true, false)]
    [InlineData(CharacterAction.Runner, false, false, false, false, true)]
    [InlineData(CharacterAction.Runner, false, true, false, false, false)]
    [InlineData(CharacterAction.Runner, false, false, true, false, false)]
    [InlineData(CharacterAction.Fighter, false, false, false, false, false)]
    [InlineData(CharacterAction.Dancer, false, false, false, false, false)]
    public void Shot_armed_characters_draw_on_the_hero_and_bystanders_on_foot_panic(
        CharacterAction action, bool policeAlert, bool heroInVehicle, bool gangster, bool draws, bool panics)
    {
        var c = f.Character(action, setUp: c => c.isBatGangster = gangster);
        f.Frames(1);
        GlobalConstant.policeManActive = policeAlert;
        GlobalConstant.isOnVehicle = heroInVehicle;
        // Taken before the shot, so the rows without panic can prove the speed was left alone.
        var speed = c.agent!.speed;

        c.RunOnFire();

        Assert.Equal(draws, c.isAttack);
        Assert.Equal(draws, Flag(c, StreetAnim.Params.IsShooter));
        Assert.Equal(panics, Flag(c, StreetAnim.Params.RunOnfire));
        Assert.Equal(panics ? AICharacterControl.ChaseSpeed : speed, c.agent.speed);
    }

    [Fact]
    public void A_shot_at_a_fallen_character_does_nothing()
    {
        var c = f.Character(CharacterAction.PoliceMan);
        f.Frames(1);
        // No frame runs after this, so the character has not fallen yet: empty health alone is
        // enough to stop the answer.
        c.status!.hp = 0;

        c.RunOnFire();

        Assert.False(c.isAttack);
    }

    /// <summary>
    /// Two knocks from a driven car count as two, even from the same character, while a car nobody
    /// drives counts none.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, false)]
    public void Every_knock_from_the_heros_car_counts_toward_the_car_kills_and_alerts_the_police(bool driven, int counted, bool alert)
    {
        var c = f.Character(CharacterAction.Runner);
        f.Frames(1);
        var car = f.Car(driven);

        c.StruckBy(car);
        c.StruckBy(car);

        // The total comes from a static counter, so the expected 2 holds only if it starts the
        // test at zero.
        Assert.Equal(counted, AchievementUpdater.Count(AICharacterControl.CarKillAchievement));
        Assert.Equal(alert, GlobalConstant.policeManActive);
        Assert.Equal(alert, c.isBigHit);
        // The knock marks how the body will fall but takes no health here.
        Assert.Equal(100f, c.status!.hp);
    }

    [Fact]
    public void The_play_tells_street_characters_where_the_heros_body_is()
    {
        // Runs the whole play instead of the street fixture, since it is the play that has to fill
        // in PlayerSource.
        var play = new Gameplay.GameplayFixture();
        play.Host.Frames(2);

        Assert.NotNull(PlayerSource.MainPlayer);
        Assert.Same(play.Controller.MainPlayer, PlayerSource.MainPlayer);
    }

    [Fact]
    public void The_controller_answers_for_the_character_it_drives()
    {
        var c = f.Character(CharacterAction.Fighter, setUp: c => c.isBatGangster = true);
        // Read through the interface, as callers that know only IStreetCharacterStatus see it.
        IStreetCharacterStatus s = c;

        Assert.True(s.IsGangMember);
        Assert.False(s.IsKilledByAI);
        // This call changes state as well as answering: the property is false before it and true
        // afterwards, so the order of these checks matters.
        Assert.True(c.IsAIKill());
        Assert.True(s.IsKilledByAI);
    }
}
