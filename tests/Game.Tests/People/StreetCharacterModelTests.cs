/*
 * Checks the street characters built from their looks: their parts, levels of detail, shared
 * meshes, rag doll and the switch between far and near. Each test makes its own StreetWorld and
 * places characters in it; those that need movement attach a driver, which feeds the motor a
 * direction, and run the host's clock. Most checks reach the figure through StreetCharacterParts,
 * which holds the references to its animator, motor, weapon and rag doll.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Hero;
using BoltCity.Game.People;

namespace BoltCity.Game.Tests.People;

public sealed class StreetCharacterModelTests
{
    /// <summary>
    /// Passes names, so each look is a separate case named in the test results. The test finds the
    /// look again with Single, so two looks with the same name would make it throw.
    /// </summary>
    public static TheoryData<string> Looks() => [.. StreetLooks.All.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_is_a_whole_character_that_walks_on_its_motor(string name)
    {
        var look = StreetLooks.All.Single(l => l.Name == name);
        var tag = look == StreetLooks.Police ? PoliceOfficerModel.PoliceTag : StreetCharacterModel.HumanTag;
        var world = new StreetWorld();
        var character = world.Place(look, Vector3.Zero, tag);
        var parts = character.GetComponent<StreetCharacterParts>()!;
        var colliders = character.GetComponents<CapsuleCollider>().ToList();
        // Single also checks the number: exactly one solid capsule, and exactly one trigger
        // capsule as the hit volume.
        var solid = colliders.Single(c => !c.IsTrigger);
        var volume = colliders.Single(c => c.IsTrigger);

        Assert.Equal(tag, character.Tag);
        Assert.Equal(CityLayers.Characters, character.Layer);
        Assert.False(character.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(StreetCharacterModel.Height, solid.Height);
        // Centre height plus half the height is the top of the hit volume. It is compared with the
        // solid capsule's height alone, which takes that capsule to stand on the character's
        // origin.
        Assert.True(volume.Radius > solid.Radius && volume.Center.Y + (volume.Height / 2) > solid.Height, "The hit volume reaches past the capsule.");
        Assert.Same(volume, parts.hitVolume);
        Assert.Same(StreetCharacterAnimation.Shared, parts.animator!.Graph);
        Assert.NotNull(parts.motor);
        Assert.Equal(1f, character.GetComponent<AudioSource>()!.SpatialBlend);
        Assert.Equal(100f, character.GetComponent<StatusInGame>()!.hp);
        Assert.Equal(look == StreetLooks.Police, character.GetComponent<StatusInGame>()!.isPoliceman);
        Assert.Same(character.GetComponent<Ragdoll>(), parts.ragdoll);
        Assert.False(parts.ragdoll!.Enabled, "The rag doll stays off while the character lives.");
        // Counts the joints that have an object of the same name under the root, so one missing
        // joint makes the two numbers differ.
        Assert.Equal(RobotJoints.All.Count, RobotJoints.All.Count(j => parts.playerRoot!.SelfAndDescendants().Any(o => o.Name == j)));
        if (look.Weapon == HeldWeapon.None)
        {
            Assert.Null(parts.weapon);
        }
        else
        {
            Assert.Equal(StreetWeapon.WeaponName, parts.weapon!.Name);
            Assert.False(parts.weapon.ActiveSelf, "The weapon is hidden until drawn.");
            Assert.Equal(RobotJoints.RightHand, parts.weapon.Parent!.Name);
            Assert.Equal(StreetWeapon.LeftHandTarget, parts.leftHandTarget!.Name);
            Assert.Equal(StreetWeapon.RightHandTarget, parts.rightHandTarget!.Name);
        }

        // Walks at half input for three seconds; passing z 2 takes an average of about 0.7 m/s, so
        // a figure that only animates on the spot fails.
        world.Drive(character, new Vector3(0, 0, 0.5f));
        world.Host.Seconds(3f);

        var at = character.Transform.Position;
        Assert.True(at.Z > 2f, $"{name} walked only to z {at.Z:0.00}.");
        Assert.InRange(at.Y, -0.1f, 0.1f);
        Assert.Equal(StreetAnim.States.Locomotion, parts.animator.CurrentState().Name);
    }

    [Fact]
    public void Far_off_a_figure_is_one_still_shadowless_mesh_and_its_weapon_is_in_neither_level()
    {
        var world = new StreetWorld();
        var character = world.Place(StreetLooks.GangShooter, Vector3.Zero);
        var levels = character.GetComponent<LodGroup>()!.Levels;
        // The weapon is inactive until drawn, so inactive objects must be included. Without true
        // the list could come back empty, and the last check would pass without testing anything.
        var weapon = character.GetComponent<StreetCharacterParts>()!.weapon!.GetComponentsInChildren<MeshRenderer>(true);

        Assert.Equal(2, levels.Count);
        Assert.True(levels[0].Renderers.Count > 10, "near, every joint of the figure is drawn");
        var far = Assert.Single(levels[1].Renderers);
        Assert.False(far.CastShadows);
        Assert.False(levels[1].CastsShadows);
        // One mesh could also be a single body part, so its bounds must span more than 80% of the
        // character's height.
        Assert.True(far.Mesh!.BoundsMax.Y - far.Mesh.BoundsMin.Y > StreetCharacterModel.Height * 0.8f, "the far mesh is the whole figure");
        Assert.DoesNotContain(levels.SelectMany(l => l.Renderers), weapon.Contains);
    }

    [Fact]
    public void Characters_of_one_look_share_every_mesh_and_material()
    {
        var world = new StreetWorld();
        var first = Renderers(world.Place(StreetLooks.Gangster, Vector3.Zero));
        var second = Renderers(world.Place(StreetLooks.Gangster, new Vector3(3, 0, 0)));
        var other = Renderers(world.Place(StreetLooks.Dancer, new Vector3(6, 0, 0)));

        // Zip stops at the end of the shorter list, so without this check extra renderers on one
        // figure would go unnoticed.
        Assert.Equal(first.Count, second.Count);
        Assert.All(first.Zip(second), pair =>
        {
            Assert.Same(pair.First.Mesh, pair.Second.Mesh);
            Assert.Same(pair.First.Material, pair.Second.Material);
        });
        // A different look must not share any mesh, which shows that the sharing goes by look and
        // not across all figures.
        Assert.DoesNotContain(first, r => other.Any(o => o.Mesh == r.Mesh));
    }

    [Fact]
    public void The_rag_doll_is_out_of_the_world_while_alive_and_falls_once_turned_on_and_limp()
    {
        var world = new StreetWorld();
        var character = world.Place(StreetLooks.Pedestrian(0), Vector3.Zero);
        world.Host.Seconds(0.5f);
        var ragdoll = character.GetComponent<StreetCharacterParts>()!.ragdoll!;
        Assert.All(ragdoll.Bones, b => Assert.False(b.Object.ActiveInHierarchy, $"{b.Object.Name} is in the world while the character lives."));

        // The rag doll is enabled first and made limp after that; until then its bones are not
        // active in the world.
        ragdoll.Enabled = true;
        ragdoll.GoLimp();
        world.Host.Seconds(3f);

        // The first bone is taken to be the pelvis. It has to end between -0.1 and 0.5 m: lower
        // means it fell through the ground, higher that the body never collapsed.
        var pelvis = ragdoll.Bones[0].Transform.Position;
        Assert.True(pelvis.Y < 0.5f, $"The pelvis stayed up at {pelvis.Y:0.00} m.");
        Assert.True(pelvis.Y > -0.1f, "The bones lie on the ground, not through it.");
    }

    [Fact]
    public void A_far_character_holds_still_limbs_and_stays_where_it_is_moved_then_walks_on_its_motor_when_near()
    {
        var world = new StreetWorld();
        var character = world.Place(StreetLooks.Pedestrian(2), Vector3.Zero);
        var parts = character.GetComponent<StreetCharacterParts>()!;
        var driver = world.Drive(character, Vector3.Zero);
        var thigh = parts.animator!.Joint(RobotJoints.LeftHip)!;
        world.Host.Seconds(0.5f);

        parts.SetFar(true);
        // Stops the driver from feeding the motor, so that only the position writes below move the
        // character.
        driver.Enabled = false;
        // Asks for a walk that would swing the legs if the animator were still running, so an
        // unchanged thigh shows that it has stopped.
        parts.animator.SetFloat(StreetAnim.Params.Forward, 0.5f);
        var pose = thigh.LocalRotation;
        for (var frame = 1; frame <= 60; frame++)
        {
            // Moves 5 cm a frame, as an agent carrying the character would; after 60 frames it is
            // at 60 × 0.05 = 3 m.
            character.Transform.Position = new Vector3(0, 0, frame * 0.05f);
            world.Host.Frames(1);
        }

        Assert.Equal(pose, thigh.LocalRotation);
        // Compared exactly: gravity, the motor or a collision would each leave the position
        // slightly off the last one written.
        Assert.Equal(new Vector3(0, 0, 3f), character.Transform.Position);

        parts.SetFar(false);
        driver.Enabled = true;
        driver.move = new Vector3(0, 0, 0.5f);
        world.Host.Seconds(2f);

        Assert.NotEqual(pose, thigh.LocalRotation);
        // It starts again from z 3, so it must cover more than 1.5 m on its own motor in two
        // seconds.
        Assert.True(character.Transform.Position.Z > 4.5f, $"Near again, it walked only to z {character.Transform.Position.Z:0.00}.");
    }

    [Fact]
    public void The_police_officer_template_keeps_its_name_and_tag_and_carries_a_pistol()
    {
        var world = new StreetWorld();
        var officer = world.Runtime.Instantiate(PoliceOfficerModel.Template(), Vector3.Zero, Quaternion.Identity);

        Assert.Equal("PoliceMan", officer.Name);
        Assert.Equal(PoliceOfficerModel.PoliceTag, officer.Tag);
        // The mesh's name tells which weapon is held, as the weapon object itself has the same
        // name for every armed look.
        Assert.Equal("Pistol", officer.GetComponent<StreetCharacterParts>()!.weapon!.GetComponent<MeshRenderer>()!.Mesh!.Name);
    }

    /// <summary>
    /// Includes inactive objects, so the meshes of a weapon not yet drawn are compared as well.
    /// </summary>
    private static List<MeshRenderer> Renderers(Engine.Core.SceneObject character) =>
        [.. character.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
}
