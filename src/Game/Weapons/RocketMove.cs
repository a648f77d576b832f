using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// The hero's rocket: it flies straight and blows up on the first thing just ahead, hurting the people and robots
/// near the blast and throwing the traffic cars. One that meets nothing blows up where its fuel runs out, so no
/// rocket flies on for ever.
/// </summary>
public sealed class RocketMove : Component
{
    public const float LookAhead = 1.5f;
    public const float BlastRadius = 8f;
    public const float BlastDamage = 105f;

    /// <summary>How long the blast's copy lives before its pool takes it back.</summary>
    public const float HitEffectLife = 5f;

    public float speed = 10f;
    public ObjectTemplate? hitEffect;
    public int layer = PhysicsWorld.AllLayers;
    public RaycastHit hit;

    /// <summary>Seconds of flight before the rocket blows up in the air.</summary>
    public float lifeTime = 6f;

    private float flown;

    protected override void OnEnabled() => flown = 0;

    protected override void OnAfterFrame()
    {
        var dt = Clock.DeltaTime;
        Transform.Position += Transform.Forward * (speed * dt);
        flown += dt;
        if (Runtime.Physics.Raycast(Transform.Position, Transform.Forward, out hit, LookAhead, layer) && !Damage.IsHero(hit.Object))
        {
            Explode(hit.Point);
        }
        else if (flown >= lifeTime)
        {
            Explode(Transform.Position);
        }
    }

    private void Explode(Vector3 at)
    {
        var hurt = new HashSet<object>();
        foreach (var collider in Runtime.Physics.OverlapSphere(at, BlastRadius))
        {
            var target = collider.Object;
            if (target.Tag is WeaponTags.Human or WeaponTags.Robot && target.GetComponentInParent<IHealthHolder>() is { } health && hurt.Add(health))
            {
                health.TakeDamage(BlastDamage);
            }
            else if (target.Tag == WeaponTags.Vehicle && target.GetComponentInParent<IShotVehicle>() is { } car && hurt.Add(car))
            {
                car.AdForceVehicle();
            }
        }

        if (hitEffect != null)
        {
            Runtime.Pools.Spawn(hitEffect, at, Quaternion.Identity, HitEffectLife);
        }

        Object.SetActive(false);
    }
}
