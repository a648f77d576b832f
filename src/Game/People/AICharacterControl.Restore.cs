using BoltCity.Engine.Animation;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.People;

/// <summary>Bringing a fallen character back: for its spawner's pool, or just before it is removed.</summary>
public partial class AICharacterControl
{
    private static readonly string[] AttackParameters =
    [
        StreetAnim.Params.IsRun, StreetAnim.Params.IsAttack, StreetAnim.Params.RunOnfire, StreetAnim.Params.IsShooter,
        StreetAnim.Params.WalkInAttack, StreetAnim.Params.StartFight, StreetAnim.Params.WeaponOn, StreetAnim.Params.OnGameOver,
    ];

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

    private void RestoreBody()
    {
        GetComponent<RigidBody>()?.IsKinematic = bodyWasKinematic;
        GetComponent<CapsuleCollider>()?.IsTrigger = capsuleWasTrigger;
    }
}
