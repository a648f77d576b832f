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
        var target = $"{path}.corrupt-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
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
}
