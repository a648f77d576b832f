using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// What a projectile does to what it meets. Ordinary projectiles act on collisions; police bullets pass through as
/// triggers and act on vehicles only. Whatever it meets, the projectile is hidden, and its pool takes it back.
/// </summary>
public sealed class Damage : Component, ICollisionHandler, ITriggerHandler
{
    public const float HumanDamage = 0.5f;
    public const float BikeHitDamage = 0.5f;
    public const float BikeTouchDamage = 1f;
    public const float EffectLife = 1f;

    /// <summary>Bursts spawned where the projectile hurts: [0] on a hit, [1] on a police bullet's touch.</summary>
    public ObjectTemplate[] Effect = [];
    public bool PoliceEnemy;
    public bool isPoliceCar;
    public float demageToPlayer;
    public float demageToEnemy;
    public Vector3 effectPosition;
    public bool inVehicle;

    public void OnCollisionEnter(Collision c) => Hit(c.Collider.Object, c.Point);

    public void OnCollisionStay(Collision c)
    {
    }

    public void OnCollisionExit(Collision c)
    {
    }

    public void OnTriggerEnter(Collider other) => Touch(other.Object);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact at <paramref name="point"/>; police bullets ignore these.</summary>
    public void Hit(SceneObject other, Vector3 point)
    {
        if (PoliceEnemy || !Object.ActiveSelf)
        {
            return;
        }

        if (IsHero(other))
        {
            HitHero(other, point);
        }
        else if (other.Tag == WeaponTags.Vehicle && !isPoliceCar)
        {
            HitVehicle(other, BikeHitDamage, 0);
        }
        else if (other.Tag == WeaponTags.Human)
        {
            other.GetComponentInParent<IHealthHolder>()?.TakeDamage(HumanDamage);
            SpawnEffect(0, point, Quaternion.Identity);
        }

        Object.SetActive(false);
    }

    /// <summary>A pass through a trigger volume; only police bullets act on these.</summary>
    public void Touch(SceneObject other)
    {
        if (!PoliceEnemy || !Object.ActiveSelf)
        {
            return;
        }

        if (other.Tag == WeaponTags.Vehicle)
        {
            HitVehicle(other, BikeTouchDamage, 1);
        }

        Object.SetActive(false);
    }

    /// <summary>The hero's body or anything on it (its hit volumes, the car it drives).</summary>
    public static bool IsHero(SceneObject other)
    {
        var root = other.Transform.Root.Object;
        return other.Layer == WeaponTags.HeroLayer || other.Tag is Tags.Player or WeaponTags.PlayerVehicle || root.Tag is Tags.Player or WeaponTags.PlayerVehicle;
    }

    private void HitHero(SceneObject hero, Vector3 point)
    {
        inVehicle = false;
        GlobalConstant.playerHealth -= demageToPlayer;
        effectPosition = hero.Transform.Position + Vector3.UnitY;
        if (GlobalConstant.playerHealth > 0 && hero.Transform.GetChild(0) is { } child)
        {
            SpawnEffect(0, point, child.Rotation);
        }
    }

    private void HitVehicle(SceneObject vehicle, float bikeDamage, int effect)
    {
        inVehicle = true;
        if (vehicle.GetComponentInParent<IShotVehicle>() is { IsBike: true } bike)
        {
            // A bike hurts its rider, so only the bike the hero rides passes the hurt on.
            if (bike.IsPlayer)
            {
                GlobalConstant.playerHealth -= bikeDamage;
            }

            return;
        }

        vehicle.GetComponentInParent<IHealthHolder>()?.TakeDamage(GlobalConstant.HpDecRatioEnemy);
        effectPosition = Transform.Position;
        SpawnEffect(effect, Transform.Position, Transform.Rotation);
    }

    private void SpawnEffect(int index, Vector3 at, Quaternion rotation)
    {
        if (index < Effect.Length)
        {
            Runtime.Pools.Spawn(Effect[index], at, rotation, EffectLife);
        }
    }
}
