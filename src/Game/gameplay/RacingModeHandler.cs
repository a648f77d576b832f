using BoltCity.Engine.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>Race data of the gameplay scene; the race interface is shown once the player's car is held still.</summary>
public sealed class RacingModeHandler
{
    public SceneObject? gamePlayUI;
}
