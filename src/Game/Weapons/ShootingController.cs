using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Engine.Physics;
using BoltCity.Game.Audio;

namespace BoltCity.Game.Weapons;

/// <summary>A test gun for trying projectiles out: F throws a copy of <see cref="bulletPrefab"/> from the main camera. Not placed in the shipped scenes (F punches there).</summary>
public sealed class ShootingController : Component
{
    public const Key FireKey = Key.F;
    public const float BulletLife = 2f;

    public ObjectTemplate? bulletPrefab;
    public Transform? bulletSpawn;
    public float speed = 10f;

    /// <summary>A copy along the spawn point's forward axis at <see cref="speed"/>, removed two seconds later.</summary>
    public SceneObject? Fire()
    {
        if (bulletPrefab == null || bulletSpawn == null)
        {
            return null;
        }

        var bullet = Runtime.Instantiate(bulletPrefab, bulletSpawn.Position, bulletSpawn.Rotation);
        bullet.GetComponent<RigidBody>()?.Velocity = bulletSpawn.Forward * speed;
        Runtime.RemoveObject(bullet, BulletLife);
        return bullet;
    }

    protected override void OnFirstFrame() => bulletSpawn ??= Runtime.FindWithTag(PlaySoundScript.MainCameraTag)?.Transform;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasKeyPressed(FireKey))
        {
            Fire();
        }
    }
}
