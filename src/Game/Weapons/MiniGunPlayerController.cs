using BoltCity.Engine.Core;
using BoltCity.Game.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>
/// A rifle-type gun or the heavy minigun, held with both hands on its grips. A rifle fired on the run
/// swings to its running pose and lets go of the hand placement.
/// </summary>
public sealed class MiniGunPlayerController : PlayerGunController
{
    public const string FireBoolName = HeroAnim.Params.IsMiniGunFire;
    public const string RunAndShootBool = HeroAnim.Params.RunAndShoot;

    public Transform? gunRunPos;
    public bool isMiniGun;
    public Transform? leftIk;
    public Transform? rightIk;
    public System.Numerics.Vector3 tempPos;
    public System.Numerics.Quaternion tempRot = System.Numerics.Quaternion.Identity;

    protected override string FireBool => FireBoolName;

    protected override void OnCreated()
    {
        tempPos = Transform.LocalPosition;
        tempRot = Transform.LocalRotation;
    }

    protected override void OnTrigger(bool fire)
    {
        var hands = parent;
        if (isMiniGun || !(GlobalConstant.isMoving || GlobalConstant.isFastRunnig))
        {
            anim?.SetBool(FireBoolName, fire);
            anim?.SetBool(RunAndShootBool, false);
            if (!isMiniGun)
            {
                Transform.LocalPosition = tempPos;
                Transform.LocalRotation = tempRot;
            }

            if (hands != null)
            {
                hands.ikActive = true;
            }

            return;
        }

        anim?.SetBool(RunAndShootBool, fire);
        anim?.SetBool(FireBoolName, false);
        if (hands != null)
        {
            hands.ikActive = false;
        }

        if (gunRunPos != null)
        {
            Transform.SetPositionAndRotation(gunRunPos.Position, gunRunPos.Rotation);
        }
    }
}
