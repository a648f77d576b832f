using BoltCity.Engine.Core;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>The rocket launcher: held on the shoulder with both hands; the loaded rocket shows on its tube.</summary>
public sealed class RPGPlayerController : PlayerGunController
{
    public const string FireBoolName = HeroAnim.Params.IsRPGFire;

    public SceneObject? gunRocket;
    public SceneObject? reloadRocket;
    public Transform? leftIk;
    public Transform? rightIk;

    protected override string FireBool => FireBoolName;

    protected override void OnTrigger(bool fire)
    {
        anim?.SetBool(FireBoolName, fire);
        if (fire)
        {
            gunRocket?.SetActive(false);
        }
    }
}
