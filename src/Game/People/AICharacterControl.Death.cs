using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.People;

/// <summary>The fall at zero health, what it counts toward, and the restore a little later.</summary>
public partial class AICharacterControl
{
    // The body's own switches as they were before the fall, put back at the restore.
    private bool bodyWasKinematic;
    private bool capsuleWasTrigger;

    private static readonly string[] AttackParameters =
    [
        StreetAnim.Params.IsRun, StreetAnim.Params.IsAttack, StreetAnim.Params.RunOnfire, StreetAnim.Params.IsShooter, StreetAnim.Params.WalkInAttack, StreetAnim.Params.StartFight, StreetAnim.Params.WeaponOn, StreetAnim.Params.OnGameOver,
    ];

    /// <summary>Falls as a rag doll, drops a money bag and counts the kill; a second call on the fallen body does nothing.</summary>
    public void Dead()
    {
        // Blows on the body, the frame check and a bullet can all arrive after the fall: one death is all it gets.
        if (IsDead)
        {
            return;
        }

        IsDead = true;
        StopRoutine(myCouritine);
        Hide(WeaponObj);
        if (isBatGangster)
        {
            CountMissionKill();
        }

        FallLimp();
        player = PlayerSource.MainPlayer;
        if (TakesPush())
        {
            PushAwayFromHero();
        }

        PlayDeathSound();
        Enabled = false;
        agent?.Enabled = false;
        if (moneyBag != null)
        {
            Runtime.Instantiate(moneyBag, Transform.Position, Transform.Rotation);
        }

        CallLater(DeactiveDelay, RestoreDelay);
    }

    /// <summary>Brings the fallen character back whole; a spawner's goes back to its pool, any other is removed.</summary>
    public void DeactiveDelay()
    {
        status?.hp = currentHealth;
        h_animator?.Enabled = true;
        character?.Enabled = true;
        RestoreBody();
        IsDead = false;
        Enabled = true;
        agent?.Enabled = true;
        DisableRagdoll(false);
        charaterAction = currentCharAction;
        if (GetComponent<StreetCharacterSpawn>() is { IsFromSpawner: true } spawn)
        {
            spawn.Despawn();
        }
        else
        {
            Object.Remove();
        }
    }

    /// <summary>Forgets a past life before a spawner sends the character out again: whole, calm, nothing to chase.</summary>
    public void ResetForReuse()
    {
        isAttack = false;
        activeEnemy = false;
        isPlayerInRange = false;
        isIkActive = false;
        isBigHit = false;
        isSmallHit = false;
        isIaKill = false;
        player = null;
        if ((status ?? GetComponent<StatusInGame>()) is { } health)
        {
            health.hp = currentHealth;
            health.isonceCall = false;
        }

        if (GetComponent<AnimationController>() is { } animator)
        {
            foreach (var parameter in AttackParameters)
            {
                animator.SetBool(parameter, false);
            }
        }
    }

    /// <summary>True lets the rag doll fall under physics; false stands the character up and takes the bones out of play.</summary>
    public void DisableRagdoll(bool active)
    {
        if (Ragdoll is { } ragdoll)
        {
            ragdoll.Enabled = true;
            if (active)
            {
                ragdoll.GoLimp();
            }
            else
            {
                ragdoll.Recover();
                ragdoll.Enabled = false;
            }

            return;
        }

        // Without the engine's rag doll, the bones are whatever bodies sit under the rag doll's root.
        foreach (var body in playerRoot?.GetComponentsInChildren<RigidBody>(true) ?? [])
        {
            body.IsKinematic = !active;
        }

        foreach (var collider in playerRoot?.GetComponentsInChildren<Collider>(true) ?? [])
        {
            collider.Enabled = active;
        }
    }

    private void CountMissionKill()
    {
        if (GetComponentInParent<IMissionEnemyCount>() is { } mission && --mission.totalEnemyHaveToKill <= 0)
        {
            DelegatesHandler.OnTaskDid();
        }

        if (GetComponentInParent<IEnemyWaves>() is { } waves)
        {
            waves.WaveKillCount++;

            // Outside a level (a test arena, a wave spawner on its own) there is no level to complete.
            if (RunningLevel.Current is { } level && level.totalEnemiesHaveToKill == waves.WaveKillCount)
            {
                level.levelType = LevelType.Completed;
            }

            waves.NextWave();
        }

        Transform.SetParent(null);
        Object.Remove(RestoreDelay);
    }

    private void FallLimp()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            bodyWasKinematic = body.IsKinematic;
            body.IsKinematic = false;
        }

        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsuleWasTrigger = capsule.IsTrigger;
            capsule.IsTrigger = false;
        }

        h_animator?.Enabled = false;
        AudiosHandsUp?.Enabled = false;
        character?.Enabled = false;
        DisableRagdoll(true);
    }

    private void RestoreBody()
    {
        GetComponent<RigidBody>()?.IsKinematic = bodyWasKinematic;
        GetComponent<CapsuleCollider>()?.IsTrigger = capsuleWasTrigger;
    }

    /// <summary>A stealth take-down and a light kick let the body drop where it stands; anything else throws it.</summary>
    private bool TakesPush()
    {
        if (GlobalConstant.isStealthAttack)
        {
            GlobalConstant.isStealthAttack = false;
            return false;
        }

        if (isBigHit)
        {
            isBigHit = false;
            return true;
        }

        if (isSmallHit)
        {
            isSmallHit = false;
            return false;
        }

        return true;
    }

    private void PushAwayFromHero()
    {
        if (player == null)
        {
            return;
        }

        var from = player.Transform.Position;
        foreach (var body in Object.GetComponentsInChildren<RigidBody>())
        {
            var away = body.Transform.Position - from;
            if (away.LengthSquared() > 1e-8f)
            {
                body.AddForce(Vector3.Normalize(away) * PushSpeed, ForceMode.VelocityChange);
            }
        }
    }

    private void PlayDeathSound()
    {
        if (deathSoundClips.Length == 0 || (audioSource ?? GetComponent<Engine.Audio.AudioSource>()) is not { } source)
        {
            return;
        }

        source.Clip = Runtime.Random.Pick(deathSoundClips);
        source.Play();
    }
}
