using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.People;

/// <summary>How a character answers the hero's blows, shots and car.</summary>
public partial class AICharacterControl : ITriggerHandler, ICollisionHandler
{
    public const string VehicleTag = "Vehicle";
    public const string VehicleColliderTag = "vehicle_collider";

    /// <summary>Metres a second at which the hero's car knocks a person down (about 15 km/h).</summary>
    public const float KnockDownSpeed = 4f;
    public const string CarKillAchievement = "KILL 10 ROBOTS";

    private readonly TouchCount touches = new();

    public void OnTriggerEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (!touches.Enter(other) || IsDead || status == null || !status.TakeMeleeHit(tag))
        {
            return;
        }

        switch (tag)
        {
            case StatusInGame.FightingOrganTag:
                Punched();
                break;
            case StatusInGame.KickTag:
                isBigHit = true;
                break;
            case StatusInGame.RandomKickTag:
                isSmallHit = true;
                break;
            default:
                break;
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => touches.Exit(other);

    public void OnCollisionEnter(Collision c) => StruckBy(c.Collider);

    public void OnCollisionStay(Collision c)
    {
    }

    public void OnCollisionExit(Collision c)
    {
    }

    /// <summary>Shot by the hero, or near the hero while it fires: armed characters draw, bystanders panic.</summary>
    /// <summary>Hit by one of the hero's shots: it reacts as to gunfire, and a fighter gives up the fight and runs.</summary>
    public void ShotByHero()
    {
        RunOnFire();
        if (charaterAction == CharacterAction.Fighter)
        {
            charaterAction = CharacterAction.Runner;
        }
    }

    public void RunOnFire()
    {
        if (status is not { hp: > 0 })
        {
            return;
        }

        if (charaterAction == CharacterAction.PoliceMan
            || (charaterAction == CharacterAction.Shooter && !GlobalConstant.policeManActive))
        {
            DrawOnHero();
        }
        else if (charaterAction == CharacterAction.Runner && !isBatGangster && !GlobalConstant.isOnVehicle)
        {
            Animate(StreetAnim.Params.RunOnfire, true);
            agent?.speed = ChaseSpeed;
        }
    }

    /// <summary>Into or out of the attack animations; a dancer that starts fighting is a fighter from then on.</summary>
    public void AttackAnimControl(bool attack)
    {
        Animate(StreetAnim.Params.IsAttack, attack);
        Animate(StreetAnim.Params.IsRun, !attack);
        Animate(StreetAnim.Params.RunOnfire, !attack);
        Animate(StreetAnim.Params.IsDance, !attack);
        if (charaterAction == CharacterAction.Dancer)
        {
            charaterAction = CharacterAction.Fighter;
        }
    }

    /// <summary>A punched dancer's fight is over: it puts the bat away and walks off as a fighter.</summary>
    public void MoveControlAfterAttack()
    {
        GlobalConstant.isEnemyFight = false;
        character?.Enabled = true;
        Hide(WeaponObj);
        agent?.speed = ChaseSpeed;
        isAttack = false;
        AttackAnimControl(false);
        if (agent != null)
        {
            agent.Enabled = true;
            agent.ResetPath();
            MuckAbout();
        }
    }

    /// <summary>A solid touch: a blow that lands while the hero attacks, or a car.</summary>
    internal void StruckBy(Collider other)
    {
        var tag = other.Object.Tag;
        if (IsDead)
        {
            return;
        }

        if (tag == StatusInGame.FightingOrganTag)
        {
            if (status != null && status.TakeMeleeHit(tag) && status.hp <= 0)
            {
                GlobalConstant.isEnemyFight = false;
                GlobalConstant.isAttack = false;
                Dead();
            }

            return;
        }

        // The car the player drives wears a tag of its own while it is driven: it runs people down all the same.
        if (tag is VehicleTag or VehicleColliderTag or Tags.PlayerVehicle)
        {
            HitByVehicle(other);
        }
    }

    private void HitByVehicle(Collider vehicle)
    {
        if (Transform.ChildCount > 0 && blood != null)
        {
            isBigHit = true;
        }

        if (vehicle.Object.GetComponentInParent<IVehicleTrafficStatus>() is { IsPlayer: true })
        {
            GlobalConstant.policeManActive = true;
            isBigHit = true;
            AchievementUpdater.Add(CarKillAchievement, 1);

            // Run down faster than a brisk walk, a person goes down for good: the car's push alone would only shove it.
            if (vehicle.AttachedBody is { } car && status != null && car.Velocity.Length() >= KnockDownSpeed)
            {
                status.hp = 0;
                runDown = true;
            }
        }
    }

    private void Punched()
    {
        if (status!.hp <= 0)
        {
            // The blow was the last one: the death check of the next frame takes it from here.
            GlobalConstant.isEnemyFight = false;
            return;
        }

        switch (charaterAction)
        {
            case CharacterAction.Fighter:
                Show(WeaponObj);
                isAttack = true;
                if (isBatGangster)
                {
                    activeEnemy = true;
                    charaterAction = CharacterAction.PoliceManStatic;
                }
                else
                {
                    AttackAnimControl(true);
                }

                GlobalConstant.isEnemyFight = true;
                break;
            case CharacterAction.Runner:
                isAttack = true;
                Animate(StreetAnim.Params.IsRun, true);
                Animate(StreetAnim.Params.IsAttack, true);
                Animate(StreetAnim.Params.RunOnfire, false);
                agent?.speed = ChaseSpeed;
                break;
            case CharacterAction.Shooter or CharacterAction.PoliceMan:
                DrawOnHero();
                GlobalConstant.isEnemyFight = true;
                break;
            case CharacterAction.Dancer:
                Show(WeaponObj);
                isAttack = true;
                AttackAnimControl(true);
                GlobalConstant.isEnemyFight = true;
                CallLater(MoveControlAfterAttack, DancerFightTime);
                break;
            case CharacterAction.PoliceManStatic or CharacterAction.Other:
            default:
                break;
        }
    }

    /// <summary>Drops whatever path it had and turns on the hero, gun out.</summary>
    private void DrawOnHero()
    {
        agent?.ResetPath();
        isAttack = true;
        Animate(StreetAnim.Params.IsShooter, true);
        Animate(StreetAnim.Params.RunOnfire, false);
    }
}
