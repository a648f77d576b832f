/*
 * Tests the daily reward calendar against a clock the test sets and a store in memory. DailyReward
 * works out the available day when it is constructed and again on Check, from the saved claim time
 * and the last claimed day, so a test has to write both before it creates the object. Claim then
 * pays the coins and saves the new day and time. An available day of 0 means there is nothing to
 * claim now.
 */
using System.Globalization;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Tests.Core;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class DailyRewardTests
{
    /// <summary>
    /// The odd seconds and the two-hour offset are there to show in the saved stamp: the seconds
    /// must be cut off and the offset kept.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 5, 10, 42, 37, 123, TimeSpan.FromHours(2));

    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());
    private readonly FixedCalendar calendar = new(Now);

    /// <summary>
    /// Less than 24 hours gives 0, one whole day gives the next day, and two or more start over at
    /// 1. After day 7 the next day is 1 again. The row with -30 hours has a claim time in the
    /// future and still gives the next day, 3 after 2.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3, 0)]
    [InlineData(23.9, 3, 0)]
    [InlineData(24.0, 3, 4)]
    [InlineData(47.9, 3, 4)]
    [InlineData(-30.0, 2, 3)]
    [InlineData(24.0, 0, 1)]
    [InlineData(24.0, 6, 7)]
    [InlineData(24.0, 7, 1)]
    [InlineData(48.0, 3, 1)]
    [InlineData(200.0, 5, 1)]
    public void AvailableDayFollowsTheWholeDaysSinceTheLastClaim(double hoursAgo, int lastReward, int available)
    {
        LastClaim(hoursAgo, lastReward);

        Assert.Equal(available, new DailyReward(calendar).AvailableDay);
    }

    /// <summary>
    /// The store stops keeping writes after the given number, and Disk shows what a restart would
    /// find. Either nothing of the claim is there or the day, coins and time all are.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AClaimSurvivesAKillAtAnyWriteWholeOrNotAtAll(int writesBeforeKill)
    {
        var killable = new KillableStore(writesBeforeKill);
        Data.UseStore(killable);
        var reward = new DailyReward(calendar);

        Assert.True(reward.Claim());

        var disk = killable.Disk;
        var saved = (disk.GetInt(StoreKeys.LastReward), disk.GetInt(StoreKeys.CoinBalance), disk.HasKey(StoreKeys.LastRewardTime));
        Assert.Contains(saved, new[] { (0, 0, false), (1, reward.CoinsForDay(1), true) });
        Data.UseStore(disk);
        // After the restart day 1 can be claimed again if nothing was saved, and nothing is left
        // to claim if everything was.
        Assert.Equal(saved.Item1 == 0 ? 1 : 0, new DailyReward(calendar).AvailableDay);
    }

    [Fact]
    public void AHugeUnreadableClaimTimeIsQuotedInTheLogOnlyInPart()
    {
        store.SetString(StoreKeys.LastRewardTime, new string('x', 5_000_000));
        using var capture = Log.Capture();

        Assert.Equal(1, new DailyReward(calendar).AvailableDay);
        // A time that cannot be read counts as no earlier claim, with one warning that gives the
        // length of the text instead of all five million characters.
        var warning = Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.InRange(warning.Length, 1, 400);
        Assert.Contains("5000000 characters", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutAnEarlierClaimDayOneIsAvailable(string? lastTime)
    {
        // A last day of 4 would make day 5 available if it were trusted without a claim time.
        store.SetInt(StoreKeys.LastReward, 4);
        if (lastTime != null)
        {
            store.SetString(StoreKeys.LastRewardTime, lastTime);
        }

        Assert.Equal(1, new DailyReward(calendar).AvailableDay);
    }

    /// <summary>
    /// Days are counted whole, so 96 to just under 120 hours is four days, while 95.9 is three and
    /// 120 is five.
    /// </summary>
    [Theory]
    [InlineData(72.0, false)]
    [InlineData(95.9, false)]
    [InlineData(96.0, true)]
    [InlineData(119.9, true)]
    [InlineData(120.0, false)]
    public void OnlyAnAbsenceOfExactlyFourDaysUnlocksFreeCash(double hoursAgo, bool unlocked)
    {
        LastClaim(hoursAgo, 2);

        // Constructing the object is enough to run the check that unlocks the mode.
        _ = new DailyReward(calendar);

        Assert.Equal(unlocked, store.HasKey(StoreKeys.CashMode));
        Assert.Equal(unlocked ? "On" : "Off", store.GetString(StoreKeys.CashMode, "Off"));
    }

    [Fact]
    public void ClaimPaysTheDaysCoinsAndStampsTheMinuteInRoundTripForm()
    {
        LastClaim(24, 2);
        Data.Instance.SetCoins(500);
        var reward = new DailyReward(calendar);

        Assert.True(reward.Claim());

        // Day 3 follows day 2, and the coin table counts from 0, so its entry is at index 2.
        var paid = 500 + DailyReward.DefaultDayCoins[2];
        Assert.Equal(paid, Data.Instance.GetCoins());
        Assert.Equal(paid, GlobalConstant.money);
        Assert.Equal(3, store.GetInt(StoreKeys.LastReward));
        Assert.Equal("2025-03-05T10:42:00.0000000+02:00", store.GetString(StoreKeys.LastRewardTime));
        Assert.Equal(0, reward.AvailableDay);
    }

    [Fact]
    public void ClaimingTwiceLogsTheErrorAndChangesNothing()
    {
        var reward = new DailyReward(calendar);
        reward.Claim();
        // The state is noted after the first claim and the log is captured from here on, so both
        // show only what the second claim does.
        var before = (Data.Instance.GetCoins(), GlobalConstant.money, store.GetInt(StoreKeys.LastReward), store.GetString(StoreKeys.LastRewardTime));
        using var log = Log.Capture();

        Assert.False(reward.Claim());

        Assert.Equal(["Error! The player is trying to claim the same reward twice."], log.Errors);
        Assert.Equal(before, (Data.Instance.GetCoins(), GlobalConstant.money, store.GetInt(StoreKeys.LastReward), store.GetString(StoreKeys.LastRewardTime)));
    }

    [Fact]
    public void TheDayAfterTheLastDayStartsTheCalendarAgain()
    {
        LastClaim(24, 6);
        var reward = new DailyReward(calendar);
        reward.Claim();

        // The first claim was stamped 10:42:00, so the same clock time a day later is one whole
        // day on. The object keeps its old answer until Check is called.
        calendar.Now = Now.AddDays(1);
        reward.Check();
        Assert.Equal(1, reward.AvailableDay);

        Data.Instance.SetCoins(0);
        reward.Claim();
        Assert.Equal(DailyReward.DefaultDayCoins[0], Data.Instance.GetCoins());
        Assert.Equal(1, store.GetInt(StoreKeys.LastReward));
    }

    /// <summary>
    /// Saves a claim made the given number of hours before Now, or after it when the number is
    /// negative, in the round-trip form the game itself writes.
    /// </summary>
    private void LastClaim(double hoursAgo, int day)
    {
        store.SetString(StoreKeys.LastRewardTime, Now.AddHours(-hoursAgo).ToString("O", CultureInfo.InvariantCulture));
        store.SetInt(StoreKeys.LastReward, day);
    }
}
