namespace BoltCity.Game.Core;

/// <summary>A street character's gun launcher, which its controller tells when to fire.</summary>
public interface ICharacterWeapon
{
    void LaunchWeapon(int index);
}
