using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Content.Animation;
using BoltCity.Game.Content.City;
using BoltCity.Game.Core;
using BoltCity.Game.Economy;
using BoltCity.Game.Services;

namespace BoltCity.Game.Player;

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

    public AnimationController? animator;
    public bool isSwimming;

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
        if (other.Object.Tag == CityLayers.DeepWaterTag && GlobalConstant.playerHealth >= 0 && !IsCallPending(nameof(Drain)))
        {
            CallRepeating(Drain, FirstDrainDelay, DrainPeriod);
        }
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
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.UseGravity = true;
        }

        GlobalConstant.isSwmming = false;
        SetHeadLook(true);
    }

    protected override void OnCreated()
    {
        GlobalConstant.isSwmming = false;
        animator ??= GetComponent<AnimationController>();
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
