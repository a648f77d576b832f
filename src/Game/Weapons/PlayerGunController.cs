using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>
/// What every gun the hero holds shares: the trigger, the clip it reloads from the shared ammunition, and the shot
/// itself. The trigger is refused without bullets, so the interface can offer more. A shot goes off through the
/// gun's <see cref="launcher"/>, which winds the trigger up and spends the shared bullet; the gun then casts its
/// shot from the camera, decorates what it hit and sends a tracer from the muzzle.
/// </summary>
public abstract class PlayerGunController : Component
{
    public const float EffectLife = 2f;
    public const float BulletLife = 1.5f;
    public const float FlashLife = 0.06f;

    public SceneObject? muzzleFlash;
    public int layer = PhysicsWorld.AllLayers;
    public ObjectTemplate? dummyBullet;
    public float inaccuracy = 0.1f;
    public ObjectTemplate? robotHitEffect;
    public ObjectTemplate? humanHitEffect;
    public ObjectTemplate? defualtHitEffect;
    public Transform? spawnPoint;
    public float fireRate = 0.3f;
    public int clipSize = 10;
    public ThirdPersonUserControl? parent;
    public AudioSource? Sound;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public Transform? mainCamera;
    public float delay;
    public bool isReloading;
    public AnimationController? anim;
    public bool isFire;
    public int clipBullet;

    /// <summary>The launcher each shot goes off through.</summary>
    public WeaponLauncher? launcher;

    /// <summary>The hero's animation bool that shows this gun firing.</summary>
    protected abstract string FireBool { get; }

    /// <summary>The hero cannot shoot now: fallen, or inside a vehicle.</summary>
    protected static bool HeroCannotShoot => GlobalConstant.playerHealth <= 0 || GlobalConstant.isOnVehicle;

    protected static bool HeroMoves => GlobalConstant.isMoving || GlobalConstant.isFastRunnig;

    /// <summary>Pulls or releases the trigger.</summary>
    public void IsFire(bool fire)
    {
        if (!fire)
        {
            FirstShotDelay.Release();
        }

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

        var changed = fire != isFire;
        isFire = fire;
        OnTrigger(fire);

        // A press or a release alerts the street (releasing still counts: it has heard the shots); a trigger
        // merely left alone, asked again each step, does not.
        if (changed)
        {
            GlobalConstant.policeManActive = true;
            GlobalConstant.runOnFire = true;
        }
    }

    /// <summary>The reload key: tops the clip up from the shared ammunition when it is not full and there is more.</summary>
    public void Reload()
    {
        if (!isReloading && !HeroCannotShoot && clipBullet < clipSize && GlobalConstant.ammoCount > clipBullet)
        {
            StartReload();
        }
    }

    /// <summary>The end of a reload.</summary>
    public virtual void IsReloadingFalse()
    {
        isReloading = false;
        GlobalConstant.isReloadingTime = false;
    }

    protected abstract void OnTrigger(bool fire);

    /// <summary>Starts this gun's reload: its animation, sound and timing.</summary>
    protected abstract void StartReload();

    protected override void OnFirstFrame()
    {
        anim ??= parent?.animator;
        launcher ??= GetComponent<WeaponLauncher>();
        mainCamera ??= Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.Transform;
        clipBullet = Math.Min(GlobalConstant.ammoCount, clipSize);

        // A gun just taken out has rested long enough: its first shot needs no wait beyond the wind-up.
        delay = fireRate;
    }

    /// <summary>The clip refills from the shared ammunition, which only shots spend.</summary>
    protected void RefillClip()
    {
        clipBullet = Math.Min(GlobalConstant.ammoCount, clipSize);
        isReloading = true;
        GlobalConstant.isReloadingTime = true;
    }

    protected void PlayReloadSound()
    {
        if (reloadSound != null)
        {
            Sound?.PlayOneShot(reloadSound);
        }
    }

    protected void LetGoOfGun()
    {
        parent?.ikActive = false;
    }

