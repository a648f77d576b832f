namespace BoltCity.Game.Core;

/// <summary>A street character that carries a gun: the gun fires only while its owner is an awakened enemy, and holds the owner's hands on it.</summary>
public interface IArmedCharacter
{
    bool activeEnemy { get; }

    bool isIkActive { get; set; }
}
