/*
 * Runs an enemy gun's firing cycle on the physics step: once the owner, hero and reload checks
 * pass, it turns the muzzle and fires if a shot is due. The base class supplies the reload and
 * shot timing, and the reload overrides here add the sound. Fire draws projectiles from the pool
 * that the first frame fills.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>An enemy's machine gun: it sprays pooled projectiles at the hero, each taking <see cref="demage"/> health on a hit.</summary>
public sealed class MiniGunController : EnemyGun
{
    public const int PoolSize = 40;
    public const float ReloadLength = 2.1f;
    public const float BulletLife = 3f;
    public const float FlashLife = 0.06f;

    public ObjectTemplate? bullet;
    public SceneObject? muzzleFlash;
    public Transform? spawnPoint;
    public float demage = 0.1f;
    public AudioSource? reloadSound;

    protected override float ReloadSeconds => ReloadLength;

    public override void IsReloadingFalse()
    {
        base.IsReloadingFalse();
        reloadSound?.Stop();
    }

    protected override void OnFirstFrame()
    {
        if (bullet != null)
        {
            Runtime.Pools.For(bullet).Prewarm(PoolSize);
        }
    }

    protected override void OnReloadStarted() => reloadSound?.Play();

    protected override void OnPhysicsStep()
    {
        if (!OwnerAwake)
        {
            return;
        }

        if (GlobalConstant.playerHealth <= 0)
        {
            // This path returns before Reloading is asked, so a reload sound still playing is cut
            // here.
            reloadSound?.Stop();
            return;
        }

        var dt = Clock.DeltaTime;
        if (Reloading(dt))
        {
            return;
        }

        var muzzle = spawnPoint ?? Transform;
        // Turning comes before the shot check, so the muzzle tracks between shots and Fire reads
        // the rotation after the turn.
        EnemyAim.Turn(muzzle);
        if (ShotDue(dt))
        {
            Fire(muzzle);
        }
    }

    private void Fire(Transform muzzle)
    {
        if (bullet != null)
        {
            var shot = Runtime.Pools.Spawn(bullet, muzzle.Position, muzzle.Rotation, BulletLife);
            shot.GetComponent<Damage>()?.demageToPlayer = demage;
            shot.GetComponent<BulletFlight>()?.owner = Transform.Root.Object;
        }

        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            // Without the cancel, a shot 0.05 s after another would lose its flash 0.01 s later,
            // to the earlier shot's call.
            CancelCalls(nameof(HideFlash));
            CallLater(HideFlash, FlashLife);
        }

        SoundManger.instance?.Firesound();
    }

    private void HideFlash() => muzzleFlash?.SetActive(false);
}
