/*
 * Exercises how SqliteStore opens when its path holds something it cannot use. An unreadable file
 * must be renamed with its bytes intact and replaced by an empty, working save, while a path where
 * no file can be made leaves the store running in memory. In both cases the store's
 * RecoveryMessage must match the one error logged. Log capture therefore starts before the store
 * is constructed, because recovery happens in the constructor.
 */
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace BoltCity.Engine.Tests.Persistence;

public sealed class SqliteStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly string path;

    public SqliteStoreRecoveryTests() => path = temp.Combine(DataFolder.DatabaseFileName);

    [Theory]
    [InlineData("random bytes")]
    [InlineData("text file")]
    [InlineData("wrong table shape")]
    [InlineData("damaged page")]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_save_started(string damage)
    {
        Damage(damage);
        // Read before the store opens, since opening moves this file away and puts a new one at
        // the same path.
        var original = File.ReadAllBytes(path);

        using (var capture = Log.Capture())
        using (var store = new SqliteStore(path))
        {
            var moved = Assert.Single(Directory.GetFiles(temp.Root, DataFolder.DatabaseFileName + ".corrupt-*"));
            Assert.Equal(original, File.ReadAllBytes(moved));
            Assert.Equal(store.RecoveryMessage, Assert.Single(capture.Errors));
            Assert.Contains(moved, store.RecoveryMessage, StringComparison.Ordinal);
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("k"));
            store.SetInt("k", 9);
        }

        // The first store is disposed by now, so this reads what reached the disk: the fresh save
        // must open normally and hold the 9.
        using var reopened = new SqliteStore(path);
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(9, reopened.GetInt("k"));
    }

    [Fact]
    public void Journal_files_move_with_the_unreadable_file()
    {
        File.WriteAllText(path, "not a database");
        File.WriteAllText(path + "-wal", "old wal");
        File.WriteAllText(path + "-shm", "old shm");

        using var store = new SqliteStore(path);

        // The trailing Z in the pattern matches the moved database alone; its "-wal" and "-shm"
        // companions share the prefix but end differently, and would break the single match.
        var moved = Assert.Single(Directory.GetFiles(temp.Root, DataFolder.DatabaseFileName + ".corrupt-*Z"));
        Assert.Equal("old wal", File.ReadAllText(moved + "-wal"));
        Assert.Equal("old shm", File.ReadAllText(moved + "-shm"));
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("path is a folder")]
    public void When_no_file_can_be_written_the_session_runs_in_memory(string obstacle)
    {
        string target;
        if (obstacle == "parent is a file")
        {
            // A plain file sits where the save's parent folder would have to be, so the folder
            // cannot be created.
            File.WriteAllText(temp.Combine("saves"), "");
            target = temp.Combine("saves", DataFolder.DatabaseFileName);
        }
        else
        {
            Directory.CreateDirectory(path);
            target = path;
        }

        using var capture = Log.Capture();
        using var store = new SqliteStore(target);

        Assert.False(store.IsPersistent);
        Assert.Equal(store.RecoveryMessage, Assert.Single(capture.Errors));
        Assert.Contains(target, store.RecoveryMessage, StringComparison.Ordinal);
        // Nothing was damaged here, so the obstacle must stay where it is and not be renamed as a
        // corrupt save.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Root, "*.corrupt-*"));
        store.SetString("k", "kept");
        Assert.Equal("kept", store.GetString("k"));
    }

    public void Dispose() => temp.Dispose();

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text file":
                File.WriteAllText(path, "level=3\nvolume=0.5\n");
                break;
            case "wrong table shape":
                // With pooling off, disposing the connection really closes the file, so no pooled
                // handle stays on it when the store tries to move it.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // This is a valid SQLite database, but its table has no kind column, so the
                    // damage shows only when the schema is checked or used.
                    command.CommandText = "CREATE TABLE store(key TEXT PRIMARY KEY, value TEXT); INSERT INTO store VALUES ('k', '1')";
                    command.ExecuteNonQuery();
                }

                break;
            default:
                using (var store = new SqliteStore(path))
                {
                    store.SetInt("k", 1);
                }

                // Page 2 holds the store table's rows.
                using (var file = File.OpenWrite(path))
                {
                    // Pages are numbered from 1, so with 4096-byte pages the second covers offsets
                    // 4096 to 8191. The first page, with the file header, stays intact and the
                    // file still looks like a database.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xFF, 4096).ToArray());
                }

                break;
        }
    }
}
