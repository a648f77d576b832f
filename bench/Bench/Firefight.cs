using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;
using BoltCity.Game.Weapons;

namespace BoltCity.Bench;

/// <summary>
/// A firefight over the crowd: ten of its characters armed with the street characters' guns and firing at a hero
/// standing in front of the crowd, who fires a rifle back into it all the while.
/// </summary>
internal static class Firefight
{
    public const int Shooters = 10;

    public static void Start(HeadlessHost host, IReadOnlyList<SceneObject> crowd)
    {
        SharedState.Reset(new Engine.Persistence.MemoryStore());
        GlobalConstant.Mode = FirstShotDelay.ShootingMode;
        GlobalConstant.ammoCount = 1_000_000;
        var r = host.Runtime;
        var hero = r.CreateObject("Player");
        hero.Tag = Tags.Player;
        hero.Transform.SetPositionAndRotation(new Vector3(13.5f, 0, -12), Quaternion.Identity);
        hero.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1.9f, 0.7f), Center = new Vector3(0, 0.95f, 0) });
        hero.CreateChild("Body");
        PlayerSource.Current = hero.AddComponent<HeroSource>();

        var camera = r.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(hero.Transform.Position + new Vector3(0.6f, 1.7f, -2.5f), Quaternion.Identity);
        var rifle = hero.CreateChild("Rifle").AddComponent(new MiniGunPlayerController { mainCamera = camera.Transform, fireRate = 0.12f, clipSize = 1_000_000, dummyBullet = ShotEffects.Tracer, humanHitEffect = ShotEffects.Blood, defualtHitEffect = ShotEffects.Dust });
        rifle.Object.AddComponent(new WeaponLauncher { InfinityAmmo = true, FireRate = 0 });
        rifle.Object.AddComponent(new TriggerHeld { gun = rifle });

        foreach (var character in crowd.Take(Shooters))
        {
            var gun = character.CreateChild("Gun");
            gun.Transform.LocalPosition = new Vector3(0.3f, 1.3f, 0.4f);
            gun.AddComponent(new Shooter { weapon = EnemyArms.Arm(gun) });
        }
    }

    private sealed class HeroSource : Component, IPlayerSource
    {
        public SceneObject? MainPlayer => Object;
    }

    private sealed class TriggerHeld : Component
    {
        public PlayerGunController? gun;

        protected internal override void OnFrame() => gun?.IsFire(true);
    }

    private sealed class Shooter : Component
    {
        public ICharacterWeapon? weapon;

        protected internal override void OnFrame() => weapon?.LaunchWeapon(0);
    }
}
