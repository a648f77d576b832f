using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Timing;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.People;

/// <summary>
/// A street character's behaviour: wanders the navigation mesh, dances or stands by, and answers the hero's
/// blows, shots and car by running, chasing, shooting or fighting; at zero health it falls as a rag doll,
/// drops a money bag and is restored or removed a little later.
/// </summary>
public partial class AICharacterControl : Component, IStreetCharacterStatus, IArmedCharacter, IShotReaction
{
    public const float WanderRadius = 200f;
    public const float LoopPeriod = 0.1f;
    public const float ChaseSpeed = 3f;
    public const float LongChaseSpeed = 6f;
    public const float TurnRate = 10f;
    public const float WakingTurnRate = 100f;
    public const float PushSpeed = 8f;
    public const float RestoreDelay = 5f;
    public const float DancerFightTime = 8f;
    public const float LongStoppingDistance = 14f;

    public CharacterAction charaterAction;
    public CharacterAction currentCharAction;
    public SceneObject? playerRoot;
    public AudioClip[] deathSoundClips = [];
    public SceneObject? player;
    public StatusInGame? status;
    public float fightrangeDistance = 1.2f;
    public ICharacterWeapon? weapon;
    public SceneObject? WeaponObj;
    public ObjectTemplate? moneyBag;
    public bool activeEnemy;
    public AudioClip[] activeSound = [];
    public SceneObject? blood;
    public AudioSource? audioSource;
    public float walkBlend;
    public float danceBlend;
    public float currentHealth = 100f;
    public bool isBatGangster;
    public bool isIaKill;
    public int navMeshMask = NavMesh.AllAreas;
    public bool isAttack;
    public bool isActive = true;
    public bool isBigHit;
    public bool isSmallHit;
    public AudioSource? AudiosHandsUp;
    public bool isPlayerInRange;
    public SceneObject? leftHandObj;
    public SceneObject? rightHandObj;
    public bool isIkActive;

    /// <summary>The character's navigation agent, taken from its object each time the behaviour is enabled.</summary>
    public NavMeshAgent? agent { get; private set; }

    /// <summary>The character's motor, taken from its object each time the behaviour is enabled.</summary>
    public ThirdPersonCharacter? character { get; private set; }

    /// <summary>Taken from the character's object each time the behaviour is enabled.</summary>
    public AnimationController? h_animator { get; private set; }

    /// <summary>The running behaviour loop, stopped at death.</summary>
    public Routine? myCouritine { get; private set; }

    /// <summary>Fallen and not yet restored: nothing may kill it a second time.</summary>
    public bool IsDead { get; private set; }

    bool IStreetCharacterStatus.IsGangMember => isBatGangster;

    bool IStreetCharacterStatus.IsKilledByAI => isIaKill;

    bool IArmedCharacter.activeEnemy => activeEnemy;

    bool IArmedCharacter.isIkActive
    {
        get => isIkActive;
        set => isIkActive = value;
    }

    private bool AgentEnabled => agent is { Enabled: true };

    private Ragdoll? Ragdoll => GetComponent<StreetCharacterParts>()?.ragdoll ?? GetComponent<Ragdoll>();

    /// <summary>Takes its references from a street figure's parts: the rag doll's root, the weapon and its grips, the voice.</summary>
    public void UseParts(StreetCharacterParts parts)
    {
        playerRoot = parts.playerRoot;
        WeaponObj = parts.weapon;
        leftHandObj = parts.leftHandTarget;
        rightHandObj = parts.rightHandTarget;
        audioSource ??= parts.GetComponent<AudioSource>();
    }

    /// <summary>A random navigable point within <paramref name="radius"/> of the character, or the world origin when there is none.</summary>
    public Vector3 RandomNavmeshLocation(float radius)
    {
        var near = (Runtime.Random.InsideUnitSphere() * radius) + Transform.Position;
        var mesh = Runtime.Navigation.Mesh;
        if (mesh == null)
        {
            return Vector3.Zero;
        }

        navMeshMask = charaterAction switch
        {
            CharacterAction.Runner => mesh.AreaMask(CityNavigation.RoadArea),
            CharacterAction.Fighter or CharacterAction.PoliceManStatic => mesh.AreaMask(CityNavigation.FightingArea),
            _ => navMeshMask,
        };
        return mesh.SamplePosition(near, radius, navMeshMask, out var point) ? point : Vector3.Zero;
    }

    /// <summary>Finds the hero, or stands down once the play has ended.</summary>
    public void playerFind()
    {
        if (GlobalConstant.isGameOver || GlobalConstant.isGameSuccess)
        {
            isActive = false;
            return;
        }

        player = PlayerSource.MainPlayer;
    }

    public bool IsAIKill()
    {
        isIaKill = true;
        return true;
    }

    public void HandsUpPlay()
    {
        if (audioSource is { IsPlaying: false })
        {
            audioSource.Play();
        }
    }

    public void HandsUpStop()
    {
        if (audioSource is { IsPlaying: true })
        {
            audioSource.Stop();
        }
    }

    public void ResetStopingDistance() => agent?.stoppingDistance = LongStoppingDistance;

    /// <summary>Sends the character to a new random point, when its agent runs.</summary>
    protected virtual void MuckAbout()
    {
        if (AgentEnabled)
        {
            agent!.SetDestination(RandomNavmeshLocation(WanderRadius));
        }
    }

    protected override void OnEnabled()
    {
        h_animator = GetComponent<AnimationController>();
        h_animator?.SetFloat(StreetAnim.Params.Walk, walkBlend);
        AudiosHandsUp?.Enabled = true;

        agent = GetComponent<NavMeshAgent>();
        character = GetComponent<ThirdPersonCharacter>();
        status = GetComponent<StatusInGame>();
        isActive = true;

        // A character switched back on while down (a take-down's victim) must not be restored to no health.
        if (status is { hp: > 0 })
        {
            currentHealth = status.hp;
        }

        currentCharAction = charaterAction;
        if (charaterAction == CharacterAction.PoliceManStatic)
        {
            player = PlayerSource.MainPlayer;
        }
        else if (AgentEnabled)
        {
            agent!.SetDestination(RandomNavmeshLocation(WanderRadius));
        }

        touches.Clear();
        isPlayerInRange = false;
        myCouritine = StartRoutine(ChangePosition());
    }

    protected override void OnDisabled()
    {
        charaterAction = currentCharAction;
        h_animator?.SetBool(StreetAnim.Params.RunOnfire, false);
        h_animator?.SetBool(StreetAnim.Params.IsAttack, false);
    }

    protected override void OnRemoved() => isActive = false;

    protected override void OnFrame() => DieWhenOutOfHealth();

    /// <summary>Death by anything that only lowers the health (bullets, explosions, the last blow) lands here.</summary>
    private void DieWhenOutOfHealth()
    {
        if (status is { hp: <= 0 })
        {
            Dead();
            isActive = false;
        }
    }

    private void Animate(string parameter, bool value) => h_animator?.SetBool(parameter, value);
}
