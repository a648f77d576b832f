/*
 * Fells street characters, by emptying their health or calling Dead directly, and checks what one
 * fall sets off: the payout, the kill counts, the throw of the body and, after RestoreDelay, its
 * return or removal. Each test builds characters through the fixture, lets a few frames run, takes
 * the health away and advances simulated time, since a character notices its empty health on a
 * later frame. The nested Guide, Waves and Level components receive the kill counts and record
 * when they are asked for more. Much of the state is static, in GlobalConstant, RunningLevel and
 * DelegatesHandler, so it outlives a single test.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Pooling;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps two tests from changing the
/// static game flags at the same time.
/// </summary>
[Collection("SharedState")]
public sealed class AICharacterControlDeathTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case inherits another's fixture.
    /// </summary>
    private readonly StreetCharacterFixture f = new();

    [Fact]
    public void A_character_out_of_health_falls_once_however_often_it_is_hit_afterwards()
    {
        // One kill must bring this from 3 to 2; a fall counted twice would leave 1.
        var guide = f.Runtime.CreateObject("Guide").AddComponent(new Guide { totalEnemyHaveToKill = 3 });
        var c = f.Character(CharacterAction.Fighter, setUp: c => c.isBatGangster = true, parent: guide.Object);
        f.Frames(2);
        c.status!.hp = 0;
        f.Frames(1);

        // A fist only counts as a punch while this flag is on, so the blows below would be real
        // ones. They come by each route: trigger, solid contact and a direct call.
        GlobalConstant.isAttack = true;
        c.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));
        c.StruckBy(f.Touch(StatusInGame.FightingOrganTag));
        c.Dead();
        f.Frames(3);

        Assert.True(c.IsDead);
        Assert.False(c.Enabled);
        Assert.False(c.agent!.Enabled);
        Assert.False(c.WeaponObj!.ActiveSelf);
        Assert.Equal(1, f.MoneyBags);
        Assert.Equal(2, guide.totalEnemyHaveToKill);
        // The fallen body has left its parent, although its kill was still counted on the guide.
        Assert.Null(c.Object.Parent);
    }

    /// <summary>
    /// The last row is the plain fall, which throws the body. A stealth take-down cancels the throw
    /// even after a big hit, and so does a small hit; a big hit alone does not.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    [InlineData(false, false, false, true)]
    public void The_body_is_thrown_from_the_hero_unless_a_take_down_or_a_light_kick_felled_it(bool stealth, bool bigHit, bool smallHit, bool thrown)
    {
        // The character stands at Z 3 and the hero at the origin, so being thrown from the hero
        // means a positive Z velocity.
        var c = f.Character(CharacterAction.Runner, new Vector3(0, 0.05f, 3));
        f.HeroAt(Vector3.Zero);
        f.Frames(2);
        GlobalConstant.isStealthAttack = stealth;
        c.isBigHit = bigHit;
        c.isSmallHit = smallHit;

        c.Dead();
        f.Frames(1);

        var away = c.GetComponent<RigidBody>()!.Velocity.Z;
        // Half the push speed separates a throw from none while leaving room for speed lost during
        // the frame.
        Assert.Equal(thrown, away > AICharacterControl.PushSpeed / 2);
        Assert.False(GlobalConstant.isStealthAttack);
        Assert.False(c.isSmallHit);
        // An ordinary fall clears the big-hit mark, but a stealth fall leaves it as it was: only
        // the second row ends with it still set.
        Assert.Equal(bigHit && stealth, c.isBigHit);
    }

    [Fact]
    public void A_spawners_character_goes_back_to_its_pool_whole_five_seconds_after_its_fall()
    {
        var pool = new ObjectPool(f.Runtime, new ObjectTemplate("Walker", o => StreetCharacterFixture.Build(o, CharacterAction.Runner)));
        var walker = pool.Take(new Vector3(0, 0.05f, 0), Quaternion.Identity);
        // The pool named here decides the character's end: it is handed back instead of being
        // destroyed.
        walker.AddComponent(new StreetCharacterSpawn { SpawnedAs = SpawnedAs.Pedestrian, Pool = pool });
        var c = walker.GetComponent<AICharacterControl>()!;
        f.Frames(2);
        GlobalConstant.isAttack = true;
        // The punch puts the runner into its attacked state, so the restore has more than health
        // to undo.
        c.OnTriggerEnter(f.Touch(StatusInGame.FightingOrganTag));
        c.status!.hp = 0;
        // Stops half a second short of the delay; the further second below ends half a second past
        // it.
        f.Seconds(AICharacterControl.RestoreDelay - 0.5f);

        Assert.True(walker.ActiveSelf);
        Assert.Equal(0, pool.IdleCount);

        f.Seconds(1);

        Assert.False(walker.ActiveSelf);
        Assert.True(walker.Exists());
        Assert.Equal(1, pool.IdleCount);
        Assert.Equal(100f, c.status.hp);
        Assert.Equal(CharacterAction.Runner, c.charaterAction);
        Assert.False(c.IsDead);
        // Still one bag: going back to the pool pays nothing more.
        Assert.Equal(1, f.MoneyBags);
    }

    [Fact]
    public void A_street_figure_falls_limp_thrown_from_the_hero_and_stands_again_when_restored()
    {
        var c = f.Figure(StreetLooks.GangShooter, CharacterAction.Shooter, new Vector3(0, 0.05f, 3));
        var parts = c.GetComponent<StreetCharacterParts>()!;
        // Spawned but with no pool set, so the figure is switched off in place and its parts can
        // still be inspected.
        c.Object.AddComponent(new StreetCharacterSpawn { SpawnedAs = SpawnedAs.Policeman });
        f.HeroAt(Vector3.Zero);
        f.Seconds(0.5f);
        // Must come before the health is emptied, because a shot at a character without health is
        // ignored.
        c.RunOnFire();
        c.status!.hp = 0;
        f.Seconds(0.5f);

        Assert.True(parts.ragdoll!.IsLimp);
        Assert.False(parts.motor!.Enabled);
        Assert.False(parts.animator!.Enabled);
        // The figure started at Z 3, so its bones must have moved half a unit away on average.
        Assert.True(parts.ragdoll.Bones.Average(b => b.Transform.Position.Z) > 3.5f, "thrown away from the hero");

        // Together with the half second already run since the health was emptied, this passes the
        // restore delay.
        f.Seconds(AICharacterControl.RestoreDelay);

        Assert.False(c.Object.ActiveSelf);
        Assert.False(parts.ragdoll.IsLimp);
        Assert.True(parts.motor.Enabled);
        Assert.True(parts.animator.Enabled);
        Assert.Equal(100f, c.status.hp);
    }

    /// <summary>
    /// Without a StreetCharacterSpawn component the object itself is destroyed, gang member or not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_other_character_is_removed_five_seconds_after_its_fall(bool gangster)
    {
        var c = f.Character(CharacterAction.Shooter, setUp: c => c.isBatGangster = gangster);
        f.Frames(2);
        c.status!.hp = 0;
        f.Seconds(AICharacterControl.RestoreDelay - 0.5f);
        Assert.True(c.Object.Exists());

        f.Seconds(1);

        Assert.False(c.Object.Exists());
    }

    /// <summary>
    /// One kill meets a total of 1 and completes the level, but not a total of 3. With no level
    /// running, the recorded type falls back to Quest.
    /// </summary>
    [Theory]
    [InlineData(false, 0, LevelType.Quest)]
    [InlineData(true, 1, LevelType.Completed)]
    [InlineData(true, 3, LevelType.Quest)]
    public void The_last_kill_of_a_wave_level_completes_it_before_the_next_wave_is_sent(bool level, int toKill, LevelType expected)
    {
        var waves = f.Runtime.CreateObject("Waves").AddComponent<Waves>();
        var running = level ? f.Runtime.CreateObject("Level").AddComponent(new Level { totalEnemiesHaveToKill = toKill }) : null;
        // Assigned even when null, so a level left by an earlier test cannot be taken for the
        // running one.
        RunningLevel.Current = running;
        var c = f.Character(CharacterAction.Fighter, setUp: c => c.isBatGangster = true, parent: waves.Object);
        f.Frames(2);

        c.status!.hp = 0;
        f.Frames(1);

        Assert.Equal(1, waves.WaveKillCount);
        // Single proves that the next wave was asked for once, and the value is the level's type
        // at that moment, so completion has to come first.
        Assert.Equal(expected, Assert.Single(waves.LevelWhenAsked));
    }

    [Fact]
    public void The_missions_task_is_done_when_its_last_enemy_falls()
    {
        var guide = f.Runtime.CreateObject("Guide").AddComponent(new Guide { totalEnemyHaveToKill = 2 });
        var first = f.Character(CharacterAction.Fighter, setUp: c => c.isBatGangster = true, parent: guide.Object);
        var second = f.Character(CharacterAction.Fighter, new Vector3(4, 0.05f, 0), c => c.isBatGangster = true, guide.Object);
        // Not a gang member, so its fall must not count; if it did, it and the first enemy would
        // use up the total of 2 and finish the task too early.
        var bystander = f.Character(CharacterAction.Runner, new Vector3(-4, 0.05f, 0), parent: guide.Object);
        var done = 0;
        void Done() => done++;
        DelegatesHandler.TaskDone += Done;
        try
        {
            f.Frames(2);
            bystander.status!.hp = 0;
            first.status!.hp = 0;
            f.Frames(1);
            Assert.Equal(0, done);

            second.status!.hp = 0;
            f.Frames(1);
            Assert.Equal(1, done);
            Assert.Equal(0, guide.totalEnemyHaveToKill);
        }
        finally
        {
            // The event is static: a handler left on it would go on counting in later tests.
            DelegatesHandler.TaskDone -= Done;
        }
    }

    private sealed class Guide : Component, IMissionEnemyCount
    {
        public int totalEnemyHaveToKill { get; set; }
    }

    private sealed class Waves : Component, IEnemyWaves
    {
        public int WaveKillCount { get; set; }

        public List<LevelType> LevelWhenAsked { get; } = [];

        /// <summary>
        /// Captures the level's type at the moment of the call, which a check made afterwards could
        /// not tell apart from a later completion.
        /// </summary>
        public void NextWave() => LevelWhenAsked.Add(RunningLevel.Current?.levelType ?? LevelType.Quest);
    }

    private sealed class Level : Component, IRunningLevel
    {
        public bool isSpecificGunUsed => false;

        public int totalEnemiesHaveToKill { get; init; }

        public LevelType levelType { get; set; } = LevelType.Quest;
    }
}
