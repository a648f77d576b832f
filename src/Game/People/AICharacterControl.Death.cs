using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Core;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.People;

/// <summary>The fall at zero health and what it counts toward.</summary>
public partial class AICharacterControl
{
    /// <summary>
    /// Seconds after a fall under the hero's car before the money bag drops: by then the body has been thrown
    /// clear of the car, so the bag lands by it rather than under the wheels.
    /// </summary>
    public const float RunDownBagDelay = 2f;

    /// <summary>Metres from the fallen body, towards the hero, at which a run-down's bag lands: in view, not hidden behind it.</summary>
    private const float BagBesideBody = 0.7f;

    // The body's own switches as they were before the fall, put back at the restore.
    private bool bodyWasKinematic;
    private bool capsuleWasTrigger;

    /// <summary>Knocked down by the hero's car: its bag drops by the body once it lies still, not where it was struck.</summary>
    private bool runDown;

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
        if (moneyBag != null && runDown)
        {
            CallLater(DropBagByBody, RunDownBagDelay);
        }
        else if (moneyBag != null)
        {
            Runtime.Instantiate(moneyBag, Transform.Position, Transform.Rotation);
        }

        runDown = false;

        CallLater(DeactiveDelay, RestoreDelay);
    }

    private void DropBagByBody()
    {
        var body = Ragdoll is { Bones.Count: > 0 } ragdoll ? ragdoll.Bones[0].Transform.Position : (playerRoot ?? Object).Transform.Position;
        var toward = player.Exists() ? MathUtil.Flat(player!.Transform.Position - body) : Vector3.Zero;
        var beside = toward.LengthSquared() > 0.01f ? Vector3.Normalize(toward) * BagBesideBody : Vector3.Zero;
        Runtime.Instantiate(moneyBag!, body + beside + (Vector3.UnitY * BagBesideBody), Transform.Rotation);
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
