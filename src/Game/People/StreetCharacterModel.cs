using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Hero;

namespace BoltCity.Game.People;

/// <summary>
/// A street character of any look, standing on its origin facing +Z: a capsule on a rigid body moved by the hero's
/// motor, the shared street graph on its figure, a hit volume a little larger than the capsule for fists and feet,
/// a spatial voice, its health, and a rag doll on its joints that stays off until it dies.
/// </summary>
public static class StreetCharacterModel
{
    public const string HumanTag = "Human";
    public const float Height = 1.9f;
    public const float Radius = 0.35f;
    public const float Mass = 70f;

    /// <summary>How far the hit volume reaches past the capsule all round, so a blow lands before the bodies touch.</summary>
    public const float HitReach = 0.12f;

    public const float HitVolumeBottom = 0.05f;

    /// <summary>Metres from the camera within which the jointed figure is drawn; beyond, one still mesh of it stands in, as far as this.</summary>
    public const float FigureReach = 50f;
    public const float FarFigureReach = 250f;

    /// <summary>The object drawing the still, far build.</summary>
    public const string FarName = "FarFigure";

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<StreetLook, Mesh> FarFigures = new();

    /// <summary>One surface for every far figure (their glow is in their vertex colours), so they draw together.</summary>
    private static readonly Material FarSurface = new(Color4.White);

    public static ObjectTemplate Template(StreetLook look, string tag = HumanTag) => new(look.Name, o => Build(o, look, tag));

    /// <summary>Makes <paramref name="character"/> a street character of <paramref name="look"/>; returns its parts.</summary>
    public static StreetCharacterParts Build(SceneObject character, StreetLook look, string tag)
    {
        character.Tag = tag;
        character.Layer = CityLayers.Characters;
        var body = character.AddComponent(new RigidBody { Mass = Mass, Constraints = RigidbodyConstraints.FreezeRotation });
        character.AddComponent(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height / 2, 0) });
        // Its bottom stays clear of the ground, or it would sense the pavement under it every step.
        var top = Height + HitReach;
        var hitVolume = character.AddComponent(new CapsuleCollider
        {
            Radius = Radius + HitReach,
            Height = top - HitVolumeBottom,
            Center = new Vector3(0, (top + HitVolumeBottom) / 2, 0),
            IsTrigger = true,
        });

        var figure = StreetFigure.Build(character, look);
        FarBuild(character, figure, look);
        var animator = character.AddComponent(new AnimationController { Graph = StreetCharacterAnimation.Shared });
        animator.SetIkChain(IkGoal.LeftHand, RobotJoints.LeftShoulder, RobotJoints.LeftElbow, RobotJoints.LeftHand);
        animator.SetIkChain(IkGoal.RightHand, RobotJoints.RightShoulder, RobotJoints.RightElbow, RobotJoints.RightHand);
        // The motor's footsteps sound the same everywhere, which suits the hero under the listener but would make a
        // crowd's steps heard across the city.
        var motor = character.AddComponent(new ThirdPersonCharacter { playFootsteps = false });
        character.AddComponent(new AudioSource { SpatialBlend = 1f });
        character.AddComponent(new StatusInGame { isPoliceman = tag == PoliceOfficerModel.PoliceTag });

        var ragdoll = RobotRagdoll.Attach(character, figure);
        ragdoll.CharacterParts.Add(motor);
        ragdoll.Enabled = false;

        var hand = figure.SelfAndDescendants().First(o => o.Name == RobotJoints.RightHand);

        // The weapon is left out of the levels: the behaviour shows and hides it, and only near the hero.
        var weapon = StreetWeapon.Attach(hand, look.Weapon);
        return character.AddComponent(new StreetCharacterParts
        {
            playerRoot = figure,
            weapon = weapon,
            leftHandTarget = weapon?.SelfAndDescendants().First(o => o.Name == StreetWeapon.LeftHandTarget),
            rightHandTarget = weapon?.SelfAndDescendants().First(o => o.Name == StreetWeapon.RightHandTarget),
            ragdoll = ragdoll,
            motor = motor,
            animator = animator,
            hitVolume = hitVolume,
            body = body,
        });
    }

    /// <summary>
    /// Far from the camera a figure is one still mesh of its look, shared by every character of it, drawn without a
    /// shadow and in one call with the rest: the jointed figure's parts cost a draw each. Far ones do not animate anyway.
    /// </summary>
    private static void FarBuild(SceneObject character, SceneObject figure, StreetLook look)
    {
        var joints = figure.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        var far = character.CreateChild(FarName).AddComponent<MeshRenderer>();
        far.Mesh = FarFigures.GetOrAdd(look, _ => FigureBake.Bake(character, joints, look.Name + FarName));
        far.Material = FarSurface;
        far.CastShadows = false;
        far.Instanced = true;
        character.AddComponent<LodGroup>().SetLevels(new LodLevel(FigureReach, joints), new LodLevel(FarFigureReach, [far], CastsShadows: false));
    }
}
