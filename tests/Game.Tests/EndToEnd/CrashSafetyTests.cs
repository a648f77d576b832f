/*
 * Checks that consent clicked in the real window survives a sudden kill of the game. A script
 * clicks the accept button, the test polls the database from outside until the answer appears,
 * kills the process and then opens the file with SqliteStore as a new start would. The polling
 * reads without writing, so it cannot create or complete the save it is waiting for.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Scenes;
using Microsoft.Data.Sqlite;

namespace BoltCity.Game.Tests.EndToEnd;

[Collection(GameWindowCollection.Name)]
public sealed class CrashSafetyTests(VirtualScreenFixture screen) : IDisposable
{
    private readonly GameRun run = new();

    [SkippableFact]
    public void Consent_given_in_the_window_is_still_saved_after_the_game_is_killed()
    {
        var display = screen.RequireDisplay();
        var script = run.WriteScript($"1.0 click {OpeningSceneBuilder.AcceptButtonName}\n");
        run.Start(display, "--data", run.DataDir, "--script", script);

        var deadline = DateTime.UtcNow + GameRun.Timeout;
        // A missing file, table or row reads as null, which also keeps the loop going.
        while (ReadOnly(run.DatabasePath, StoreKeys.PPAccepted) != "Yes")
        {
            // This must come before the next check, or a machine that cannot open the window would
            // fail the test and not skip it.
            run.SkipIfTheWindowCannotOpen();
            Assert.False(run.Game.HasExited, $"The game ended before the consent was saved.\n{run.Describe()}");
            Assert.True(DateTime.UtcNow < deadline, $"The consent was not saved within {GameRun.Timeout.TotalSeconds} s.\n{run.Describe()}");
            Thread.Sleep(100);
        }

        run.Game.Kill();

        using var store = new SqliteStore(run.DatabasePath);
        // The killed game must leave a database that opens without a recovery message, not just
        // one that holds the value.
        Assert.Null(store.RecoveryMessage);
        Assert.Equal("Yes", store.GetString(StoreKeys.PPAccepted));
    }

    public void Dispose() => run.Dispose();

    /// <summary>A value as another process sees it, without writing anything; null while the game has not stored it.</summary>
    private static string? ReadOnly(string databasePath, string key)
    {
        if (!File.Exists(databasePath))
        {
            return null;
        }

        // Read-only mode does not create a missing database, and without pooling the file is
        // closed on dispose, so no handle lingers between polls.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        using (connection)
        {
            try
            {
                connection.Open();
                using var query = connection.CreateCommand();
                query.CommandText = "SELECT value FROM store WHERE key = $key";
                query.Parameters.AddWithValue("$key", key);
                return query.ExecuteScalar() as string;
            }
            catch (SqliteException)
            {
                // Not yet a database with the table in it.
                return null;
            }
        }
    }
}