    /// <summary>Whether a shot goes off now; it spends one bullet of the clip and one of the shared ammunition.</summary>
    protected bool ShotGoesOff()
    {
        if (launcher == null || !launcher.Shoot())
        {
            return false;
        }

        clipBullet--;
        delay = 0;
        return true;
    }

    /// <summary>A shot along the view with a little spread: what it hits is hurt and decorated, and a tracer flies to it.</summary>
    protected void HitscanShot(float damage)
    {
        if (fireSound != null)
        {
            Sound?.PlayOneShot(fireSound);
        }

        if (mainCamera is { } view)
        {
            var random = Runtime.Random;
            var direction = view.Forward + (random.Range(-inaccuracy, inaccuracy) * view.Up) + (random.Range(-inaccuracy, inaccuracy) * view.Right);
            if (CastShot(view.Position, direction, layer, out var hit))
            {
                SendBullet(hit.Point);
                Strike(hit, damage);
            }
            else
            {
                SendBullet(null);
            }
        }

        Flash();
    }

    /// <summary>The first thing along the shot, the hero aside.</summary>
    protected bool CastShot(Vector3 from, Vector3 direction, int mask, out RaycastHit hit)
    {
        foreach (var candidate in Runtime.Physics.RaycastAll(from, direction, float.PositiveInfinity, mask))
        {
            if (!Damage.IsHero(candidate.Object))
            {
                hit = candidate;
                return true;
            }
        }

        hit = default;
        return false;
    }

    protected void Flash()
    {
        if (muzzleFlash == null)
        {
            return;
        }

        muzzleFlash.SetActive(true);
        CancelCalls(nameof(HideFlash));
        CallLater(HideFlash, FlashLife);
    }

    /// <summary>A bullet from the muzzle toward <paramref name="target"/>, or along the flash when the shot hit nothing.</summary>
    private void SendBullet(Vector3? target)
    {
        if (dummyBullet == null)
        {
            return;
        }

        var from = (spawnPoint ?? Transform).Position;
        var rotation = target is { } at && Vector3.DistanceSquared(at, from) > 1e-6f
            ? MathUtil.LookRotation(Vector3.Normalize(at - from), Vector3.UnitY)
            : (muzzleFlash?.Transform ?? Transform).Rotation;
        Runtime.Pools.Spawn(dummyBullet, from, rotation, BulletLife);
    }

    private void Strike(RaycastHit hit, float damage)
    {
        var target = hit.Object;
        switch (target.Tag)
        {
            case WeaponTags.Robot or WeaponTags.Vehicle:
                if (robotHitEffect != null)
                {
                    Runtime.Pools.Spawn(robotHitEffect, hit.Point, Quaternion.Identity, EffectLife);
                }

                target.GetComponentInParent<IHealthHolder>()?.TakeDamage(damage);
                break;
            case WeaponTags.Human:
                SurfaceEffect(humanHitEffect, hit);
                target.GetComponentInParent<IHealthHolder>()?.TakeDamage(damage);
                target.GetComponentInParent<IShotReaction>()?.ShotByHero();
                break;
            default:
                SurfaceEffect(defualtHitEffect, hit);
                break;
        }
    }

    /// <summary>A mark that lies on the surface hit, turned at random about the surface's normal, and moves with it.</summary>
    private void SurfaceEffect(ObjectTemplate? effect, RaycastHit hit)
    {
        if (effect == null)
        {
            return;
        }

        var onSurface = UpTo(hit.Normal);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Runtime.Random.Range(-90, 90) * MathF.PI / 180);
        var mark = Runtime.Pools.Spawn(effect, hit.Point, onSurface * turn, EffectLife);
        mark.Transform.SetParent(hit.Object.Transform);
    }

    private static Quaternion UpTo(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, normal), -1, 1));
        return axis.LengthSquared() < 1e-8f
            ? (angle > 1 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    private void HideFlash() => muzzleFlash?.SetActive(false);
}
