using BoltCity.Engine.Core;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// The hero's gun switch: the switch button moves to the next owned gun while a gun is out, and the
/// owned list is read again whenever shoot control starts, so a gun bought a moment ago is in the cycle.
/// </summary>
public sealed class WeaponSwitcher : Component
{
    public int[] pistolGuns = [0];
    public int[] ownedGuns = [0];

    protected override void OnFirstFrame() => Reload();

    protected override void OnFrame()
    {
        if (GlobalConstant.isChangeControllToFire)
        {
            Reload();
            GlobalConstant.isChangeControllToFire = false;
        }

        GlobalConstant.isPistol = Array.IndexOf(pistolGuns, GlobalConstant.CurrrentGun) >= 0;
        if (!GlobalConstant.isShootControlOn || TouchControls.Instance?.GetButtonDown(ControlBindings.SwitchGun) != true || ownedGuns.Length < 2)
        {
            return;
        }

        var at = Array.IndexOf(ownedGuns, GlobalConstant.CurrrentGun);
        GlobalConstant.CurrrentGun = ownedGuns[(at + 1) % ownedGuns.Length];
        GlobalConstant.isPistol = Array.IndexOf(pistolGuns, GlobalConstant.CurrrentGun) >= 0;
        GlobalConstant.isSwitchButtonPress = true;
    }

    private void Reload()
    {
        var owned = Data.Instance.GetPurchaseGunsList();
        ownedGuns = owned.Length > 0 ? owned : [0];
    }
}
