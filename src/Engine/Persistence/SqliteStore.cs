using BoltCity.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace BoltCity.Engine.Persistence;

/// <summary>
/// Saved progress in a SQLite file, one row per key in table <c>store(key, kind, value)</c>.
/// Never stops the game. An unreadable file is moved aside and a fresh one started; a file that can be read
/// but not written is shown as it is and nothing more is saved; when no file can be opened at all the values
/// live in memory. A write that fails (a full disk, say) is tried once more; if it fails again the change is
/// kept in memory with every other change not yet saved, and they all go to disk together, in one
/// transaction, with the next write that succeeds, so the file never holds a mix no play could have made.
/// Each of these is logged once and told through <see cref="RecoveryMessage"/> or <see cref="Trouble"/>.
/// </summary>
public sealed class SqliteStore : IPersistentStore, IDisposable
{
    private readonly SqliteTable? table;
    private readonly bool readOnly;

    // Changes not on disk yet: a value as its kind's type, or null for a deleted key.
    private readonly Dictionary<string, object?> unsaved = new(StringComparer.Ordinal);
    private int batchDepth;
    private bool failing;

    public SqliteStore(string databasePath)
        : this(databasePath, SqliteOpenMode.ReadWriteCreate)
    {
    }

    /// <summary>Tests open a file read-only to stand for one the game may not write (root may write anything).</summary>
    internal SqliteStore(string databasePath, SqliteOpenMode mode)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        (table, readOnly, RecoveryMessage) = OpenOrRecover(databasePath, mode);
        if (RecoveryMessage != null)
        {
            Log.Error(RecoveryMessage);
        }
    }

    /// <summary>Raised once when writes start failing, with a message for the player; again only after they have worked since.</summary>
    public event Action<string>? Trouble;

    /// <summary>Raised after changes are on disk, with what they were (a value, or null for a deleted key).</summary>
    public event Action<IReadOnlyList<KeyValuePair<string, object?>>>? Saved;

    /// <summary>False when values only live until the process ends.</summary>
    public bool IsPersistent => table != null && !readOnly;

    /// <summary>What went wrong opening the file and what was done about it; null when nothing did.</summary>
    public string? RecoveryMessage { get; }

    /// <summary>How many changed keys wait in memory for a write that succeeds.</summary>
    public int UnsavedCount => unsaved.Count;

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => Change(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    public void SetFloat(string key, float value) => Change(key, value);

    public string GetString(string key, string defaultValue = "") => Find(key) is string value ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Change(key, value);
    }

    public bool HasKey(string key) => Find(key) != null;

    public void DeleteKey(string key) => Change(key, null);

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        batchDepth++;
        try
        {
            writes();
        }
        finally
        {
            batchDepth--;
        }

        Save();
    }

    public void Dispose() => table?.Dispose();

    private object? Find(string key) => unsaved.TryGetValue(key, out var value) ? value : table?.Read(key);

    private void Change(string key, object? value)
    {
        unsaved[key] = value;
        Save();
    }

    private void Save()
    {
        if (batchDepth > 0 || unsaved.Count == 0 || table == null || readOnly)
        {
            return;
        }

        if (TryWrite() || TryWrite())
        {
            var saved = Saved == null ? null : unsaved.ToList();
            unsaved.Clear();
            if (saved != null)
            {
                Saved!(saved);
            }

            if (failing)
            {
                failing = false;
                Log.Info("Saving progress works again; the changes kept meanwhile are saved.");
            }

            return;
        }

        if (!failing)
        {
            failing = true;
            const string message = "Your progress cannot be saved right now. The game goes on and keeps your changes, and saves them as soon as it can.";
            Log.Error(message);
            Trouble?.Invoke(message);
        }
    }

    private bool TryWrite()
    {
        try
        {
            table!.WriteAll(unsaved);
            return true;
        }
        catch (Exception error) when (SqliteTable.IsOpenFailure(error))
        {
            Log.Warning($"A write of saved progress failed ({error.Message}).");
            return false;
        }
    }

    /// <summary>The open file, for tests that make writes fail below the store.</summary>
    internal SqliteTable? Table => table;

    private static (SqliteTable? Table, bool ReadOnly, string? Message) OpenOrRecover(string path, SqliteOpenMode mode)
    {
        try
        {
            return (SqliteTable.Open(path, mode), false, null);
        }
        catch (Exception error) when (SqliteTable.IsUnreadableFile(error))
        {
            return Recover(path, error);
        }
        catch (Exception error) when (SqliteTable.IsOpenFailure(error))
        {
            return ReadOnlyOrInMemory(path, error);
        }
    }

    // A store the game may read but not write (a read-only file or folder, another user's) still shows the
    // player's progress; only what changes from here on stays in memory.
    private static (SqliteTable? Table, bool ReadOnly, string? Message) ReadOnlyOrInMemory(string path, Exception cause)
    {
        var cannot = $"Saved progress at {path} cannot be written ({cause.Message})";
        if (!File.Exists(path))
        {
            return InMemory(cannot);
        }

        try
        {
            return (SqliteTable.OpenCopy(path), true, $"{cannot}. Your progress is shown, but nothing you do will be saved this session.");
        }
        catch (Exception error) when (SqliteTable.IsOpenFailure(error))
        {
            return InMemory($"{cannot} nor read ({error.Message})");
        }
    }

    private static (SqliteTable? Table, bool ReadOnly, string? Message) Recover(string path, Exception cause)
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
            return (SqliteTable.Open(path), false, $"{moved} and a fresh save was started.");
        }
        catch (Exception error) when (SqliteTable.IsOpenFailure(error))
        {
            return InMemory($"{moved}, but a fresh save could not be created ({error.Message})");
        }
    }

    private static (SqliteTable? Table, bool ReadOnly, string? Message) InMemory(string reason) =>
        (null, false, $"{reason}; progress will not be saved this session.");
}
