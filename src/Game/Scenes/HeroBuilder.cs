using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Cameras;
using BoltCity.Game.City;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.Audio;
using BoltCity.Game.Missions;
using BoltCity.Game.Vehicles;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Scenes;

/// <summary>
/// The hero of each character: the animated robot on a capsule body moved by the character motor, its
/// on-foot control, its guns, and its guidance arrow.
/// </summary>
public static class HeroBuilder
{
    public const int CharacterCount = 3;

    /// <summary>Fast running is this much quicker than the sprint clip alone would carry the hero.</summary>
    public const float FastRunMultiplier = 1.2f;

    /// <summary>Seconds between shots and shots per clip, by gun number.</summary>
    private static readonly (float FireRate, int ClipSize)[] GunPace =
    [
        (0.35f, 12), (0.08f, 30), (0.12f, 30), (0.8f, 6), (1.2f, 5), (0.15f, 20), (0.05f, 100), (1.5f, 1), (0.25f, 15),
    ];

    // Long guns ride at the chest, a little right of the middle, where both hands reach their grips.
    private static readonly Vector3 LongGunAtChest = new(0.12f, 0.32f, 0.42f);
    private static readonly Vector3 LauncherOnShoulder = new(0.22f, 0.6f, 0.08f);

    private static readonly (Color4 Body, Color4 Trim, Color4 Glow)[] Characters =
    [
        (RobotFigure.DefaultBody, RobotFigure.DefaultTrim, RobotFigure.DefaultGlow),
        (new Color4(40, 120, 220), new Color4(230, 230, 236), new Color4(255, 190, 60)),
        (new Color4(40, 170, 90), new Color4(34, 36, 44), new Color4(255, 80, 200)),
    ];

