namespace BoltCity.Game.Core;

/// <summary>The level being played, as far as the hero's controls and the street characters need it.</summary>
public interface IRunningLevel
{
    /// <summary>The level hands out its own gun, and the hero keeps it when taking a gun out.</summary>
    bool isSpecificGunUsed { get; }

    /// <summary>Kills that complete a wave level.</summary>
    int totalEnemiesHaveToKill { get; }

    /// <summary>Where the level stands; a wave level's last kill sets it to <see cref="LevelType.Completed"/>.</summary>
    LevelType levelType { get; set; }
}

/// <summary>The level of the running play, which sets itself here when it wakes.</summary>
public static class RunningLevel
{
    private static IRunningLevel? current;

    /// <summary>The level, or none when no level runs or its scene has gone.</summary>
    public static IRunningLevel? Current
    {
        get => LiveInstance.Of(current);
        set => current = value;
    }
}
