using System.Globalization;

namespace BoltCity.Engine.Raylib.Platform;

/// <summary>Installed memory, as the kernel reports it; the runtime's own figure when /proc is not there.</summary>
internal static class SystemMemory
{
    private const int BytesPerMb = 1024 * 1024;

    public static int ReadMegabytes() => FromMeminfo() ?? (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMb);

    /// <summary>The "MemTotal:  16316412 kB" line.</summary>
    private static int? FromMeminfo()
    {
        try
        {
            var line = File.ReadLines("/proc/meminfo").FirstOrDefault(l => l.StartsWith("MemTotal:", StringComparison.Ordinal));
            var parts = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts is { Length: >= 2 } && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? (int)(kb / 1024) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
