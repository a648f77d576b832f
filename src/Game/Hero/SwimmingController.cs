using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Hero;

/// <summary>
/// The hero in deep water: it swims, and the water takes its health away steadily until it climbs out.
/// One drain runs at a time, so the loss rate does not grow the longer the hero stays in.
/// </summary>
public sealed class SwimmingController : Component, ITriggerHandler
{
    public const float FirstDrainDelay = 0.2f;
    public const float DrainPeriod = 0.1f;
    public const float DrainAmount = 1f;
    public const string DrowningAchievement = "DIE BY DROWNING";

    /// <summary>How far below the surface the hero's feet hang while it swims (its chest at the waterline).</summary>
    public const float SwimDepth = 1.3f;

    private const float FloatStiffness = 3f;
    private const float MaxFloatSpeed = 4f;

    public AnimationController? animator;
    public bool isSwimming;

    private RigidBody? body;
    private ThirdPersonCharacter? motor;

    /// <summary>Puts the hero into the swimming state, as when a vehicle sinks with it aboard.</summary>
    public void SwimngOnVehicle()
    {
        animator?.SetBool(HeroAnim.Params.IsSwimming, true);
        SetHeadLook(false);
        isSwimming = true;
        GlobalConstant.isSwmming = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == CityLayers.DeepWaterTag)
        {
            SwimngOnVehicle();
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag != CityLayers.DeepWaterTag)
        {
            return;
        }

        if (GlobalConstant.playerHealth >= 0 && !IsCallPending(nameof(Drain)))
        {
            CallRepeating(Drain, FirstDrainDelay, DrainPeriod);
        }

        Float(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag != CityLayers.DeepWaterTag)
        {
            return;
        }

        CancelCalls(nameof(Drain));
        isSwimming = false;
        animator?.SetBool(HeroAnim.Params.IsSwimming, false);
        SetFloating(false);
        GlobalConstant.isSwmming = false;
        SetHeadLook(true);
    }

    // Looked up once: the water holds the hero up every physics step it swims.
    private RigidBody? Body => body ??= GetComponent<RigidBody>();

    private ThirdPersonCharacter? Motor => motor ??= GetComponent<ThirdPersonCharacter>();

    protected override void OnCreated()
    {
        GlobalConstant.isSwmming = false;
        animator ??= GetComponent<AnimationController>();
    }

    /// <summary>
    /// Holds the hero with its chest at the surface of the water it swims in, easing up from below and
    /// settling from a fall, so it swims where the player can see it rather than walking the seabed.
    /// </summary>
    private void Float(Collider water)
    {
        var body = Body;
        if (body == null || water is not BoxCollider box || GlobalConstant.playerHealth <= 0)
        {
            return;
        }

        SetFloating(true);
        var surface = water.Transform.TransformPoint(box.Center).Y + (box.Size.Y * water.Transform.LossyScale.Y / 2);
        var rise = Math.Clamp((surface - SwimDepth - Transform.Position.Y) * FloatStiffness, -MaxFloatSpeed, MaxFloatSpeed);
        body.Velocity = body.Velocity with { Y = rise };
    }

    /// <summary>The water holds the hero up instead of gravity, and the motor swims it along instead of walking.</summary>
    private void SetFloating(bool on)
    {
        if (Body is { } body)
        {
            body.UseGravity = !on;
        }

        if (Motor is { } motor)
        {
            motor.m_Floating = on;
        }
    }

    private void Drain()
    {
        GlobalConstant.playerHealth -= DrainAmount;
        if (GlobalConstant.playerHealth == 1f)
        {
            AchievementUpdater.Add(DrowningAchievement, 1);
        }
    }

    private void SetHeadLook(bool on)
    {
        var look = GetComponent<HeadLook>();
        if (look != null)
        {
            look.Enabled = on;
        }
    }
}
