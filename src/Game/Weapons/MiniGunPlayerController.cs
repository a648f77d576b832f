/*
 * Handles the trigger, pose and firing of a two-handed gun, with isMiniGun choosing between two
 * behaviours. The inherited IsFire records the trigger and calls OnTrigger, which sets animation,
 * gun pose and hand placement. OnPhysicsStep then times the shots and either fires or starts a
 * reload, which blocks firing until the delayed IsReloadingFalse.
 */
using BoltCity.Engine.Core;
using BoltCity.Game.City;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>
/// A rifle-type gun or the heavy minigun, held with both hands on its grips: light rapid shots. A rifle fired on
/// the run swings to its running pose and lets go of the hand placement; the minigun only fires standing, and its
/// barrels spin up while the trigger is held.
/// </summary>
public sealed class MiniGunPlayerController : PlayerGunController
{
    public const string FireBoolName = HeroAnim.Params.IsMiniGunFire;
    public const string RunAndShootBool = HeroAnim.Params.RunAndShoot;
    public const string RifleReloadTrigger = "IsMiniGunReload";
    public const string MiniGunReloadTrigger = "IsMiniGunReload_2";
    public const float ShotDamage = 10f;
    public const float RifleReloadSeconds = 3.15f;
    public const float MiniGunReloadSeconds = 2.8f;
    public const float SpinSpeed = 500f;

    public Transform? gunRunPos;
    public RotateObject? miniGunRotateSpeed;
    public bool isMiniGun;
    public Transform? leftIk;
    public Transform? rightIk;
    public System.Numerics.Vector3 tempPos;
    public System.Numerics.Quaternion tempRot = System.Numerics.Quaternion.Identity;

    protected override string FireBool => FireBoolName;

    public override void IsReloadingFalse()
    {
        base.IsReloadingFalse();
        if (GlobalConstant.isShootControlOn)
        {
            parent?.ikActive = true;
        }
    }

    protected override void OnCreated()
    {
        // The resting pose must be read before OnTrigger first moves the gun to gunRunPos, as it
        // is what a standing rifle returns to.
        tempPos = Transform.LocalPosition;
        tempRot = Transform.LocalRotation;
    }

    protected override void OnTrigger(bool fire)
    {
        var hands = parent;
        // IsFire calls this even when the trigger state is unchanged, so a held rifle changes pose
        // once the hero starts or stops moving.
        if (isMiniGun || !HeroMoves)
        {
            anim?.SetBool(FireBoolName, fire);
            anim?.SetBool(RunAndShootBool, false);
            if (!isMiniGun)
            {
                Transform.LocalPosition = tempPos;
                Transform.LocalRotation = tempRot;
            }

            hands?.ikActive = true;
            return;
        }

        anim?.SetBool(RunAndShootBool, fire);
        anim?.SetBool(FireBoolName, false);
        hands?.ikActive = false;
        if (gunRunPos != null)
        {
            Transform.SetPositionAndRotation(gunRunPos.Position, gunRunPos.Rotation);
        }
    }

    protected override void StartReload()
    {
        // The clip is filled at the start, not the end: with 7 shared bullets and a clip size of
        // 10 it becomes 7, and isReloading holds fire meanwhile.
        RefillClip();
        anim?.SetTrigger(isMiniGun ? MiniGunReloadTrigger : RifleReloadTrigger);
        CallLater(IsReloadingFalse, isMiniGun ? MiniGunReloadSeconds : RifleReloadSeconds);
        LetGoOfGun();
        PlayReloadSound();
    }

    protected override void OnPhysicsStep()
    {
        if (HeroCannotShoot || isReloading || (isMiniGun && HeroMoves))
        {
            return;
        }

        var dt = Clock.DeltaTime;
        if (!isFire)
        {
            Spin(0, dt);
            return;
        }

        delay += dt;
        Spin(SpinSpeed, dt * 100);
        // The ammunition check must precede the clip check: with none left, a reload would refill
        // the clip to 0 and start again endlessly.
        if (delay < fireRate || GlobalConstant.ammoCount <= 0)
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
        }
    }

    /// <summary>
    /// Moves the barrel speed by a fraction of the gap to its target. In a 0.01 s step, firing
    /// passes 1 and reaches 500 at once, while release passes 0.01 and drops 500 to 495.
    /// </summary>
    private void Spin(float toward, float fraction)
    {
        if (miniGunRotateSpeed != null)
        {
            miniGunRotateSpeed.speed = MathUtil.Lerp(miniGunRotateSpeed.speed, toward, fraction);
        }
    }
}
