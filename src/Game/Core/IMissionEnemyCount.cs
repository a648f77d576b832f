namespace BoltCity.Game.Core;

/// <summary>A mission's count of enemies still to kill, kept by the mission's guide text above its enemies.</summary>
public interface IMissionEnemyCount
{
    int totalEnemyHaveToKill { get; set; }
}
