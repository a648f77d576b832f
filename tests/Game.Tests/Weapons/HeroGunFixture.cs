/*
 * Builds a hero's gun of the requested kind in a fresh weapons world, with its randomness removed
 * and its timings fixed so that tests can count shots frame by frame. Tests set the shared ammo
 * count after construction and before the first frame, then pull the trigger through Gun and read
 * the pool counts here.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Weapons;

namespace BoltCity.Game.Tests.Weapons;

/// <summary>One gun of the hero's, with its launcher, a camera looking along +Z and the templates a shot uses.</summary>
internal sealed class HeroGunFixture
{
    public HeroGunFixture(string kind, int mode = 3)
    {
        World = new WeaponsFixture(mode);
        var camera = World.Runtime.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1.5f, -2);
        var gunObject = World.Runtime.CreateObject("Gun");
        gunObject.Transform.Position = new Vector3(0.3f, 1.3f, 0);
        // The last arm takes "rpg" and also a misspelt kind, so a typo in a test's data gives a
        // rocket launcher rather than an error.
        Gun = kind switch
        {
            "pistol" => gunObject.AddComponent<PistolPlayerController>(),
            "rifle" => gunObject.AddComponent<MiniGunPlayerController>(),
            "minigun" => gunObject.AddComponent(new MiniGunPlayerController { isMiniGun = true }),
            _ => gunObject.AddComponent<RPGPlayerController>(),
        };
        gunObject.AddComponent(new WeaponLauncher { InfinityAmmo = true, FireRate = 0 });
        Gun.mainCamera = camera.Transform;
        // With no spread, a target straight ahead of the camera is hit on every run.
        Gun.inaccuracy = 0;
        Gun.fireRate = 0.1f;
        Gun.clipSize = 4;
        Gun.dummyBullet = Bullet;
        // The three hit effects share one template, so MarksOut counts a hit whatever kind of
        // thing was struck.
        Gun.defualtHitEffect = Mark;
        Gun.humanHitEffect = Mark;
        Gun.robotHitEffect = Mark;
        Gun.muzzleFlash = gunObject.CreateChild("Flash");
        // Hidden from the start, so a flash seen later must come from a shot.
        Gun.muzzleFlash.SetActive(false);
    }

    public WeaponsFixture World { get; }

    public PlayerGunController Gun { get; }

    public ObjectTemplate Bullet { get; } = new("Bullet", _ => { });

    public ObjectTemplate Mark { get; } = new("Mark", _ => { });

    public int BulletsOut => World.Runtime.Pools.For(Bullet).ActiveCount;

    public int MarksOut => World.Runtime.Pools.For(Mark).ActiveCount;
}
