/*
 * Times a pistol's shots on the physics step, firing through the inherited launcher and hitscan
 * code or, on an empty clip, starting a reload that ends by a delayed call.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>A pistol-type gun, held in the right hand: heavy single shots.</summary>
public sealed class PistolPlayerController : PlayerGunController
{
    public const string FireBoolName = HeroAnim.Params.IsPistolFire;
    public const string ReloadTrigger = "IsPistolReload";
    public const float ShotDamage = 55f;
    public const float ReloadSeconds = 2f;

    protected override string FireBool => FireBoolName;

    /// <summary>
    /// Empty because the firing animation is raised in OnPhysicsStep, only once a shot has gone
    /// off.
    /// </summary>
    protected override void OnTrigger(bool fire)
    {
    }

    protected override void StartReload()
    {
        RefillClip();
        anim?.SetTrigger(ReloadTrigger);
        CallLater(IsReloadingFalse, ReloadSeconds);
        LetGoOfGun();
        PlayReloadSound();
    }

    protected override void OnPhysicsStep()
    {
        if (HeroCannotShoot)
        {
            return;
        }

        if (isReloading)
        {
            // Repeated each step, so hand placement switched on during the reload does not last.
            LetGoOfGun();
            return;
        }

        // Counts with the trigger up too, so a press after fireRate seconds of rest need not wait.
        delay += Clock.DeltaTime;
        if (!isFire || delay < fireRate || GlobalConstant.ammoCount <= 0)
        {
            return;
        }

        if (clipBullet <= 0)
        {
            StartReload();
        }
        else if (ShotGoesOff())
        {
            HitscanShot(ShotDamage);
            anim?.SetBool(FireBoolName, true);
        }
    }
}
