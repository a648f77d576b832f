using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// One gun of a <see cref="WeaponController"/>: it spawns its projectiles from the shared pools at its fire rate
/// while its magazine lasts. The hero's launchers wind up, spend the shared ammunition and tell the follow camera a
/// shot went off; an enemy's aims at its target and also hurts the hero at once, unless the hero sits in a car.
/// </summary>
public sealed class WeaponLauncher : Component
{
    public const float EnemyHitDamage = 0.5f;
    public const float BloodLife = 1f;

    // Launcher settings.
    public ObjectTemplate? Missile;
    public int NumBullet = 1;
    public float FireRate = 0.1f;
    public float Spread;
    public float ForceShoot = 60f;
    public int Ammo = 30;
    public bool InfinityAmmo;
    public float ShakeForce;
    public float ProjectileLife = 2f;
    public ObjectTemplate? MuzzleEffect;
    public float MuzzleLife = 0.1f;
    public AudioClip? SoundGun;

    public bool OnActive;
    public bool isAIWeapon;
    public bool ispistol;
    public SceneObject? AITargetFinder;
    public ObjectTemplate? boolParticle;

    private double lastShot = double.NegativeInfinity;

    /// <summary>One shot, when the game, the magazine, the wind-up and the fire rate allow; true when it went off.</summary>
    public bool Shoot()
    {
        if (GlobalConstant.isGameOver || GlobalConstant.isGameSuccess)
        {
            return false;
        }

        if (!isAIWeapon && !PlayerMayShoot())
        {
            return false;
        }

        if (InfinityAmmo)
        {
            Ammo = Math.Max(Ammo, 1);
        }

        if (Ammo <= 0 || Clock.Time - lastShot < FireRate)
        {
            return false;
        }

        lastShot = Clock.Time;
        Ammo--;
        if (isAIWeapon)
        {
            // A gun made before the hero came into the play finds the hero at its first shot.
            AITargetFinder = AITargetFinder.Exists() ? AITargetFinder : PlayerSource.MainPlayer;
            HurtTarget();
        }
        else
        {
            GlobalConstant.ammoCount--;
            GlobalConstant.isFireing = true;
            GlobalConstant.isCameraShake |= ShakeForce > 0;
        }

        Launch(AimDirection());
        return true;
    }

    protected override void OnEnabled()
    {
        if (isAIWeapon && !GlobalConstant.isGameOver && PlayerSource.MainPlayer is { } hero)
        {
            AITargetFinder = hero;
        }
    }

    private bool PlayerMayShoot()
    {
        if (GlobalConstant.ammoCount < 1)
        {
            GlobalConstant.isAmmoOut = true;
            return false;
        }

        if (!FirstShotDelay.Tick(Clock.DeltaTime))
        {
            return false;
        }

        GlobalConstant.runOnFire = true;
        return true;
    }

    private Vector3 AimDirection()
    {
        if (!isAIWeapon || AITargetFinder == null)
        {
            return Transform.Forward;
        }

        // At the hero's body, not its feet, so the shot does not strike the ground in front of it.
        var to = EnemyAim.Point(AITargetFinder) - Transform.Position;
        return to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Transform.Forward;
    }

    /// <summary>An enemy's shot lands on the hero on foot or on a bike; a car's body keeps it out.</summary>
    private void HurtTarget()
    {
        if (GlobalConstant.playerHealth <= 0 || AITargetFinder?.Transform.GetChild(0) is not { } body)
        {
            return;
        }

        if (GlobalConstant.isOnVehicle && !GlobalConstant.isOnBike)
        {
            return;
        }

        GlobalConstant.playerHealth -= EnemyHitDamage;
        if (boolParticle != null)
        {
            // On the hero's body where the shots aim, not at the feet where its first child stands.
            Runtime.Pools.Spawn(boolParticle, EnemyAim.Point(AITargetFinder), body.Rotation, BloodLife).Transform.SetParent(AITargetFinder.Transform);
        }
    }

    private void Launch(Vector3 direction)
    {
        var random = Runtime.Random;
        for (var i = 0; i < NumBullet && Missile != null; i++)
        {
            var spread = new Vector3(random.Range(-Spread, Spread), random.Range(-Spread, Spread), 0);
            var rotation = MathUtil.LookRotation(direction, Vector3.UnitY) * MathUtil.FromEulerDegrees(spread * 57.29578f);
            var bullet = Runtime.Pools.Spawn(Missile, Transform.Position, rotation, ProjectileLife);
            if (bullet.GetComponent<BulletFlight>() is { } flight)
            {
                flight.owner = Object.Transform.Root.Object;
                flight.speed = ForceShoot;
            }
        }

        if (MuzzleEffect != null)
        {
            Runtime.Pools.Spawn(MuzzleEffect, Transform.Position, MathUtil.LookRotation(direction, Vector3.UnitY), MuzzleLife).Transform.SetParent(Transform);
        }

        if (SoundGun != null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(SoundGun);
        }
    }
}
