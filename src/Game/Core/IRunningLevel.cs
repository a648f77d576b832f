namespace BoltCity.Game.Core;

/// <summary>The level being played, as far as the hero's own controls need it.</summary>
public interface IRunningLevel
{
    /// <summary>The level hands out its own gun, and the hero keeps it when taking a gun out.</summary>
    bool isSpecificGunUsed { get; }
}

/// <summary>The level of the running play, which sets itself here when it wakes.</summary>
public static class RunningLevel
{
    public static IRunningLevel? Current { get; set; }
}
