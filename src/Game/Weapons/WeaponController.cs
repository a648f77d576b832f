using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// A set of launchers with one current: a street character fires through it when its controller says so, and the
/// hero's cycles through the guns it owns, reading the owned list again whenever shoot control starts, so a gun
/// bought a moment ago is in the cycle.
/// </summary>
public sealed class WeaponController : Component, ICharacterWeapon
{
    public string[] TargetTag = [];
    public WeaponLauncher?[] WeaponLists = [];
    public int CurrentWeapon;
    public bool ShowCrosshair;
    public bool HideNoUse;
    public int purchaseGunCount;
    public int[] purchaseWeaponList = [0];
    public bool isPlayer;

    private int temp;

    private WeaponLauncher? Current => CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Length ? WeaponLists[CurrentWeapon] : null;

    /// <summary>Makes launcher <paramref name="index"/> current and fires it; nothing while a mission dialogue is up.</summary>
    public void LaunchWeapon(int index)
    {
        if (GlobalConstant.isguide)
        {
            return;
        }

        CurrentWeapon = index;
        Current?.Shoot();
    }

    /// <summary>Fires the current launcher.</summary>
    public void LaunchWeapon() => LaunchWeapon(CurrentWeapon);

    /// <summary>Moves to the next owned gun, wrapping after the last.</summary>
    public void SwitchWeapon()
    {
        ReadOwnedGuns();
        temp = (temp + 1) % purchaseWeaponList.Length;
        Select(purchaseWeaponList[temp]);
    }

    protected override void OnFirstFrame()
    {
        if (isPlayer)
        {
            CurrentWeapon = GlobalConstant.CurrrentGun;
            ReadOwnedGuns();
        }
    }

    protected override void OnFrame()
    {
        if (isPlayer)
        {
            // The on-foot control takes out the gun it picks (the first owned, the one just bought) and shows it.
            CurrentWeapon = GlobalConstant.CurrrentGun;
            if (GlobalConstant.isChangeControllToFire)
            {
                ReadOwnedGuns();
                GlobalConstant.isChangeControllToFire = false;
            }
        }

        foreach (var launcher in WeaponLists)
        {
            launcher?.OnActive = false;
        }

        if (Current is not { } current)
        {
            return;
        }

        current.OnActive = true;
        if (!current.isAIWeapon)
        {
            GlobalConstant.isPistol = current.ispistol;
        }
    }

    private void ReadOwnedGuns()
    {
        var owned = Data.Instance.GetPurchaseGunsList();
        purchaseWeaponList = owned.Length > 0 ? owned : [0];
        purchaseGunCount = purchaseWeaponList.Length;
        temp = Math.Max(0, Array.IndexOf(purchaseWeaponList, CurrentWeapon));
    }

    private void Select(int gun)
    {
        CurrentWeapon = gun;
        for (var i = 0; i < WeaponLists.Length; i++)
        {
            if (WeaponLists[i] is not { } launcher)
            {
                continue;
            }

            launcher.OnActive = i == gun;
            if (HideNoUse)
            {
                launcher.Object.SetActive(i == gun);
            }
        }

        GlobalConstant.CurrrentGun = gun;
    }
}
