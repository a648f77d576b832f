using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Hero;

/// <summary>
/// Moves a character's rigid-body capsule (origin at its feet) from a world-space move vector, one
/// <see cref="Move"/> per physics step: turns it toward the move, walks it on the ground, jumps, falls,
/// crouches, and keeps its animation parameters and footsteps in step. Needs a <see cref="RigidBody"/>
/// and a <see cref="CapsuleCollider"/> on its object; an <see cref="AnimationController"/> there is optional.
/// </summary>
public sealed class ThirdPersonCharacter : Component
{
    // The ground ray starts this far above the feet, so it still finds ground the capsule sinks into a little.
    private const float FeetClearance = 0.1f;
    private const float LaunchCheckDistance = 0.1f;
    private const float RisingCheckDistance = 0.01f;

    public float m_MovingTurnSpeed = 360;
    public float m_StationaryTurnSpeed = 180;
    public float m_JumpPower = 6f;
    public float m_GravityMultiplier = 2f;
    public float m_GroundCheckDistance = 0.3f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;

    /// <summary>Metres per second at full forward when no root motion carries the character; also the pace footsteps are timed at.</summary>
    public float m_WalkSpeed = 4f;

    /// <summary>Where in the run cycle the legs swap, which decides the leg a jump leads with.</summary>
    public float m_RunCycleLegOffset = 0.2f;

    /// <summary>
    /// What the character stands on and bumps its head on. Every layer by default: the character's own
    /// colliders are always looked past, so it needs no layer of its own.
    /// </summary>
    public int groundMask = PhysicsWorld.AllLayers;

    public bool playFootsteps = true;
    public bool m_IsGrounded;

    /// <summary>
    /// Held up by something other than the ground (deep water): the move carries the character as on the
    /// ground, but there is no extra gravity and no jumping; whoever floats it sets its height.
    /// </summary>
    public bool m_Floating;

    private Parts? parts;
    private Footsteps? footsteps;
    private Vector3 groundNormal = Vector3.UnitY;
    private float initialGroundCheckDistance;
    private int launchStep = -1;

    public float ForwardAmount { get; private set; }

    public float TurnAmount { get; private set; }

    public bool Crouching => parts?.Crouch.Crouching ?? false;

    private Parts Rig => parts ??= FindParts();

    private RigidBody Body => Rig.Body;

    private AnimationController? Animator => Rig.Animator;

    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }

        var local = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        var normal = Transform.InverseTransformDirection(groundNormal);
        local -= normal * Vector3.Dot(local, normal);
        TurnAmount = MathF.Atan2(local.X, local.Z);
        ForwardAmount = local.Z;
        ApplyExtraTurnRotation();

        if (m_IsGrounded)
        {
            HandleGroundedMovement(crouch, jump);
        }
        else if (!m_Floating)
        {
            HandleAirborneMovement();
        }

        Rig.Crouch.Update(crouch, m_IsGrounded, groundMask);
        UpdateAnimator(move);
        if (m_IsGrounded || m_Floating)
        {
            DriveAlongGround();
        }

        PlayFootsteps();
    }

    public void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (!jump || crouch || !m_IsGrounded)
        {
            return;
        }

        var v = Body.Velocity;
        Body.Velocity = v with { Y = m_JumpPower };
        m_IsGrounded = false;
        Animator?.ApplyRootMotion = false;
        m_GroundCheckDistance = LaunchCheckDistance;
        launchStep = Runtime.Physics.StepCount;
    }

    protected override void OnFirstFrame() => _ = Rig;

    private Parts FindParts()
    {
        var body = GetComponent<RigidBody>() ?? throw new InvalidOperationException($"{nameof(ThirdPersonCharacter)} on '{Name}' needs a {nameof(RigidBody)}.");
        var capsule = GetComponent<CapsuleCollider>() ?? throw new InvalidOperationException($"{nameof(ThirdPersonCharacter)} on '{Name}' needs a {nameof(CapsuleCollider)}.");
        initialGroundCheckDistance = m_GroundCheckDistance;
        return new Parts(body, new CrouchingCapsule(capsule, body), GetComponent<AnimationController>());
    }

    private void CheckGroundStatus()
    {
        var wasGrounded = m_IsGrounded;

        // Until the physics has stepped, a character that has just jumped still stands where it took off.
        if (Runtime.Physics.StepCount != launchStep
            && PastSelf.Raycast(Runtime.Physics, Body, Transform.Position + (Vector3.UnitY * FeetClearance), -Vector3.UnitY, m_GroundCheckDistance, groundMask, out var hit))
        {
            groundNormal = hit.Normal;
            m_IsGrounded = true;
            if (!wasGrounded)
            {
                Animator?.ApplyRootMotion = true;
            }
        }
        else
        {
            groundNormal = Vector3.UnitY;
            m_IsGrounded = false;
        }
    }

    private void ApplyExtraTurnRotation()
    {
        var turnSpeed = MathUtil.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, ForwardAmount);
        Transform.Rotate(new Vector3(0, TurnAmount * turnSpeed * Clock.FixedDeltaTime, 0));
    }

    private void HandleAirborneMovement()
    {
        Body.AddForce(Runtime.Physics.Gravity * (m_GravityMultiplier - 1f), ForceMode.Acceleration);
        m_GroundCheckDistance = Body.Velocity.Y < 0 ? initialGroundCheckDistance : RisingCheckDistance;
    }

    /// <summary>Sets the horizontal velocity, leaving the vertical to the physics.</summary>
    private void DriveAlongGround()
    {
        // A character turns round rather than walking backwards, so only the forward part of the move carries it.
        var carried = Animator is { IsActiveAndEnabled: true, ApplyRootMotion: true, Graph: not null } animator
            ? animator.RootVelocity
            : Transform.Forward * (MathF.Max(ForwardAmount, 0f) * m_WalkSpeed);
        carried *= m_MoveSpeedMultiplier;
        Body.Velocity = new Vector3(carried.X, Body.Velocity.Y, carried.Z);
    }

    private void UpdateAnimator(Vector3 move)
    {
        if (Animator is not { } animator)
        {
            return;
        }

        animator.SetFloat("Forward", ForwardAmount);
        animator.SetFloat("Turn", TurnAmount);
        animator.SetBool("Crouch", Crouching);
        animator.SetBool("OnGround", m_IsGrounded);
        if (m_IsGrounded)
        {
            var runCycle = (animator.CurrentState().NormalizedTime + m_RunCycleLegOffset) % 1f;
            animator.SetFloat("JumpLeg", (runCycle < 0.5f ? 1f : -1f) * ForwardAmount);
        }
        else
        {
            animator.SetFloat("Jump", Body.Velocity.Y);
        }

        animator.Speed = m_IsGrounded && move.LengthSquared() > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    private void PlayFootsteps()
    {
        if (!playFootsteps)
        {
            return;
        }

        footsteps ??= new Footsteps(Object.AddComponent(new AudioSource()));
        var v = Body.Velocity;
        footsteps.Advance(new Vector2(v.X, v.Z).Length(), m_WalkSpeed, m_IsGrounded, Clock.FixedDeltaTime);
    }

    private sealed record Parts(RigidBody Body, CrouchingCapsule Crouch, AnimationController? Animator);
}
