using BoltCity.Engine.Core;

namespace BoltCity.Game.Weapons;

/// <summary>A beam turret: the beam rides on the firing point, and the turret turns toward whatever the beam has locked on.</summary>
public sealed class WSP_HRezBeamTurret : Component
{
    public Transform? LookAtTargetTrans;
    public Transform? BeamWeaponFiringPoint;
    public BeamWeapon? LaserWeapon;

    protected override void OnFrame()
    {
        if (LookAtTargetTrans == null || BeamWeaponFiringPoint == null || LaserWeapon == null)
        {
            return;
        }

        LaserWeapon.Transform.SetPositionAndRotation(BeamWeaponFiringPoint.Position, BeamWeaponFiringPoint.Rotation);
        if (LaserWeapon.currentTarget is { } target)
        {
            LookAtTargetTrans.LookAt(target.Position);
        }
    }
}