    public static (SceneObject Hero, SceneObject Mesh) Build(GameRuntime runtime, SceneObject start, int character)
    {
        var look = Characters[Math.Clamp(character, 0, CharacterCount - 1)];
        var hero = runtime.CreateObject("Player");
        hero.Tag = Tags.Player;
        hero.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        var mesh = RobotFigure.Build(hero, look.Body, look.Trim, look.Glow);
        var body = hero.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation, Interpolate = true });
        var capsule = hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        var animator = HeroAnimation.Attach(hero, mesh);
        var motor = hero.AddComponent<ThirdPersonCharacter>();
        var control = hero.AddComponent(new ThirdPersonUserControl
        {
            GunsObjects = Guns(animator),
            animator = animator,
            leftHandObj = animator.Joint(RobotJoints.LeftHand),
            rightHandObj = animator.Joint(RobotJoints.RightHand),
            gymEquipment = GymProps.Build(animator.Joint(RobotJoints.LeftHand)!, animator.Joint(RobotJoints.RightHand)!, hero.Transform),
            normalSpeed = 1f,
            fastSpeed = FastRunMultiplier,
        });
        foreach (var gun in control.GunsObjects)
        {
            gun!.GetComponent<PlayerGunController>()!.parent = control;
        }

        var guns = control.GunsObjects.Select(g => g!.GetComponent<PlayerGunController>()).ToArray();
        var weapon = hero.AddComponent(new WeaponController { isPlayer = true, WeaponLists = [.. guns.Select(g => g?.launcher)] });
        hero.AddComponent(new GunHanddle { weapon = weapon, guns = guns });
        hero.AddComponent<HeadLook>();
        var fight = FightRig.Attach(hero, animator);
        HealthRig.Attach(hero, animator);
        var rig = hero.AddComponent(new HeroRig { body = body, capsule = capsule, characterMotor = motor, userControl = control, fightController = fight, ropeController = RopeRig.Attach(hero, mesh, animator) });
        hero.AddComponent<TransformControl>();
        hero.AddComponent(new DriveVehicle { characterComponents = rig, doorOpen = DoorSound(hero, "CarDoorOpen"), doorClose = DoorSound(hero, "CarDoorClose") });
        RobotRagdoll.Attach(hero, mesh);
        hero.AddComponent(new ArrowManager { arrow = GuideArrow.Build(hero) });
        return (hero, mesh);
    }

    /// <summary>The car doors the hero opens and shuts, heard from where the hero stands.</summary>
    private static AudioSource DoorSound(SceneObject hero, string clip) => hero.AddComponent(new AudioSource
    {
        Clip = SoundLibrary.Shared.Get(clip),
        SpatialBlend = 1f,
        MinDistance = DrivableCar.SoundNear,
        MaxDistance = DrivableCar.SoundReach,
    });

    /// <summary>Hands the hero's on-foot control the on-screen buttons it shows and hides with the control state.</summary>
    public static void WireButtons(SceneObject hero, SceneObject controlsCanvas)
    {
        var control = hero.GetComponent<ThirdPersonUserControl>();
        if (control == null)
        {
            return;
        }

        SceneObject? Button(string name) => controlsCanvas.Transform.Find("btn" + name)?.Object;
        control.FireBtn = Button(ControlBindings.Fire1);
        control.SwitchControlFire = Button(ControlBindings.ShootControl);
        control.SwitchControlFight = Button(ControlBindings.FightControl);
        control.Punch = Button(ControlBindings.Punch);
        control.Kick = Button(ControlBindings.Kick);
        control.run = Button(ControlBindings.Run);

        // Every play starts with the fists.
        control.FireBtn?.SetActive(false);
        control.SwitchControlFight?.SetActive(false);

        var rope = hero.GetComponent<RopeThrowController>();
        if (rope != null)
        {
            rope.RayCasterBtn = controlsCanvas.Transform.Find(ControlsBuilder.RopeButtonName)?.Object;
            rope.longJumpBtn = controlsCanvas.Transform.Find(ControlsBuilder.LongJumpButtonName)?.Object;
            rope.jumpToGroundBtn = controlsCanvas.Transform.Find(ControlsBuilder.DropButtonName)?.Object;
        }
    }

    /// <summary>
    /// The hero's follow camera: the scene's main camera and listener, starting behind and above
    /// <paramref name="start"/> and looking the way it faces. The target is set once the hero is known.
    /// </summary>
    public static PlayerCamera FollowCamera(GameRuntime runtime, SceneObject start, float fieldOfView) =>
        PlayerCamera.Build(runtime, start, fieldOfView);

    /// <summary>
    /// A gun's shot: its launcher, its muzzle flash and tracer, the marks its hits leave, its sounds, its pace and
    /// its clip. The rocket launcher fires the rocket instead of a tracer.
    /// </summary>
    private static void Arm(SceneObject gun, int index)
    {
        var controller = gun.GetComponent<PlayerGunController>()!;
        var (fireRate, clipSize) = GunPace[index];
        var muzzle = gun.Transform.Find(GunModels.MuzzleName)!;
        controller.launcher = gun.AddComponent(new WeaponLauncher { ispistol = GunModels.IsPistol(index), InfinityAmmo = true, FireRate = 0 });
        controller.muzzleFlash = ShotEffects.MuzzleFlash(muzzle.Object);
        controller.spawnPoint = muzzle;
        controller.dummyBullet = index == GunModels.RocketLauncher ? ShotEffects.Rocket : ShotEffects.Tracer;
        controller.robotHitEffect = ShotEffects.Sparks;
        controller.humanHitEffect = ShotEffects.Blood;
        controller.defualtHitEffect = ShotEffects.Dust;
        controller.fireRate = fireRate;
        controller.clipSize = clipSize;
        controller.Sound = gun.AddComponent(new AudioSource { SpatialBlend = 0.5f });
        controller.fireSound = SoundLibrary.Shared.Get("Fire");
        controller.reloadSound = SoundLibrary.Shared.Get("GunReload");
    }

    /// <summary>
    /// Every gun model in the hero's hands' reach, hidden: the pistol in the right hand, the rocket launcher on
    /// the right shoulder, the long guns at the chest; each with the controller that holds and fires it.
    /// </summary>
    private static SceneObject?[] Guns(AnimationController robot)
    {
        var spine = robot.Joint(RobotJoints.Spine)!.Object;
        var rightHand = robot.Joint(RobotJoints.RightHand)!.Object;
        var guns = new SceneObject?[GunModels.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            var pistol = GunModels.IsPistol(i);
            var gun = GunModels.Build(pistol ? rightHand : spine, i);
            var left = gun.Transform.Find(GunModels.LeftGripName);
            var right = gun.Transform.Find(GunModels.RightGripName);
            if (pistol)
            {
                // The fist closes on the grip, the barrel along the forearm's pointing.
                gun.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
                gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                gun.AddComponent<PistolPlayerController>();
            }
            else if (i == GunModels.RocketLauncher)
            {
                gun.Transform.LocalPosition = LauncherOnShoulder;
                gun.AddComponent(new RPGPlayerController { leftIk = left, rightIk = right });
            }
            else
            {
                gun.Transform.LocalPosition = LongGunAtChest;
                gun.AddComponent(new MiniGunPlayerController { isMiniGun = i == GunModels.MiniGun, leftIk = left, rightIk = right });
            }

            Arm(gun, i);
            gun.SetActive(false);
            guns[i] = gun;
        }

        return guns;
    }
}
