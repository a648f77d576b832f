using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>
/// The rocket launcher: held on the shoulder with both hands, fired standing; the loaded rocket shows on its tube,
/// and the rocket it fires flies and blows up by itself. A reload lifts a new rocket from the hand onto the tube.
/// </summary>
public sealed class RPGPlayerController : PlayerGunController
{
    public const string FireBoolName = HeroAnim.Params.IsRPGFire;
    public const string ReloadTrigger = "ISReloadRPG";
    public const float ReloadStart = 1f;
    public const float RocketInHand = 1.15f;
    public const float ReloadEnd = 2.15f;

    /// <summary>How long a rocket copy stays out of its pool: its flight and a little more.</summary>
    public const float RocketLife = 8f;

    public SceneObject? gunRocket;
    public SceneObject? reloadRocket;
    public Transform? leftIk;
    public Transform? rightIk;

    protected override string FireBool => FireBoolName;

    /// <summary>The reload proper, once the launcher has come down.</summary>
    public void DelayReload()
    {
        anim?.SetTrigger(ReloadTrigger);
        LetGoOfGun();
        PlayReloadSound();
        if (GlobalConstant.isShootControlOn)
        {
            CallLater(DelayActiveReloadRocket, RocketInHand);
        }

        CallLater(IsReloadingFalse, ReloadEnd);
    }

    public void DelayActiveReloadRocket() => reloadRocket?.SetActive(true);

    public override void IsReloadingFalse()
    {
        base.IsReloadingFalse();
        if (GlobalConstant.isShootControlOn)
        {
            parent?.ikActive = true;
        }

        gunRocket?.SetActive(true);
        reloadRocket?.SetActive(false);
    }

    protected override void OnTrigger(bool fire)
    {
        anim?.SetBool(FireBoolName, fire);
        if (fire)
        {
            gunRocket?.SetActive(false);
        }
    }

    protected override void StartReload()
    {
        RefillClip();
        CallLater(DelayReload, ReloadStart);
    }

    protected override void OnPhysicsStep()
    {
        if (HeroCannotShoot || isReloading || HeroMoves || !isFire)
        {
            return;
        }

        delay += Clock.DeltaTime;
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
            Launch();
        }
    }

    /// <summary>The rocket leaves the muzzle for what lies under the crosshair, or straight out when nothing does.</summary>
    private void Launch()
    {
        SoundManger.instance?.RPGFiresound();
        var muzzle = muzzleFlash?.Transform ?? spawnPoint ?? Transform;
        var rotation = muzzle.Rotation;
        if (mainCamera is { } view && CastShot(view.Position, view.Forward, PhysicsWorld.AllLayers, out var hit) && Vector3.DistanceSquared(hit.Point, muzzle.Position) > 1e-6f)
        {
            rotation = MathUtil.LookRotation(Vector3.Normalize(hit.Point - muzzle.Position), Vector3.UnitY);
        }

        if (dummyBullet != null)
        {
            Runtime.Pools.Spawn(dummyBullet, muzzle.Position, rotation, RocketLife);
        }

        Flash();
    }
}
