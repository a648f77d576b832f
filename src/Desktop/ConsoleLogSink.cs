using BoltCity.Engine.Diagnostics;

namespace BoltCity.Desktop;

/// <summary>Log lines as "[level] message": warnings and errors on stderr, the rest on stdout.</summary>
internal static class ConsoleLogSink
{
    public static void Write(LogEntry entry)
    {
        var line = $"[{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}";
        if (entry.Level >= LogLevel.Warning)
        {
            Console.Error.WriteLine(line);
        }
        else
        {
            Console.Out.WriteLine(line);
        }
    }
}
