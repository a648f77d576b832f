namespace BoltCity.Game.People;

/// <summary>The weapon a street figure can bring out of hiding.</summary>
public enum HeldWeapon
{
    None,
    Bat,
    Pistol,
}
