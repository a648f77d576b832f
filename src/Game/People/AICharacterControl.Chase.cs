using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.People;

/// <summary>How an armed character goes after the hero: heading for it, closing in, then fists or gun.</summary>
public partial class AICharacterControl
{
    /// <summary>An armed chaser heads for the hero: fights or shoots once in reach, closes in otherwise.</summary>
    private void Chase(float closeInSpeed, bool stopMotorInReach)
    {
        if (!HeadForHero())
        {
            return;
        }

        TurnTowardHero(TurnRate);
        if (InReach())
        {
            if (stopMotorInReach)
            {
                character?.Enabled = false;
            }

            FightRangeCheck();
        }
        else
        {
            CloseIn(closeInSpeed);
        }
    }

    /// <summary>Hand to hand when the hero is within fighting range, else the gun comes out and fires.</summary>
    private void FightRangeCheck()
    {
        if (Vector3.Distance(player!.Transform.Position, Transform.Position) <= fightrangeDistance)
        {
            GlobalConstant.isEnemyFight = true;
            Animate(StreetAnim.Params.StartFight, true);
            Hide(WeaponObj);
        }
        else
        {
            Show(WeaponObj);
            GlobalConstant.isEnemyFight = false;
            Animate(StreetAnim.Params.StartFight, false);
            Animate(StreetAnim.Params.WeaponOn, true);
            weapon?.LaunchWeapon(0);
        }
    }

    /// <summary>Puts the gun away and runs at the hero while the way there is known and not yet covered.</summary>
    private void CloseIn(float speed)
    {
        var remaining = agent!.remainingDistance;
        if (!float.IsFinite(remaining) || remaining <= agent.stoppingDistance)
        {
            return;
        }

        Hide(WeaponObj);
        Animate(StreetAnim.Params.WeaponOn, false);
        agent.speed = speed;
        character?.Enabled = true;
        motorMove = agent.desiredVelocity;
    }

    /// <summary>Points the agent at the hero; false when there is no hero or no agent to chase with.</summary>
    private bool HeadForHero()
    {
        if (player == null || !AgentEnabled)
        {
            return false;
        }

        agent!.SetDestination(player.Transform.Position);
        return true;
    }

    private bool InReach() => agent!.remainingDistance <= agent.stoppingDistance;

    /// <summary>Eases the character's heading round to face the hero, faster the larger the rate.</summary>
    private void TurnTowardHero(float rate)
    {
        var toHero = player!.Transform.Position - Transform.Position;
        toHero.Y = 0;
        if (toHero.LengthSquared() < 1e-6f)
        {
            return;
        }

        var target = MathUtil.LookRotation(Vector3.Normalize(toHero), Vector3.UnitY);
        Transform.Rotation = MathUtil.Nlerp(Transform.Rotation, target, Clock.DeltaTime * rate);
    }
}
