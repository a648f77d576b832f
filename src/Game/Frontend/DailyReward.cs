using System.Globalization;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Timing;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The daily-reward rule: one day of a calendar of consecutive days can be claimed per day; missing
/// a day starts the calendar again; coming back after exactly four days also unlocks the free-cash mode.
/// </summary>
public sealed class DailyReward
{
    public const string ClaimTwiceError = "Error! The player is trying to claim the same reward twice.";

    /// <summary>Coins paid on day 1 to day 7.</summary>
    public static readonly int[] DefaultDayCoins = [100, 150, 200, 300, 400, 600, 1000];

    private readonly ICalendarClock clock;
    private readonly int[] dayCoins;

    public DailyReward(ICalendarClock clock, int[]? dayCoins = null)
    {
        this.clock = clock;
        this.dayCoins = dayCoins ?? DefaultDayCoins;
        Check();
    }

    public int Days => dayCoins.Length;

    /// <summary>The day that can be claimed now (1-based), or 0 when none can.</summary>
    public int AvailableDay { get; private set; }

    /// <summary>Days of the current run already claimed, for the calendar's ticks.</summary>
    public int ClaimedThrough => AvailableDay > 0 ? AvailableDay - 1 : Math.Clamp(Data.Store.GetInt(StoreKeys.LastReward), 0, Days);

    public int CoinsForDay(int day) => dayCoins[day - 1];

    /// <summary>Works out which day is available, from the last claim's time.</summary>
    public void Check()
    {
        var store = Data.Store;
        var lastText = store.HasKey(StoreKeys.LastRewardTime) ? store.GetString(StoreKeys.LastRewardTime) : "";
        if (lastText.Length == 0)
        {
            AvailableDay = 1;
            return;
        }

        if (!DateTimeOffset.TryParse(lastText, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
        {
            Log.Warning($"The last daily-reward time {Log.Quote(lastText)} is unreadable; the calendar starts again.");
            AvailableDay = 1;
            return;
        }

        var days = (int)(Math.Abs((clock.Now - last).TotalHours) / 24);
        if (days == 0)
        {
            AvailableDay = 0;
        }
        else if (days == 1)
        {
            var lastDay = store.GetInt(StoreKeys.LastReward);
            AvailableDay = lastDay >= Days || lastDay < 0 ? 1 : lastDay + 1;
        }
        else
        {
            AvailableDay = 1;
            if (days == 4)
            {
                store.SetString(StoreKeys.CashMode, "On");
            }
        }
    }

    /// <summary>Claims the available day: pays its coins and starts the wait for the next.</summary>
    public bool Claim()
    {
        if (AvailableDay == 0)
        {
            Log.Error(ClaimTwiceError);
            return false;
        }

        var day = AvailableDay;
        var store = Data.Store;
        var now = clock.Now;
        var minute = new DateTimeOffset(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, now.Offset);

        // The day, its coins and its time are one claim: saved apart, a crash could pay nothing for a day
        // taken, or leave the time unsaved and let the same day be claimed again.
        Data.Together(() =>
        {
            store.SetInt(StoreKeys.LastReward, day);
            Data.Instance.SetCoins(Data.Instance.GetCoins() + CoinsForDay(day));
            store.SetString(StoreKeys.LastRewardTime, minute.ToString("O", CultureInfo.InvariantCulture));
        });
        GlobalConstant.money = Data.Instance.GetCoins();
        Check();
        return true;
    }
}
