using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Persistence;

/// <summary>
/// Saved progress in a SQLite file, one row per key in table <c>store(key, kind, value)</c>.
/// Never stops the game: an unreadable file is moved aside and a fresh one started, and when no
/// file can be written at all the values are kept in memory for the session. Either way one error
/// is logged and <see cref="RecoveryMessage"/> says what happened, for the player to see.
/// </summary>
public sealed class SqliteStore : IPersistentStore, IDisposable
{
    private readonly IPersistentStore inner;

    public SqliteStore(string databasePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        (inner, RecoveryMessage) = OpenOrRecover(databasePath);
        if (RecoveryMessage != null)
        {
            Log.Error(RecoveryMessage);
        }
    }

    /// <summary>False when values only live until the process ends.</summary>
    public bool IsPersistent => inner is SqliteTable;

    /// <summary>What went wrong opening the file and what was done about it; null when nothing did.</summary>
    public string? RecoveryMessage { get; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Dispose() => (inner as IDisposable)?.Dispose();

    private static (IPersistentStore Store, string? Message) OpenOrRecover(string path)
    {
        try
        {
            return (SqliteTable.Open(path), null);
        }
        catch (Exception error) when (SqliteTable.IsUnreadableFile(error))
        {
            return Recover(path, error);
        }
        catch (Exception error) when (SqliteTable.IsOpenFailure(error))
        {
            return InMemory($"Saved progress cannot be opened at {path} ({error.Message})");
        }
    }

    private static (IPersistentStore Store, string? Message) Recover(string path, Exception cause)
    {
        var unreadable = $"Saved progress at {path} could not be read ({cause.Message})";
        string movedTo;
        try
        {
            movedTo = CorruptFile.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return InMemory($"{unreadable} and could not be moved aside ({error.Message})");
        }

        var moved = $"{unreadable}; it was moved to {movedTo}";
        try
        {
            return (SqliteTable.Open(path), $"{moved} and a fresh save was started.");
        }
        catch (Exception error) when (SqliteTable.IsOpenFailure(error))
        {
            return InMemory($"{moved}, but a fresh save could not be created ({error.Message})");
        }
    }

    private static (IPersistentStore Store, string? Message) InMemory(string reason) =>
        (new MemoryStore(), $"{reason}; progress will not be saved this session.");
}
