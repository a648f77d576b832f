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

    // A blow that reaches the hit volume and then the body inside it is still one blow: it counts when it first
    // touches any of this object's colliders, and again only after it has left them all.
    private readonly Dictionary<Collider, int> touching = [];

    /// <summary>A launcher's shot kills at once.</summary>
    public void TakeShot() => hp = 0;

    public void OnCollisionEnter(Collision c) => Touch(c.Collider);

    public void OnCollisionStay(Collision c)
    {
    }

    public void OnCollisionExit(Collision c) => Leave(c.Collider);

    public void OnTriggerEnter(Collider other) => Touch(other);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => Leave(other);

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

    private void Touch(Collider other)
    {
        var contacts = touching.GetValueOrDefault(other);
        touching[other] = contacts + 1;
        if (contacts == 0)
        {
            HitBy(other);
        }
    }

    private void Leave(Collider other)
    {
        if (touching.TryGetValue(other, out var contacts) && contacts > 1)
        {
            touching[other] = contacts - 1;
        }
        else
        {
            touching.Remove(other);
        }
    }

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
