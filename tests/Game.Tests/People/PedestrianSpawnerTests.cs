/*
 * Runs a PedestrianSpawner over the fixture's flat ground and checks who is alive, where they
 * stand and what state they are in. The constructor puts the hero at the origin with a camera 4 m
 * behind. Each test gets its spawner from the Spawner helper, which prewarms it, and may change
 * its settings before time first runs. Some tests then move the hero, the camera or a character,
 * or damage a character, and let more time pass, so the spawner has to notice the change in its
 * own updates.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

/// <summary>
/// The fixture resets static game state, and xUnit runs the tests of one collection one after
/// another, so no other test in this collection changes that state midway.
/// </summary>
[Collection("SharedState")]
public sealed class PedestrianSpawnerTests
{
    private readonly StreetCharacterFixture f = new();
    private readonly SceneObject camera;

    public PedestrianSpawnerTests()
    {
        f.HeroAt(new Vector3(0, 0.05f, 0));
        camera = f.Runtime.CreateObject("Main Camera");
        camera.Tag = PlaySoundScript.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -4);
    }

    [Fact]
    public void The_population_fills_around_the_player_out_of_the_cameras_sight_and_far_ones_are_left_to_their_agents()
    {
        var spawner = Spawner(
            30,
            new PedestrianLook(StreetCharacterModel.Template(StreetLooks.Pedestrian(0)), CharacterAction.Runner, 0.85f),
            new PedestrianLook(StreetCharacterModel.Template(StreetLooks.GangShooter), CharacterAction.Shooter, 0.1f),
            new PedestrianLook(StreetCharacterModel.Template(StreetLooks.Police, PoliceOfficerModel.PoliceTag), CharacterAction.PoliceMan, 0.05f, SpawnedAs.Policeman));
        // Set before the first frame runs, so that the one simulated second is enough to bring out
        // all 30.
        spawner.interval = 0.1f;
        f.Seconds(1);

        Assert.Equal(30, spawner.CharactersAlive);
        foreach (var c in spawner.Characters)
        {
            var p = c.Transform.Position;
            // The hero stands at the origin, so the length of X and Z is the distance to the hero.
            // The range is widened by 2 m at both ends because characters can walk after they are
            // placed.
            var flat = new Vector2(p.X, p.Z).Length();
            Assert.InRange(flat, spawner.spawnNear - 2, spawner.spawnFar + 2);
            var toPoint = p - camera.Transform.Position;
            var outOfCone = Vector3.Dot(Vector3.Normalize(toPoint), camera.Transform.Forward) < MathF.Cos(spawner.viewConeHalfAngle * MathUtil.Deg2Rad);
            // The camera looks along +Z from z -4, so a toPoint.Z below 2 means a world z below
            // -2, which is accepted without further checks. Anyone further ahead must be outside
            // the view cone and also beyond the sight distance, less 2 m for walking.
            Assert.True(toPoint.Z < 2 || (outOfCone && toPoint.Length() > spawner.sightDistance - 2), $"seen appearing at {p}");
            var far = flat > spawner.farDistance;
            // Far characters are moved by their agent, with a kinematic body and the animator off;
            // near ones are the reverse on all three counts.
            Assert.Equal(far, c.GetComponent<AICharacterControl>()!.agent!.updatePosition);
            Assert.Equal(far, c.GetComponent<RigidBody>()!.IsKinematic);
            Assert.Equal(!far, c.GetComponent<StreetCharacterParts>()!.animator!.Enabled);
        }

        Assert.Contains(spawner.Characters, c => c.GetComponent<AICharacterControl>()!.charaterAction == CharacterAction.Runner);
    }

    [Fact]
    public void Characters_left_beyond_the_despawn_range_go_back_to_their_pools_and_the_population_refills_around_the_player()
    {
        var spawner = Spawner(20, Look(CharacterAction.Runner, 1));
        f.Seconds(2);
        // ToList keeps the first population's references, to be compared with the objects in use
        // after the move.
        var first = spawner.Characters.ToList();

        // About 269 m from the origin, which leaves the first population behind, yet still 10 m
        // inside the ground's edges at 200.
        f.HeroAt(new Vector3(190, 0.05f, 190));
        camera.Transform.Position = new Vector3(190, 2, 186);
        f.Seconds(2);

        var hero = f.Hero.Transform.Position;
        Assert.Equal(20, spawner.CharactersAlive);
        Assert.All(spawner.Characters, c => Assert.InRange(Vector3.Distance(c.Transform.Position, hero), 0, spawner.despawnFar + 2));

        // Taken back and sent out again near the player: the pool built no one new and removed no one.
        Assert.Contains(first, c => c.ActiveSelf && Vector3.Distance(c.Transform.Position, hero) <= spawner.spawnFar + 2);
        Assert.Equal(20, f.Runtime.AllObjects().Count(o => o.Name == nameof(CharacterAction.Runner)));
    }

    [Fact]
    public void A_pooled_character_comes_back_whole_and_doing_what_its_look_does()
    {
        var spawner = Spawner(1, new PedestrianLook(StreetCharacterModel.Template(StreetLooks.GangShooter), CharacterAction.Shooter, 1));
        f.Seconds(1);
        var character = Assert.Single(spawner.Characters);
        var c = character.GetComponent<AICharacterControl>()!;
        // Leaves the character alight, with the wrong action and dead, so that each check below
        // fails if the pool hands it back without undoing that change.
        c.RunOnFire();
        c.charaterAction = CharacterAction.Runner;
        c.status!.hp = 0;
        // Waits out the restore delay and one second more for the character to be sent out again.
        f.Seconds(AICharacterControl.RestoreDelay + 1);

        Assert.Same(character, Assert.Single(spawner.Characters));
        Assert.True(character.ActiveSelf);
        Assert.True(c.Enabled);
        Assert.Equal(100f, c.status.hp);
        Assert.False(c.status.isonceCall);
        Assert.Equal(CharacterAction.Shooter, c.charaterAction);
        Assert.False(c.isAttack);
        Assert.False(StreetCharacterFixture.Flag(c, StreetAnim.Params.IsShooter));
        Assert.False(character.GetComponent<StreetCharacterParts>()!.ragdoll!.IsLimp);
        // The death dropped one bag; a second would mean that coming back from the pool had
        // dropped another.
        Assert.Equal(1, f.MoneyBags);
    }

    [Fact]
    public void A_character_comes_off_its_agent_only_onto_solid_ground_and_one_that_falls_out_of_the_city_is_taken_back()
    {
        var spawner = Spawner(1, new PedestrianLook(StreetCharacterModel.Template(StreetLooks.Pedestrian(1)), CharacterAction.Runner, 1));
        // Pushes the nearest spawn distance past the far limit, so the character must start out
        // carried by its agent.
        spawner.spawnNear = spawner.farDistance + 10;
        f.Seconds(1);
        var character = Assert.Single(spawner.Characters);
        var body = character.GetComponent<RigidBody>()!;
        Assert.True(body.IsKinematic, "spawned far, so carried by its agent");

        // Beyond the ground's edge the hero comes close: with nothing to stand on it stays with its agent.
        character.Transform.Position = new Vector3(StreetCharacterFixture.MapSize, 0, 0);
        // The character is at x 400 while the ground ends at x 200. The hero is only 5 m away, so
        // distance alone would bring it off its agent.
        f.HeroAt(character.Transform.Position + new Vector3(5, 0, 0));
        f.Seconds(1);
        Assert.True(body.IsKinematic);

        // Starts 0.3 m above solid ground; ending within 0.1 m of it shows that the body was
        // really handed to physics and landed.
        character.Transform.Position = new Vector3(0, 0.3f, 0);
        f.HeroAt(new Vector3(5, 0.05f, 0));
        f.Seconds(1);
        Assert.False(body.IsKinematic);
        Assert.InRange(character.Transform.Position.Y, -0.1f, 0.1f);

        character.Transform.Position = new Vector3(0, -60, 0);
        f.Seconds(1);
        // The same pooled object may already be back in the population, so only its presence below
        // y -30 counts as a failure.
        Assert.DoesNotContain(character, spawner.Characters.Where(c => c.Transform.Position.Y < -30));
    }

    private PedestrianSpawner Spawner(int population, params PedestrianLook[] looks)
    {
        var spawner = f.Runtime.CreateObject("People").AddComponent(new PedestrianSpawner
        {
            population = population,
            looks = looks,
            player = f.Hero,
            moneyBag = StreetCharacterFixture.MoneyBag,
        });
        // Prewarm comes after the component has been attached with its looks and population, and
        // before the caller runs any frame.
        spawner.Prewarm();
        return spawner;
    }

    /// <summary>
    /// Uses the fixture's plain figure and names the template after the action, which lets a test
    /// count the built characters by name.
    /// </summary>
    private static PedestrianLook Look(CharacterAction action, float weight) =>
        new(new ObjectTemplate(action.ToString(), StreetCharacterFixture.Figure), action, weight);
}
