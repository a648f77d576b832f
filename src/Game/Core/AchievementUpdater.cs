using BoltCity.Engine.Diagnostics;

namespace BoltCity.Game.Core;

/// <summary>
/// Progress toward the named achievements, counted for the current process. It only keeps and logs the
/// counts; saving them and paying rewards come with the achievements panel.
/// </summary>
public static class AchievementUpdater
{
    private static readonly Dictionary<string, int> Counts = new(StringComparer.Ordinal);

    public static void Add(string name, int amount)
    {
        Counts[name] = Count(name) + amount;
        Log.Info($"Achievement \"{name}\" +{amount} (now {Counts[name]}).");
    }

    public static int Count(string name) => Counts.GetValueOrDefault(name);

    /// <summary>Forgets every count, as a fresh process would.</summary>
    public static void Reset() => Counts.Clear();
}
