using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// The street characters' guns: a launcher at the muzzle that fires pooled bullets at the hero, each hurting the
/// hero a little on a hit, with the hero's health also taken at each shot that finds the hero on foot.
/// </summary>
public static class EnemyArms
{
    public const float BulletSpeed = 45f;
    public const float FireRate = 0.6f;
    public const float BulletDamage = 0.1f;
    public const int Magazine = 30;

    /// <summary>Where a street pistol's barrel ends, down the fist that holds it.</summary>
    public static readonly Vector3 MuzzleOffset = new(0, -0.22f, 0.035f);

    private static readonly Color4 BulletColor = new(255, 190, 120);

    private static readonly Lazy<Mesh> BulletMesh = new(() =>
    {
        var b = new PartBatch();
        b.Box(new Vector3(0, 0, -0.4f), new Vector3(0.05f, 0.05f, 0.8f), BulletColor);
        return b.Build("EnemyBullet");
    });

    /// <summary>A bullet that flies, hurts what it meets by the rules of <see cref="Damage"/> and bursts red on the hero.</summary>
    public static readonly ObjectTemplate Bullet = new("EnemyBullet", o =>
    {
        PartBatch.Show(o, "Streak", BulletMesh.Value, 1f);
        o.AddComponent(new Damage { demageToPlayer = BulletDamage, Effect = [ShotEffects.Blood, ShotEffects.Sparks] });
        o.AddComponent(new BulletFlight { speed = BulletSpeed });
    });

    /// <summary>Turns a held gun object into a switcher with one enemy launcher at the gun's muzzle, flashing at each shot.</summary>
    public static ICharacterWeapon Arm(SceneObject gun)
    {
        var muzzle = gun.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = MuzzleOffset;
        var launcher = muzzle.AddComponent(new WeaponLauncher
        {
            isAIWeapon = true,
            Missile = Bullet,
            FireRate = FireRate,
            Ammo = Magazine,
            InfinityAmmo = true,
            ForceShoot = BulletSpeed,
            MuzzleEffect = ShotEffects.Flash,
            boolParticle = ShotEffects.Blood,
            SoundGun = SoundLibrary.Shared.Get("Fire"),
        });
        muzzle.AddComponent(new AudioSource { SpatialBlend = 1f });
        return gun.AddComponent(new WeaponController { WeaponLists = [launcher] });
    }
}
