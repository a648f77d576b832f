using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// What an armed enemy's gun shares, the machine gun and the laser alike: it works only while its owner is an
/// awakened enemy, holds the owner's hands on it while up, and stops to reload every <see cref="reloadTime"/> seconds.
/// </summary>
public abstract class EnemyGun : Component
{
    public const string ReloadTrigger = "IsReload";

    public float fireRate = 0.2f;
    public float reloadTime = 4f;
    public IArmedCharacter? parent;
    public AnimationController? anim;
    public float delay;
    public float delayReload;
    public bool isReloading;

    /// <summary>How long the owner's reload animation takes.</summary>
    protected abstract float ReloadSeconds { get; }

    /// <summary>The owner is awake and after the hero.</summary>
    protected bool OwnerAwake => parent is { activeEnemy: true };

    public virtual void IsReloadingFalse()
    {
        isReloading = false;
        parent?.isIkActive = true;
    }

    protected override void OnCreated()
    {
        parent ??= GetComponentInParent<IArmedCharacter>();
        anim ??= GetComponentInParent<AnimationController>();
    }

    protected override void OnEnabled() => parent?.isIkActive = true;

    protected override void OnDisabled()
    {
        parent?.isIkActive = false;
        isReloading = false;
        CancelCalls(nameof(IsReloadingFalse));
    }

    /// <summary>Counts toward the next reload and starts it when due; true while a reload runs.</summary>
    protected bool Reloading(float dt)
    {
        if (isReloading)
        {
            return true;
        }

        delayReload += dt;
        if (delayReload < reloadTime)
        {
            return false;
        }

        isReloading = true;
        parent?.isIkActive = false;
        delayReload = 0;
        anim?.SetTrigger(ReloadTrigger);
        OnReloadStarted();
        CallLater(IsReloadingFalse, ReloadSeconds);
        return true;
    }

    protected virtual void OnReloadStarted()
    {
    }

    /// <summary>Counts toward the next shot; true when one is due.</summary>
    protected bool ShotDue(float dt)
    {
        delay += dt;
        if (delay < fireRate)
        {
            return false;
        }

        delay = 0;
        return true;
    }
}
