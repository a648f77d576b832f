using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.People;

/// <summary>A street character's health; badly hurting a bystander calls the police, and enough of them bring patrol cars.</summary>
public sealed class StatusInGame : Component, ICollisionHandler, ITriggerHandler, IShotTarget, IHealthHolder
{
    public const string HeliBulletTag = "HeliBullet";
    public const float HeliBulletDamage = 55f;
    public const float PoliceCallHealth = 20f;
    public const int PoliceCarFromVictim = 5;

    // The hero's hit volumes: fists and feet hurt only while an attack runs; the kick volume is only on during a kick.
    public const string FightingOrganTag = "fightingOrgan";
    public const string KickTag = "Kick";
    public const float KickDamage = 40f;
    public const string RandomKickTag = "RandomKick";
    public const float RandomKickDamage = 15f;

    public float hp = 100f;
    public bool isonceCall;
    public bool isPoliceman;

    private readonly TouchCount touches = new();

    public void TakeDamage(float amount) => hp -= amount;

    /// <summary>A launcher's shot kills at once.</summary>
    public void TakeShot() => hp = 0;

    /// <summary>
    /// Takes the damage one touch of the hero's hit volumes does: a fist or foot while an attack runs, a strong
    /// or a light kick. Returns whether the touch counted as a hit, so the character's controller can react to it.
    /// </summary>
    public bool TakeMeleeHit(string tag)
    {
        if (MeleeDamage(tag) is not { } damage)
        {
            return false;
        }

        hp -= damage;
        return true;
    }

    public void OnCollisionEnter(Collision c) => HitBy(c.Collider);

    public void OnCollisionStay(Collision c)
    {
    }

    public void OnCollisionExit(Collision c)
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (touches.Enter(other))
        {
            HitBy(other);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => touches.Exit(other);

    protected override void OnEnabled() => touches.Clear();

    protected override void OnFirstFrame() => GlobalConstant.enemyHealth = hp;

    protected override void OnFrame()
    {
        if (isonceCall || hp > PoliceCallHealth)
        {
            return;
        }

        isonceCall = true;
        var police = PoliceDispatch.Current;
        if (!isPoliceman && !IsExemptCharacter())
        {
            police?.CreatePoliceMan();
            GlobalConstant.currentKilledEnemy++;
        }

        if (GlobalConstant.currentKilledEnemy >= PoliceCarFromVictim)
        {
            police?.CreatePoliceCar();
        }
    }

    private bool IsExemptCharacter() => GetComponent<IStreetCharacterStatus>() is { } c && (c.IsGangMember || c.IsKilledByAI);

    private static float? MeleeDamage(string tag) => tag switch
    {
        FightingOrganTag when GlobalConstant.isAttack => GlobalConstant.hitPower,
        KickTag => KickDamage,
        RandomKickTag => RandomKickDamage,
        _ => null,
    };

    private void HitBy(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == HeliBulletTag)
        {
            hp -= HeliBulletDamage;
        }
        else if (GetComponent<AICharacterControl>() == null)
        {
            // A street character's controller hands its blows here itself, since it reacts to each one.
            TakeMeleeHit(tag);
        }
    }
}
