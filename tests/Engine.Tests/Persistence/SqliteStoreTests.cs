/*
 * Runs the shared store contract against SqliteStore on a real file, then adds what only a
 * file-backed store can show: clean reopening, values that outlast the store, and the table layout
 * on disk. Each test gets its own temporary folder and an open store from the constructor. Tests
 * that reopen the path dispose that store first.
 */
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace BoltCity.Engine.Tests.Persistence;

public sealed class SqliteStoreTests : PersistentStoreContract, IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly string path;
    private readonly SqliteStore store;

    public SqliteStoreTests()
    {
        // A folder that does not exist yet: the store has to make it.
        path = temp.Combine("saves", "nested", DataFolder.DatabaseFileName);
        store = new SqliteStore(path);
    }

    protected override IPersistentStore Store => store;

    [Fact]
    public void A_healthy_file_opens_without_complaint()
    {
        store.SetInt("k", 1);
        // Dispose runs here and again in the class's own Dispose, so the store has to accept a
        // second call.
        store.Dispose();

        using var capture = Log.Capture();
        using var reopened = new SqliteStore(path);

        Assert.True(reopened.IsPersistent);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void Values_survive_reopening()
    {
        store.SetInt("level", 7);
        store.SetFloat("volume", 0.3f);
        store.SetString("name", "Zoë");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Dispose();

        using var reopened = new SqliteStore(path);

        Assert.Equal(7, reopened.GetInt("level"));
        Assert.Equal(0.3f, reopened.GetFloat("volume"));
        Assert.Equal("Zoë", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void Each_write_is_committed_in_a_plain_table_before_the_call_returns()
    {
        store.SetInt("i", 3);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "x");

        // A second connection while the store is still open sees only committed rows.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // typeof reports SQLite's own storage class, so the test fixes how each value is stored
        // and not just how it prints: 0.5f must be a real and 3 an integer.
        command.CommandText = "SELECT key, kind, typeof(value), value FROM store ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetString(2)} {reader.GetValue(3)}");
        }

        // Rows come back sorted by key, f, i, s, whatever order they were written in.
        Assert.Equal(["f float real 0.5", "i int integer 3", "s string text x"], rows);
    }

    public void Dispose()
    {
        // The store closes before its folder is deleted, because an open database file cannot be
        // removed on Windows.
        store.Dispose();
        temp.Dispose();
    }
}
