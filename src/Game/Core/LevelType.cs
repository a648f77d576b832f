namespace BoltCity.Game.Core;

/// <summary>How a level starts and where it stands: the hero waits for a call, plays a quest, or has won.</summary>
public enum LevelType
{
    caller = 0,
    Quest = 1,
    Completed = 2,
}
