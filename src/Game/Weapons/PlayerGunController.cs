using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>
/// What every gun the hero holds shares: the trigger, the reload state and the hero it belongs to.
/// The trigger is refused without bullets, so the interface can offer more.
/// </summary>
public abstract class PlayerGunController : Component
{
    public ThirdPersonUserControl? parent;
    public AnimationController? anim;
    public bool isReloading;
    public bool isFire;

    /// <summary>The hero's animation bool that shows this gun firing.</summary>
    protected abstract string FireBool { get; }

    /// <summary>Pulls or releases the trigger.</summary>
    public void IsFire(bool fire)
    {
        if (GlobalConstant.ammoCount <= 0 && fire)
        {
            GlobalConstant.isAmmoOut = true;
            isFire = false;
            anim?.SetBool(FireBool, false);
            return;
        }

        if (isReloading)
        {
            return;
        }

        isFire = fire;
        OnTrigger(fire);

        // Releasing the trigger still counts: the street has heard the shots.
        GlobalConstant.policeManActive = true;
        GlobalConstant.runOnFire = true;
    }

    protected abstract void OnTrigger(bool fire);

    protected override void OnFirstFrame() => anim ??= parent?.animator;
}
