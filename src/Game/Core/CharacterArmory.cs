using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

/// <summary>
/// Where a street character's gun comes from: the character's model only knows the gun it holds, so the game hands
/// its model a maker that turns that gun into one that fires. Set once, when the game is put together.
/// </summary>
public static class CharacterArmory
{
    /// <summary>Makes the gun object a character holds fire; null leaves it a prop.</summary>
    public static Func<SceneObject, ICharacterWeapon>? Arm { get; set; }
}
