using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// An enemy's laser gun: each shot hurts the hero at once, whatever the beam touches, and the beam shows for a
/// moment from the muzzle to the first thing in its way.
/// </summary>
public sealed class GunShotAndLaserContoller : EnemyGun
{
    public const float ReloadLength = 2.2f;
    public const float BeamShown = 0.2f;
    public const float MissLength = 500f;

    public LineRenderer? lr;
    public bool isFire;
    public Vector3 hitPoint;
    public Transform? startPos;
    public float demage = 0.5f;
    public int layer = PhysicsWorld.AllLayers;
    public SceneObject? hitParticle;

    protected override float ReloadSeconds => ReloadLength;

    public void IsFireFalse()
    {
        isFire = false;
        hitParticle?.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        lr ??= GetComponent<LineRenderer>();

        // No beam before the first shot: an owner not yet awake never shows one.
        lr?.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (!OwnerAwake)
        {
            return;
        }

        if (GlobalConstant.playerHealth <= 0)
        {
            ShowBeam(false);
            return;
        }

        var dt = Clock.DeltaTime;
        if (Reloading(dt))
        {
            return;
        }

        if (ShotDue(dt))
        {
            Shoot();
        }

        ShowBeam(isFire);
    }

    private void Shoot()
    {
        isFire = true;
        GlobalConstant.playerHealth -= demage;
        if (hitParticle != null)
        {
            hitParticle.Transform.Position = hitPoint;
            hitParticle.SetActive(true);
        }

        CancelCalls(nameof(IsFireFalse));
        CallLater(IsFireFalse, BeamShown);
    }

    private void ShowBeam(bool shown)
    {
        if (lr == null)
        {
            return;
        }

        lr.Enabled = shown;
        if (!shown)
        {
            return;
        }

        var muzzle = startPos ?? Transform;
        EnemyAim.Turn(muzzle);
        var end = muzzle.Position + (muzzle.Forward * MissLength);
        foreach (var hit in Runtime.Physics.RaycastAll(muzzle.Position, muzzle.Forward, float.PositiveInfinity, layer))
        {
            if (hit.Object.Transform.Root != Transform.Root)
            {
                end = hitPoint = hit.Point;
                break;
            }
        }

        lr.Points = [muzzle.Position, end];
    }
}
