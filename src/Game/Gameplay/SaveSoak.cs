using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Timing;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// Saves as hard as the game can, for the durability benchmark: every frame it claims the next daily reward
/// as if a day and an hour had passed since the last claim (one change of three keys), and every other frame
/// it changes the graphics quality. Each claim is logged before and after, so a process killed in between
/// can be told from one killed elsewhere. It lasts through scene changes. Given a write number, the process
/// kills itself when the game makes that write (<see cref="SelfKillingStore"/>).
/// </summary>
public sealed class SaveSoak : Component
{
    public const string Command = "soak";

    /// <summary>How far the calendar moves on between claims: past a whole day, short of two.</summary>
    public static readonly TimeSpan ClaimEvery = TimeSpan.FromHours(25);

    private int claims;

    public static bool Start(GameRuntime runtime, int? killAtWrite = null)
    {
        if (killAtWrite is int write)
        {
            Data.UseStore(new SelfKillingStore(Data.Store, write));
        }

        var soak = runtime.CreateObject("SaveSoak");
        soak.SurvivesSceneChange = true;
        soak.AddComponent<SaveSoak>();
        return true;
    }

    protected override void OnFrame()
    {
        claims++;
        Log.Info($"soak claim {claims.ToString(CultureInfo.InvariantCulture)} begin");
        new DailyReward(new Calendar(NextClaimTime())).Claim();
        Log.Info($"soak claim {claims.ToString(CultureInfo.InvariantCulture)} end");
        if (claims % 2 == 0)
        {
            Data.Instance.SetQuailty((claims / 2) % 3);
        }
    }

    private static DateTimeOffset NextClaimTime()
    {
        var last = Data.Store.GetString(StoreKeys.LastRewardTime);
        return DateTimeOffset.TryParse(last, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time + ClaimEvery
            : SystemCalendarClock.Instance.Now;
    }

    private sealed class Calendar(DateTimeOffset now) : ICalendarClock
    {
        public DateTimeOffset Now { get; } = now;
    }
}
