using BoltCity.Engine.Core;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// The hero's gun input in shoot control: the fire button works the pistol's trigger (the long guns' triggers
/// are worked by the on-foot control), letting go of fire winds the trigger back, the switch button moves to the
/// next owned gun and the reload key tops up the clip of the gun in hand.
/// </summary>
public sealed class GunHanddle : Component
{
    public WeaponController? weapon;

    /// <summary>The hero's gun models, by gun number.</summary>
    public PlayerGunController?[] guns = [];

    private PlayerGunController? GunInHand =>
        GlobalConstant.CurrrentGun >= 0 && GlobalConstant.CurrrentGun < guns.Length ? guns[GlobalConstant.CurrrentGun] : null;

    protected override void OnFrame()
    {
        var controls = TouchControls.Instance;
        if (controls == null || !GlobalConstant.isShootControlOn)
        {
            return;
        }

        var held = controls.GetButton(ControlBindings.Fire1);
        if (!held)
        {
            FirstShotDelay.Release();
        }

        if (GunInHand is PistolPlayerController pistol)
        {
            pistol.IsFire(held);
        }

        if (controls.GetButtonDown(ControlBindings.Reload))
        {
            GunInHand?.Reload();
        }

        if (controls.GetButtonDown(ControlBindings.SwitchGun) && weapon != null)
        {
            GlobalConstant.isSwitchButtonPress = true;
            weapon.SwitchWeapon();
        }
    }
}
