using BoltCity.Game.Hero;

namespace BoltCity.Game.Weapons;

/// <summary>A pistol-type gun, held in the right hand.</summary>
public sealed class PistolPlayerController : PlayerGunController
{
    public const string FireBoolName = HeroAnim.Params.IsPistolFire;

    protected override string FireBool => FireBoolName;

    protected override void OnTrigger(bool fire)
    {
    }
}
