using System.Globalization;

namespace BoltCity.Engine.Persistence;

/// <summary>Renames an unreadable database out of the way, keeping its bytes for whoever wants to look.</summary>
internal static class CorruptFile
{
    // A leftover journal beside a fresh database would be replayed into it, so they travel with the file.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Moves <paramref name="path"/> and its journal files aside; returns where the file went.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = $"{path}.corrupt-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var target = FreeName(stamp);
        File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    // A second bad file in the same second (or one left from a clock set back) must not take the first's name.
    private static string FreeName(string stamp)
    {
        var name = stamp;
        for (var n = 2; Taken(name); n++)
        {
            name = $"{stamp}-{n}";
        }

        return name;
    }

    private static bool Taken(string name) => File.Exists(name) || Companions.Any(suffix => File.Exists(name + suffix));
}
