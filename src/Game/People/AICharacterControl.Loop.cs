using System.Collections;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Timing;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.People;

/// <summary>The behaviour loop: what each kind of character does every tenth of a second.</summary>
public partial class AICharacterControl
{
    // The loop decides ten times a second; the motor carries that decision on every physics step, as it expects.
    private Vector3 motorMove;

    protected override void OnPhysicsStep()
    {
        // A character whose agent carries it (far from the player) is not walked by its motor as well.
        if (character is { IsActiveAndEnabled: true } motor && agent is not { updatePosition: true })
        {
            motor.Move(motorMove, false, false);
        }
    }

    /// <summary>How far from where it is put a character off the map looks for the map.</summary>
    public const float StartReach = 8f;

    /// <summary>Metres ahead of a wanderer it looks for the edge of a zebra before stepping on.</summary>
    private const float KerbLook = 0.8f;

    /// <summary>How many beats the characters' passes are spread over.</summary>
    private const int LoopPhases = 6;

    private IEnumerator ChangePosition()
    {
        if (!AgentEnabled || !(agent!.isOnNavMesh || StepOntoMap()))
        {
            yield break;
        }

        // Characters switched on in the same frame (a spawner brings several in at once) each keep their own beat,
        // picked from where they stand, so their passes do not all fall in one frame.
        var at = Transform.Position;
        var phase = (int)(MathF.Abs(at.X) + MathF.Abs(at.Z)) % LoopPhases;
        var first = true;
        while (isActive)
        {
            Pass();
            yield return Wait.Seconds(first ? LoopPeriod * (1f + (phase / (float)LoopPhases)) : LoopPeriod);
            first = false;
        }
    }

    /// <summary>
    /// One put down off the map (an officer called to a spot on a lawn, in a hedge or inside a building's walls)
    /// steps onto the nearest of it, else it could never plan a way to anywhere.
    /// </summary>
    private bool StepOntoMap() =>
        Runtime.Navigation.Mesh is { } mesh && mesh.SamplePosition(Transform.Position, StartReach, NavMesh.AllAreas, out var point) && agent!.Warp(point);

    private void Pass()
    {
        motorMove = Vector3.Zero;

        // Only a wanderer waits at a kerb, and only for this pass: whatever the character does next walks on.
        agent?.isStopped = false;
        DieWhenOutOfHealth();
        if (IsDead)
        {
            // A fallen character neither walks nor shoots on: the rest of the pass is for the living.
            return;
        }

        if (charaterAction == CharacterAction.PoliceManStatic && AudiosHandsUp != null)
        {
            AudiosHandsUp.Mute = GlobalConstant.isStoreSelected;
        }

        if (isAttack && player == null)
        {
            playerFind();
        }

        switch (charaterAction)
        {
            case CharacterAction.Fighter:
                FighterPass();
                break;
            case CharacterAction.Runner:
                WanderStep();
                break;
            case CharacterAction.Shooter:
                ShooterPass();
                break;
            case CharacterAction.PoliceManStatic:
                StaticEnemyPass();
                break;
            case CharacterAction.PoliceMan:
                PoliceManPass();
                break;
            case CharacterAction.Dancer:
                DancerPass();
                break;
            case CharacterAction.Other:
            default:
                break;
        }
    }

    private void FighterPass()
    {
        if (!isAttack)
        {
            WanderStep();
            return;
        }

        if (!HeadForHero())
        {
            return;
        }

        if (InReach())
        {
            character?.Enabled = false;
            Animate(StreetAnim.Params.WalkInAttack, false);
        }
        else
        {
            character?.Enabled = true;
            Animate(StreetAnim.Params.WalkInAttack, true);
            TurnTowardHero(TurnRate);
            motorMove = agent!.desiredVelocity;
        }
    }

    private void ShooterPass()
    {
        if (isAttack)
        {
            Chase(ChaseSpeed, stopMotorInReach: false);
        }
        else
        {
            WanderStep();
        }

        if (GlobalConstant.isGameOver)
        {
            isAttack = false;
            isIkActive = false;
            Animate(StreetAnim.Params.OnGameOver, true);
        }
    }

    private void PoliceManPass()
    {
        if (isAttack)
        {
            Chase(ChaseSpeed, stopMotorInReach: true);
        }
        else if (status is { hp: > 0 })
        {
            WanderStep();
        }

        if (GlobalConstant.isGameOver)
        {
            isAttack = false;
            Animate(StreetAnim.Params.OnGameOver, true);
        }
    }

    private void StaticEnemyPass()
    {
        player = PlayerSource.MainPlayer;
        if (activeEnemy && !isPlayerInRange && !GlobalConstant.isGameOver)
        {
            Wake();
        }
        else if (isPlayerInRange)
        {
            Chase(LongChaseSpeed, stopMotorInReach: true);
            if (GlobalConstant.isGameOver)
            {
                WanderStep();
                Animate(StreetAnim.Params.OnGameOver, true);
                isPlayerInRange = false;
                isIkActive = false;
            }
        }
    }

    private void Wake()
    {
        isPlayerInRange = true;
        agent!.Enabled = true;
        if (audioSource != null && activeSound.Length > 0)
        {
            audioSource.PlayOneShot(Runtime.Random.Pick(activeSound));
        }

        agent.speed = ChaseSpeed;
        agent.Warp(Transform.Position);
        if (!HeadForHero())
        {
            return;
        }

        TurnTowardHero(WakingTurnRate);
        Animate(StreetAnim.Params.IsShooter, true);
        Show(WeaponObj);
        GlobalConstant.isEnemyFight = false;
        Animate(StreetAnim.Params.StartFight, false);
        Animate(StreetAnim.Params.WeaponOn, true);
        weapon?.LaunchWeapon(0);
        CloseIn(ChaseSpeed);
    }

    private void DancerPass()
    {
        if (isAttack)
        {
            return;
        }

        Animate(StreetAnim.Params.IsDance, true);
        h_animator?.SetFloat(StreetAnim.Params.Dance, danceBlend);
        agent?.speed = 0f;
    }

    /// <summary>Walks on toward the current wander point, or picks the next one once there.</summary>
    private void WanderStep()
    {
        if (agent == null)
        {
            return;
        }

        // A path lost on the way (dropped for a chase, or to a point it could not reach) is a walk ended too; off
        // the map no path can be planned, so it does not try ten times a second. One still being planned is waited for.
        if (!agent.hasPath ? !agent.pathPending && agent.isOnNavMesh : agent.remainingDistance <= agent.stoppingDistance)
        {
            MuckAbout();
        }
        else if (WaitsAtKerb())
        {
            agent.isStopped = true;
        }
        else
        {
            motorMove = agent.desiredVelocity * 0.5f;
        }
    }

    /// <summary>A walker about to step onto a zebra that a car is about to cross, or waits at, lets the car by first.</summary>
    private bool WaitsAtKerb()
    {
        var at = Transform.Position;
        var ahead = MathUtil.Flat(Transform.Forward);
        return ahead.LengthSquared() > 0.01f && CrossingTraffic.Current is { } traffic
            && !traffic.MayStepOnto(at, at + (Vector3.Normalize(ahead) * KerbLook));
    }
}
