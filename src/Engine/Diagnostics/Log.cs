namespace BoltCity.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Lines go to every sink added by the host (console, file) and to every
/// capture opened on the current async flow, so parallel tests each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> Sinks = [];
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly Lock SinkLock = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Collects every line written on this async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c);
        CurrentCapture.Value = capture;
        return capture;
    }

    /// <summary>How much of an outside value (a stored string, say) a log line quotes.</summary>
    public const int QuoteLimit = 200;

    /// <summary>
    /// <paramref name="value"/> in quotes for a log line: whole when short, else its first
    /// <see cref="QuoteLimit"/> characters and its length, so a huge stored value cannot flood the log.
    /// </summary>
    public static string Quote(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.Length <= QuoteLimit
            ? $"\"{value}\""
            : $"\"{value[..QuoteLimit]}...\" ({value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters)";
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        for (var c = CurrentCapture.Value; c != null; c = c.Outer)
        {
            c.Add(entry);
        }

        if (level < MinimumLevel)
        {
            return;
        }

        Action<LogEntry>[] sinks;
        lock (SinkLock)
        {
            sinks = [.. Sinks];
        }

        foreach (var sink in sinks)
        {
            sink(entry);
        }
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Action<LogCapture?> restore;

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        Outer = outer;
        this.restore = restore;
    }

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    internal void Add(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    public void Dispose() => restore(Outer);
}
