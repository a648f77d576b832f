/*
 * Simulates failing disk writes through the table's FailWrites hook, which makes a write fail when
 * it throws, and checks what the player would see against what is on disk. The open store answers
 * from its current values, while Reopened and ReopenedText open a second store on the same path to
 * read the saved ones. Changes that could not be saved must stay pending and go out together with
 * a later successful write. Read-only opening and the naming of files moved aside are covered too.
 */
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace BoltCity.Engine.Tests.Persistence;

/// <summary>A disk that stops taking writes, and a store that may be read but not written: the game keeps going, nothing on disk is lost or mixed.</summary>
public sealed class SqliteStoreWriteFailureTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly string path;

    public SqliteStoreWriteFailureTests() => path = temp.Combine(DataFolder.DatabaseFileName);

    [Fact]
    public void A_write_that_fails_once_is_tried_again_and_saved()
    {
        using var store = new SqliteStore(path);
        var failures = 1;
        store.Table!.FailWrites = () =>
        {
            // Throws on the first call only: 1 > 0 fails the write and leaves 0, and the next call
            // passes. The store must therefore retry within the same SetInt for the value to be
            // saved without a Trouble event.
            if (failures-- > 0)
            {
                throw new SqliteException("disk I/O error", SQLitePCL.raw.SQLITE_IOERR);
            }
        };
        var troubles = 0;
        store.Trouble += _ => troubles++;

        store.SetInt("coins", 70);

        Assert.Equal(0, troubles);
        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal(70, Reopened("coins"));
    }

    [Fact]
    public void Failing_writes_keep_the_changes_in_memory_say_so_once_and_save_them_all_together_later()
    {
        using (var before = new SqliteStore(path))
        {
            before.SetInt("coins", 10);
        }

        using var capture = Log.Capture();
        using var store = new SqliteStore(path);
        var diskFull = true;
        // The hook reads the captured variable on each call, so setting diskFull to false later
        // repairs the disk without replacing the hook.
        store.Table!.FailWrites = () =>
        {
            if (diskFull)
            {
                throw new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL);
            }
        };
        var troubles = new List<string>();
        store.Trouble += troubles.Add;

        store.SetInt("coins", 60);
        store.SetString("LastRewardTime", "2026-12-25");
        store.DeleteKey("old");

        // Three changes failed in a row, but the event and the log each carry a single report.
        Assert.Single(troubles);
        Assert.Single(capture.Errors);
        Assert.Equal((60, "2026-12-25"), (store.GetInt("coins"), store.GetString("LastRewardTime")));
        // The open store already says 60 while the file still holds the last committed 10.
        Assert.Equal(10, Reopened("coins"));

        diskFull = false;
        // No explicit flush is needed: the next write that succeeds carries the pending changes
        // with it.
        store.SetInt("volume", 1);

        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal(60, Reopened("coins"));
        using var reopened = new SqliteStore(path);
        Assert.Equal("2026-12-25", reopened.GetString("LastRewardTime"));
    }

    [Fact]
    public void Writes_made_together_reach_the_disk_all_or_none()
    {
        using var store = new SqliteStore(path);
        store.SetInt("coins", 100);
        store.Table!.FailWrites = () => throw new SqliteException("disk I/O error", SQLitePCL.raw.SQLITE_IOERR);

        store.WriteTogether(() =>
        {
            store.SetInt("LastReward", 2);
            // Reads the current 100 and writes 150 within the same group as the reward keys, so
            // coins and reward must be saved or lost as one.
            store.SetInt("coins", store.GetInt("coins") + 50);
            store.SetString("LastRewardTime", "2026-12-25");
        });

        // The group failed, so the disk shows the old 100 coins and neither reward key, not a
        // mixture.
        Assert.Equal((0, 100, ""), (Reopened("LastReward"), Reopened("coins"), ReopenedText("LastRewardTime")));
        store.Table.FailWrites = null;
        // Writing coins back unchanged is enough to send the pending group. The 150 expected below
        // shows that GetInt returned the unsaved value, not the 100 on disk.
        store.WriteTogether(() => store.SetInt("coins", store.GetInt("coins")));
        Assert.Equal((2, 150, "2026-12-25"), (Reopened("LastReward"), Reopened("coins"), ReopenedText("LastRewardTime")));
    }

    [Fact]
    public void A_store_that_can_be_read_but_not_written_shows_the_saved_progress_and_saves_nothing()
    {
        using (var before = new SqliteStore(path))
        {
            before.SetInt("coins", 1234);
            before.SetInt("consent", 1);
        }

        // A snapshot of the whole file, compared after the read-only session to prove that not one
        // byte changed.
        var bytes = File.ReadAllBytes(path);
        using (var capture = Log.Capture())
        using (var store = new SqliteStore(path, SqliteOpenMode.ReadOnly))
        {
            var troubles = 0;
            store.Trouble += _ => troubles++;
            Assert.Equal((1234, 1), (store.GetInt("coins"), store.GetInt("consent")));
            Assert.False(store.IsPersistent);
            Assert.Contains(path, store.RecoveryMessage, StringComparison.Ordinal);
            Assert.Equal(store.RecoveryMessage, Assert.Single(capture.Errors));

            store.SetInt("coins", 1300);
            Assert.Equal(1300, store.GetInt("coins"));
            // Being unable to save was already reported when the store opened, so a later change
            // stays in memory without raising Trouble.
            Assert.Equal(0, troubles);
        }

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(1234, Reopened("coins"));
    }

    [Fact]
    public void A_file_moved_aside_never_takes_the_name_of_one_moved_before()
    {
        // One fixed time for all three moves, so a name built from the timestamp alone would
        // collide and MoveAside has to tell them apart.
        var when = new DateTime(2026, 12, 25, 20, 0, 0, DateTimeKind.Utc);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "bad " + i);
            names.Add(CorruptFile.MoveAside(path, when));
        }

        Assert.Equal(3, names.Distinct().Count());
        // Each returned path must still hold its own content, so no move overwrote an earlier one.
        Assert.Equal(["bad 0", "bad 1", "bad 2"], names.Select(File.ReadAllText));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Reads through a separate, short-lived store, so the result comes from the file and not from
    /// the unsaved values of a store under test. A key missing on disk gives 0.
    /// </summary>
    private int Reopened(string key)
    {
        using var store = new SqliteStore(path);
        return store.GetInt(key);
    }

    private string ReopenedText(string key)
    {
        using var store = new SqliteStore(path);
        return store.GetString(key);
    }
}
