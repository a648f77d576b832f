using System.Diagnostics;
using System.Globalization;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Gameplay;
using Microsoft.Data.Sqlite;

namespace BoltCity.Bench;

/// <summary>
/// Kills the game with SIGKILL, again and again, while it saves as hard as it can (daily claims of three keys
/// each, every frame, and the quality every other frame), then checks each store it leaves: SQLite's
/// integrity check, that every value is one a run of claims could have written (a claim cut in half is not),
/// and that every change the game reported on disk before the kill is still there. Several virtual screens
/// run games at once.
/// </summary>
internal static class DurabilityBench
{
    // When to kill, counted from the game's first report of a claim: early claims, and late ones.
    private static readonly TimeSpan KillWindow = TimeSpan.FromSeconds(2.5);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(1);

    public static int Run(int runs, int parallel)
    {
        var screens = new List<VirtualScreen>();
        try
        {
            for (var i = 0; i < parallel; i++)
            {
                screens.Add(VirtualScreen.TryStart(out var problem) ?? throw new InvalidOperationException($"no virtual screen: {problem}"));
            }

            Console.WriteLine($"durability: {runs} kills of {GameProcess.GameDll} on {parallel} virtual screens");
            var clock = Stopwatch.StartNew();
            var results = new Outcome[runs];
            var next = -1;
            var workers = screens.Select((screen, w) => Task.Run(() =>
            {
                var random = new Random(1000 + w);
                for (var run = Interlocked.Increment(ref next); run < runs; run = Interlocked.Increment(ref next))
                {
                    results[run] = RunOnce(screen.Display, random);
                }
            })).ToArray();
            Task.WaitAll(workers);

            var failed = results.Where(r => r.Problem != null).ToList();
            foreach (var f in failed.Take(10))
            {
                Console.WriteLine($"  {f.Problem}");
            }

            Console.WriteLine($"kills {runs}  inside-a-claim {results.Count(r => r.InsideClaim)}  claims-on-disk {results.Sum(r => r.Claims)}  "
                + $"corrupt {results.Count(r => r.Corrupt)}  impossible {results.Count(r => r.Impossible)}  lost-acknowledged {results.Count(r => r.Lost)}  "
                + $"runs-failed {results.Count(r => r.Failed)}  seconds {clock.Elapsed.TotalSeconds:0}");
            return failed.Count == 0 ? 0 : 1;
        }
        finally
        {
            screens.ForEach(s => s.Dispose());
        }
    }

    private static Outcome RunOnce(string display, Random random)
    {
        var data = Path.Combine(Path.GetTempPath(), "boltcity-durability-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(data, DataFolder.DatabaseFileName);
            using (var store = new SqliteStore(path))
            {
                store.SetString(StoreKeys.PPAccepted, "Yes");
            }

            var script = Path.Combine(data, "soak.txt");
            // Once the menu is up: it takes over the coin balance as it starts. Half the runs kill themselves
            // in the middle of a claim, at one of its writes.
            var aimed = random.Next(2) == 0;
            var killAt = aimed ? $" {random.Next(1, 150).ToString(CultureInfo.InvariantCulture)}" : "";
            File.WriteAllText(script, $"3.0 debug {SaveSoak.Command}{killAt}\n60 quit\n");
            string output;
            using (var game = GameProcess.Start(display, "--data", data, "--script", script, "--log-saves"))
            {
                var started = Stopwatch.StartNew();
                while (!game.Output.Contains("soak claim 1 begin", StringComparison.Ordinal))
                {
                    if (game.HasExited || started.Elapsed > RunTimeout)
                    {
                        return Outcome.Broken($"the game never began saving: {game.Errors}");
                    }

                    Thread.Sleep(5);
                }

                if (aimed)
                {
                    game.WaitForExit(RunTimeout);
                }

                Thread.Sleep(TimeSpan.FromMilliseconds(random.NextDouble() * KillWindow.TotalMilliseconds));
                game.Kill();
                output = game.Output;
            }

            return Check(path, output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Outcome Check(string path, string output)
    {
        var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var lastSoak = lines.LastOrDefault(l => l.Contains("soak claim", StringComparison.Ordinal));
        var inside = lastSoak?.EndsWith("begin", StringComparison.Ordinal) == true;
        var acknowledged = Acknowledged(lines);

        if (!Intact(path, out var why))
        {
            return new Outcome(inside, 0, Corrupt: true, Impossible: false, Lost: false, $"corrupt store: {why}");
        }

        using var store = new SqliteStore(path);
        var time = store.GetString(StoreKeys.LastRewardTime);
        var firstTime = acknowledged.GetValueOrDefault("first " + StoreKeys.LastRewardTime);
        var claims = time.Length == 0 ? 0 : firstTime == null ? 1 : ClaimsSince(firstTime, time) + 1;
        var (day, coins) = Expected(claims);
        var impossible = store.GetInt(StoreKeys.LastReward) != day || store.GetInt(StoreKeys.CoinBalance) != coins
            || store.GetInt("qualitySetting") is < 0 or > 2;
        var lost = acknowledged.TryGetValue(StoreKeys.LastRewardTime, out var ackedTime) && string.CompareOrdinal(time, ackedTime) < 0;
        var problem = impossible ? $"impossible values after {claims} claims: day {store.GetInt(StoreKeys.LastReward)} coins {store.GetInt(StoreKeys.CoinBalance)} (expected {day} and {coins})"
            : lost ? $"an acknowledged claim at {ackedTime} is gone (the store has {time})" : null;
        return new Outcome(inside, claims, Corrupt: false, impossible, lost, problem);
    }

    /// <summary>The last value reported on disk for each key, and the first claim time as "first LastRewardTime".</summary>
    private static Dictionary<string, string> Acknowledged(IEnumerable<string> lines)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)))
        {
            foreach (var pair in line["saved ".Length..].Split(' '))
            {
                var at = pair.IndexOf('=', StringComparison.Ordinal);
                var (key, value) = (pair[..at], pair[(at + 1)..]);
                values[key] = value;
                values.TryAdd("first " + key, value);
            }
        }

        return values;
    }

    // Claim times are written in one offset and form, so they order as text; each is one step after the last.
    private static int ClaimsSince(string first, string last) =>
        (int)Math.Round((Parse(last) - Parse(first)).TotalHours / SaveSoak.ClaimEvery.TotalHours);

    private static DateTimeOffset Parse(string time) => DateTimeOffset.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    /// <summary>The calendar day and the coins that <paramref name="claims"/> claims in a row leave, from a fresh store.</summary>
    private static (int Day, int Coins) Expected(int claims)
    {
        var reward = new DailyReward(new FixedCalendar());
        var (day, coins) = (0, 0);
        for (var i = 0; i < claims; i++)
        {
            day = (day % reward.Days) + 1;
            coins += reward.CoinsForDay(day);
        }

        return (day, coins);
    }

    private static bool Intact(string path, out string why)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        why = command.ExecuteScalar() as string ?? "no answer";
        return why == "ok";
    }

    private sealed class FixedCalendar : Engine.Timing.ICalendarClock
    {
        public DateTimeOffset Now => DateTimeOffset.UnixEpoch;
    }

    private sealed record Outcome(bool InsideClaim, int Claims, bool Corrupt, bool Impossible, bool Lost, string? Problem)
    {
        public bool Failed => Problem != null && !Corrupt && !Impossible && !Lost;

        public static Outcome Broken(string problem) => new(false, 0, false, false, false, problem);
    }
}
