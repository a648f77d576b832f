using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;
using BoltCity.Game.People;
using BoltCity.Game.Weapons;

namespace BoltCity.Bench;

/// <summary>
/// A firefight: ten characters armed with the street characters' guns firing at the hero, who fires a rifle back
/// at them all the while and never falls, so the fight lasts the whole run. Over a bare crowd the hero is made in
/// front of it; in a loaded scene it is the scene's own hero against the ten street characters nearest it.
/// </summary>
internal static class Firefight
{
    public const int Shooters = 10;

    private static readonly Vector3 AimFromHero = new(0.6f, 1.7f, -2.5f);

    public static void Start(HeadlessHost host, IReadOnlyList<SceneObject> crowd)
    {
        SharedState.Reset(new Engine.Persistence.MemoryStore());
        var hero = host.Runtime.CreateObject("Player");
        hero.Tag = Tags.Player;
        hero.Transform.SetPositionAndRotation(new Vector3(13.5f, 0, -12), Quaternion.Identity);
        hero.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1.9f, 0.7f), Center = new Vector3(0, 0.95f, 0) });
        hero.CreateChild("Body");
        PlayerSource.Current = hero.AddComponent<HeroSource>();
        Open(host, hero, crowd);
    }

    /// <summary>In the loaded open world: false when it has no hero or too few street characters.</summary>
    public static bool StartInScene(HeadlessHost host)
    {
        if (PlayerSource.MainPlayer is not { } hero)
        {
            return false;
        }

        var from = hero.Transform.Position;
        var nearest = host.Runtime.LiveComponents<AICharacterControl>()
            .Where(c => !c.IsDead)
            .OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, from))
            .Take(Shooters)
            .Select(c => c.Object)
            .ToList();
        if (nearest.Count < Shooters)
        {
            return false;
        }

        // Facing the nearest of them, so the rifle's shots go into the crowd.
        var toward = nearest[0].Transform.Position - from;
        toward.Y = 0;
        hero.Transform.Rotation = MathUtil.LookRotation(toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ, Vector3.UnitY);
        Open(host, hero, nearest);
        return true;
    }

    private static void Open(HeadlessHost host, SceneObject hero, IReadOnlyList<SceneObject> crowd)
    {
        GlobalConstant.Mode = FirstShotDelay.ShootingMode;
        GlobalConstant.ammoCount = 1_000_000;
        GlobalConstant.isguide = false;
        var camera = host.Runtime.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(hero.Transform.TransformPoint(AimFromHero), hero.Transform.Rotation);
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

    /// <summary>Holds the trigger, and keeps the hero standing under the fire.</summary>
    private sealed class TriggerHeld : Component
    {
        public PlayerGunController? gun;

        protected internal override void OnFrame()
        {
            GlobalConstant.playerHealth = 100f;
            gun?.IsFire(true);
        }
    }

    private sealed class Shooter : Component
    {
        public ICharacterWeapon? weapon;

        protected internal override void OnFrame() => weapon?.LaunchWeapon(0);
    }
}
