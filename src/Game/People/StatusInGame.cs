using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

namespace BoltCity.Game.People;

/// <summary>A street character's health; badly hurting a bystander calls the police, and enough of them bring patrol cars.</summary>
public sealed class StatusInGame : Component, ICollisionHandler, ITriggerHandler, IShotTarget
{
    public const string HeliBulletTag = "HeliBullet";
    public const float HeliBulletDamage = 55f;
    public const float PoliceCallHealth = 20f;
    public const int PoliceCarFromVictim = 5;

    // The hero's hit volumes: fists and feet hurt only while an attack runs; the kick volume is only on during a kick.
    public const string FightingOrganTag = "fightingOrgan";
    public const string KickTag = "Kick";
    public const float KickDamage = 40f;

    public float hp = 100f;
    public bool isonceCall;
    public bool isPoliceman;

    /// <summary>A launcher's shot kills at once.</summary>
    public void TakeShot() => hp = 0;

    public void OnCollisionEnter(Collision c) => HitBy(c.Collider);

    public void OnCollisionStay(Collision c)
    {
    }

    public void OnCollisionExit(Collision c)
    {
    }

    public void OnTriggerEnter(Collider other) => HitBy(other);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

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

    private void HitBy(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == HeliBulletTag)
        {
            hp -= HeliBulletDamage;
        }
        else if (tag == FightingOrganTag && GlobalConstant.isAttack)
        {
            hp -= GlobalConstant.hitPower;
        }
        else if (tag == KickTag)
        {
            hp -= KickDamage;
        }
    }
}
