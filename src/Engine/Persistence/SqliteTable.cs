using Microsoft.Data.Sqlite;

namespace BoltCity.Engine.Persistence;

/// <summary>
/// The <c>store</c> table of one open database file. Each call is its own autocommit statement on a
/// WAL journal with full sync, so a value is on disk before the call returns.
/// </summary>
internal sealed class SqliteTable : IPersistentStore, IDisposable
{
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS store(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)";

    // Every SQLite database file starts with these 16 bytes; an empty file is a database not yet written.
    private static readonly byte[] FileHeader = "SQLite format 3\0"u8.ToArray();

    // What pragma_table_info reports for the table above: name, declared type, not-null, primary-key position.
    private static readonly (string, string, long, long)[] ExpectedColumns =
    [
        ("key", "TEXT", 0, 1),
        ("kind", "TEXT", 1, 0),
        ("value", "", 0, 0),
    ];

    private readonly SqliteConnection connection;
    private readonly string? copyFolder;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;

    private SqliteTable(SqliteConnection connection, string? copyFolder = null)
    {
        this.connection = connection;
        this.copyFolder = copyFolder;
        select = Prepare("SELECT kind, value FROM store WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO store(key, kind, value) VALUES ($key, $kind, $value) "
                + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key",
            "$kind",
            "$value");
        delete = Prepare("DELETE FROM store WHERE key = $key", "$key");
    }

    /// <summary>
    /// Opens or creates the database, creating its folder. Throws <see cref="InvalidDataException"/>
    /// or a <see cref="SqliteException"/> when the file is there but is not a usable store
    /// (see <see cref="IsUnreadableFile"/>).
    /// </summary>
    public static SqliteTable Open(string path) => Open(path, SqliteOpenMode.ReadWriteCreate, copyFolder: null);

    /// <summary>Opens with <paramref name="mode"/>: tests open a file read-only to stand for one the game may not write.</summary>
    internal static SqliteTable Open(string path, SqliteOpenMode mode) => Open(path, mode, copyFolder: null);

    /// <param name="copyFolder">The private folder a copy was opened from, deleted with the table; null for the player's own file.</param>
    private static SqliteTable Open(string path, SqliteOpenMode mode, string? copyFolder)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        // Looked at before SQLite opens it: given something that is not a database, SQLite may delete
        // the journal files beside it, which we want to keep with the file.
        CheckHeader(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, so a file that turns out
            // unreadable would still be held open while it is moved aside, and the WAL would outlive the store.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Checks come before anything that writes, so a file that gets moved aside keeps its bytes.
            CheckIntegrity(connection);
            CheckShape(connection);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, CreateTable);

            // A file or folder the game may read but not write opens without complaint; the first write
            // would be the one to fail, so find out now.
            Execute(connection, "BEGIN IMMEDIATE");
            try
            {
                Execute(connection, "INSERT OR REPLACE INTO store(key, kind, value) VALUES ('', 'probe', NULL)");
            }
            finally
            {
                Execute(connection, "ROLLBACK");
            }

            return new SqliteTable(connection, copyFolder);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a copy of a store that can be read but not written, for reading only. SQLite cannot open a
    /// WAL database in a folder it may not write (it needs the shared-memory file beside it), so the file
    /// and its journal are copied to a private folder, where SQLite folds the journal in as usual.
    /// </summary>
    public static SqliteTable OpenCopy(string path)
    {
        var folder = Directory.CreateTempSubdirectory("boltcity-readonly-").FullName;
        try
        {
            var copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy);
            foreach (var suffix in new[] { "-wal", "-journal" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Copy(path + suffix, copy + suffix);
                }
            }

            return Open(copy, SqliteOpenMode.ReadWriteCreate, folder);
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>True when <paramref name="error"/> from <see cref="Open"/> means the file itself is bad.</summary>
    public static bool IsUnreadableFile(Exception error) =>
        error is InvalidDataException
        || error is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    /// <summary>True for the failures <see cref="Open"/> can meet in the file system or the database.</summary>
    public static bool IsOpenFailure(Exception error) =>
        error is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    // The driver refuses to bind NaN (SQLite would store it as NULL anyway), so NaN is kept as NULL
    // and Find turns it back.
    public void SetFloat(string key, float value) => Write(key, FloatKind, float.IsNaN(value) ? DBNull.Value : value);

    public string GetString(string key, string defaultValue = "") => Find(key) is string value ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringKind, value);
    }

    /// <summary>A row whose value does not fit its kind (edited by hand) counts as absent.</summary>
    public bool HasKey(string key) => Find(key) != null;

    public void DeleteKey(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    /// <summary>Writes every change (a value, or null to delete the key) in one transaction, durable when it returns.</summary>
    public void WriteAll(IEnumerable<KeyValuePair<string, object?>> changes)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        upsert.Transaction = delete.Transaction = transaction;
        try
        {
            FailWrites?.Invoke();
            foreach (var (key, value) in changes)
            {
                switch (value)
                {
                    case null:
                        DeleteKey(key);
                        break;
                    case int i:
                        SetInt(key, i);
                        break;
                    case float f:
                        SetFloat(key, f);
                        break;
                    case string s:
                        SetString(key, s);
                        break;
                    default:
                        throw new ArgumentException($"'{key}' holds a {value.GetType().Name}, which the store does not keep.", nameof(changes));
                }
            }

            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = delete.Transaction = null;
        }
    }

    /// <summary>Tests make writes fail below the store with this, as a full disk would.</summary>
    internal Action? FailWrites { get; set; }

    /// <summary>The value under <paramref name="key"/> as its kind's type (int, float or string), or null.</summary>
    public object? Read(string key) => Find(key);

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
        if (copyFolder != null)
        {
            Directory.Delete(copyFolder, recursive: true);
        }
    }

    private static void CheckHeader(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        using var file = File.OpenRead(path);
        var header = new byte[FileHeader.Length];
        var length = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (length > 0 && !header.AsSpan(0, length).SequenceEqual(FileHeader))
        {
            throw new InvalidDataException("not a database file");
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {verdict?.ReplaceLineEndings(" ")}");
        }
    }

    private static void CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, upper(type), \"notnull\", pk FROM pragma_table_info('store') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<(string, string, long, long)>();
        while (reader.Read())
        {
            columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }

        // No table yet is fine: it is about to be created.
        if (columns.Count > 0 && !columns.SequenceEqual(ExpectedColumns))
        {
            throw new InvalidDataException("the store table has an unexpected layout");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Decode(string kind, object raw) => (kind, raw) switch
    {
        (IntKind, long value) when value is >= int.MinValue and <= int.MaxValue => (int)value,
        (FloatKind, double value) => (float)value,
        (FloatKind, DBNull) => float.NaN,
        (StringKind, string value) => value,
        _ => null,
    };

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private object? Find(string key)
    {
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader();
        return reader.Read() ? Decode(reader.GetString(0), reader.GetValue(1)) : null;
    }

    private void Write(string key, string kind, object value)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = kind;
        upsert.Parameters["$value"].Value = value;
        upsert.ExecuteNonQuery();
    }
}
