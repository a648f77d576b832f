/*
 * Builds a playable on-foot scene on a headless runtime for tests of the hero's controls, weapons
 * and rope. The constructor resets the shared state first, then creates ground, touch controls,
 * camera, hero and guns, links them to each other, and runs two frames, so a test starts with
 * components that have already been updated. Tests then press controls or call the control
 * component directly, and let time pass with Frames or Seconds. The mode and stamina are static
 * values, so a second fixture overwrites what the first one set.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Hero;

/// <summary>The animated robot hero on flat ground with the real controls layer, a camera looking along +Z, and plain gun objects 0 to 7.</summary>
internal sealed class OnFootFixture
{
    public const float Fast = 1.8f;

    public OnFootFixture(int mode = 6, Action<MemoryStore>? prepare = null)
    {
        Store = SharedState.Reset(new MemoryStore());
        // Runs after the reset and before any scene object exists, so values put in the store
        // here, such as a selected gun, are there when the hero starts up.
        prepare?.Invoke(Store);
        GlobalConstant.Mode = mode;
        GlobalConstant.playerStamina = 100;
        var r = Host.Runtime;
        var ground = r.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        (Controls, _, _) = ControlsBuilder.Build(r);

        CameraObject = r.CreateObject("Main Camera");
        CameraObject.Tag = PlaySoundScript.MainCameraTag;
        CameraObject.AddComponent<Camera>();
        CameraObject.Transform.Position = new Vector3(0, 2, -4);

        Hero = r.CreateObject("Player");
        Hero.Transform.Position = new Vector3(0, 0.05f, 0);
        Hero.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation, Interpolate = true });
        // Centred at half its height, the capsule has its bottom at the object's origin, so the
        // hero's position is that of its feet.
        Hero.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        Animator = HeroAnimation.Attach(Hero, RobotFigure.Build(Hero));
        Motor = Hero.AddComponent<ThirdPersonCharacter>();
        Guns = [.. Enumerable.Range(0, 8).Select(Gun)];
        // The order is a contract: the control below takes these by index, and tests read them the
        // same way, for example 0 for fire and 3 for punch.
        Buttons = [.. new[] { "Fire", "ToShoot", "ToFight", "Punch", "Kick", "HitDown", "Run" }.Select(n => r.CreateObject(n))];
        Control = Hero.AddComponent(new ThirdPersonUserControl
        {
            GunsObjects = Guns,
            FireBtn = Buttons[0],
            SwitchControlFire = Buttons[1],
            SwitchControlFight = Buttons[2],
            Punch = Buttons[3],
            Kick = Buttons[4],
            hitDown = Buttons[5],
            run = Buttons[6],
            normalSpeed = 1,
            fastSpeed = Fast,
        });
        foreach (var gun in Guns)
        {
            // The guns are made before the control, which takes them in its initialiser, so the
            // link back to it can only be set here.
            gun.GetComponent<PlayerGunController>()!.parent = Control;
        }

        Frames(2);
    }

    public HeadlessHost Host { get; } = new();

    public MemoryStore Store { get; }

    public TouchControls Controls { get; }

    public SceneObject CameraObject { get; }

    public SceneObject Hero { get; }

    public AnimationController Animator { get; }

    public ThirdPersonCharacter Motor { get; }

    public ThirdPersonUserControl Control { get; }

    public SceneObject[] Guns { get; }

    /// <summary>Fire, to shoot, to fight, punch, kick, hit down, run.</summary>
    public SceneObject[] Buttons { get; }

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Hold(string control, bool held) => Controls.SetPressed(control, held);

    private SceneObject Gun(int index)
    {
        var gun = Host.Runtime.CreateObject("Gun" + index);
        if (index == ThirdPersonUserControl.RocketLauncher)
        {
            gun.AddComponent<RPGPlayerController>();
        }
        else
        {
            gun.AddComponent<MiniGunPlayerController>();
        }

        // Guns start hidden, so one that is active later was taken out by the control.
        gun.SetActive(false);
        return gun;
    }
}
