/*
 * Assembles the player object and its follow camera at a given start object. Build makes the
 * tagged hero, hangs the robot mesh on it, adds the physics body and capsule, and hands both to
 * the rig component before adding the guide arrow. FollowCamera works from the same kind of start
 * object and needs no hero, so it leaves the camera's target to its caller.
 */
using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.Cameras;
using BoltCity.Game.Content.Models;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Missions;
using BoltCity.Game.Player;

namespace BoltCity.Game.Scenes;

/// <summary>The hero of each character: the robot figure on a capsule body, with its guidance arrow.</summary>
public static class HeroBuilder
{
    public const int CharacterCount = 3;

    /// <summary>
    /// Indexed by character number, so its length must match CharacterCount: with fewer rows the
    /// clamp in Build would let through an index that throws.
    /// </summary>
    private static readonly (Color4 Body, Color4 Trim, Color4 Glow)[] Characters =
    [
        (RobotFigure.DefaultBody, RobotFigure.DefaultTrim, RobotFigure.DefaultGlow),
        (new Color4(40, 120, 220), new Color4(230, 230, 236), new Color4(255, 190, 60)),
        (new Color4(40, 170, 90), new Color4(34, 36, 44), new Color4(255, 80, 200)),
    ];

    public static (SceneObject Hero, SceneObject Mesh) Build(GameRuntime runtime, SceneObject start, int character)
    {
        // Out-of-range numbers fall to the nearest character: -1 gives row 0 and 7 gives row 2.
        var look = Characters[Math.Clamp(character, 0, CharacterCount - 1)];
        var hero = runtime.CreateObject("Player");
        hero.Tag = GameController.PlayerTag;
        hero.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        var mesh = RobotFigure.Build(hero, look.Body, look.Trim, look.Glow);
        var body = hero.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation });
        // The centre sits at half the height, 1.9 / 2 = 0.95, because the hero's origin is at its
        // feet.
        var capsule = hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        hero.AddComponent(new HeroRig { body = body, capsule = capsule });
        var arrow = hero.CreateChild("GuideArrow");
        arrow.Transform.LocalPosition = new Vector3(0, 2.45f, 0);
        var batch = new StaticBatch();
        batch.Box(new Vector3(0, -0.06f, -0.25f), new Vector3(0.12f, 0.12f, 0.4f), new Color4(255, 200, 40));
        batch.Box(new Vector3(0, -0.09f, 0.1f), new Vector3(0.34f, 0.18f, 0.2f), new Color4(255, 200, 40), 45);
        batch.Bake(arrow, "Arrow").Material.Emission = 0.8f;
        hero.AddComponent(new ArrowManager { arrow = arrow });
        return (hero, mesh);
    }

    /// <summary>
    /// The hero's follow camera: the scene's main camera and listener, starting behind and above
    /// <paramref name="start"/> and looking the way it faces. The target is set once the hero is known.
    /// </summary>
    public static HeroFollowCamera FollowCamera(GameRuntime runtime, SceneObject start, float fieldOfView)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = PlaySoundScript.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 900;
        obj.AddComponent<AudioListener>();
        // Eight units back along the start's forward and four up: a start at the origin facing +Z
        // puts the camera at (0, 4, -8).
        obj.Transform.Position = start.Transform.Position + new Vector3(0, 4, 0) - (start.Transform.Forward * 8);
        return obj.AddComponent(new HeroFollowCamera { yawDegrees = start.Transform.EulerAngles.Y });
    }
}
