/*
 * Covers what a rewarded video pays and when. Some tests set GlobalConstant.watchVideo and call
 * Data_TAV directly, which isolates the payout rules; others play the BonusReel on a host to check
 * its timing, skipping and wording. Payouts land in static state (coins, ammunition, pause flag)
 * or in the targets registered on VideoRewardTargets, so each case starts from a reset.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class RewardedVideoTests
{
    public RewardedVideoTests() => SharedState.Reset(new MemoryStore());

    /// <summary>
    /// Code 5 adds 50 coins (120 to 170). Code 6 adds rounds and resumes play: 3 in mode 3 (20 to
    /// 23), 30 in modes 1 and 6 (20 to 50). Codes 1 to 4 each call their own store method, and 0, 8
    /// and -1 pay nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, string?> Rewards => new()
    {
        // Code, Mode; then coins and ammunition after (from 120 and 20), whether play resumes, the video-store offer counted.
        { 5, 1, 170, 20, false, null },
        { 6, 3, 120, 23, true, null },
        { 6, 1, 120, 50, true, null },
        { 6, 6, 120, 50, true, null },
        { 1, 1, 120, 20, false, "Watch1Success" },
        { 2, 1, 120, 20, false, "Watch2Success" },
        { 3, 1, 120, 20, false, "Watch3Success" },
        { 4, 1, 120, 20, false, "Watch4Success" },
        { 0, 1, 120, 20, false, null },
        { 8, 1, 120, 20, false, null },
        { -1, 1, 120, 20, false, null },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void WatchedVideoPaysWhatItsCodeSays(int code, int mode, int coins, int ammo, bool resumes, string? offer)
    {
        var host = PausedGameWithDispatcher();
        var videoStore = new RecordingVideoStore();
        VideoRewardTargets.VideoStore = videoStore;
        Data.Instance.SetCoins(120);
        GlobalConstant.ammoCount = 20;
        GlobalConstant.Mode = mode;
        GlobalConstant.watchVideo = code;
        var ammoPanelClosed = 0;
        void OnAmmoPaid() => ammoPanelClosed++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay attached during later tests.
        Data_TAV.AmmoRewardPaid += OnAmmoPaid;
        try
        {
            Data_TAV.RewardedAdWatched();
        }
        finally
        {
            Data_TAV.AmmoRewardPaid -= OnAmmoPaid;
        }

        Assert.Equal(coins, Data.Instance.GetCoins());
        Assert.Equal(ammo, GlobalConstant.ammoCount);
        // The game was paused beforehand, so a time scale of 1 can only come from the payout.
        Assert.Equal(resumes ? 1f : 0f, host.Runtime.Clock.TimeScale);
        Assert.Equal(!resumes, GlobalConstant.isPause);
        Assert.Equal(resumes ? 1 : 0, ammoPanelClosed);
        Assert.Equal(offer == null ? [] : new[] { offer }, videoStore.Calls);
        // Paying leaves the code in place.
        Assert.Equal(code, GlobalConstant.watchVideo);
    }

    [Fact]
    public void StoreVideoCompletesTheSelectionUnlockInsteadOfPaying()
    {
        var selection = new CountingUnlock();
        VideoRewardTargets.Selection = selection;
        Data.Instance.SetCoins(120);
        // Code 5 would normally pay 50 coins. With isStoreWatch set, completing the video unlocks
        // the selected item instead and the balance stays at 120.
        GlobalConstant.watchVideo = 5;
        GlobalConstant.isStoreWatch = true;

        Data_TAV.VideoCompleted();

        Assert.Equal(1, selection.Unlocks);
        Assert.Equal(120, Data.Instance.GetCoins());
    }

    [Fact]
    public void MenuCoinsVideoWatchedToTheEndWhilePausedPaysFiftyOnce()
    {
        Data.Instance.SetCoins(120);
        var menu = new MenuFixture();
        // These values belong to a different offer. The menu's coin video must still pay its 50
        // coins in spite of them.
        GlobalConstant.watchVideo = 1;
        GlobalConstant.isStoreWatch = true;

        menu.Menu.GetCoins();
        // The second request comes while the first is still pending and must not earn a second
        // payment.
        menu.Menu.GetCoins();
        // With the clock's scale at zero, the reel has to run on unscaled time to reach its end.
        menu.Runtime.Clock.TimeScale = 0;
        menu.Host.Seconds(BonusReel.Duration - 0.5f);
        Assert.Equal(120, Data.Instance.GetCoins());

        // Moves from half a second before the end to half a second after it, which places the
        // payout at the end of the reel.
        menu.Host.Seconds(1);
        Assert.Equal(170, Data.Instance.GetCoins());
        Assert.Null(menu.Runtime.FindComponent<BonusReel>());

        menu.Host.Seconds(10);
        Assert.Equal(170, Data.Instance.GetCoins());
        Assert.Equal("170", menu.MoneyText.Text);
    }

    [Fact]
    public void SkippedVideoPaysNothing()
    {
        var host = PausedGameWithDispatcher();
        Data.Instance.SetCoins(120);
        GlobalConstant.watchVideo = 5;
        Advertising.ShowRewardedVideo(host.Runtime);
        host.Seconds(1);

        var skip = host.Runtime.Ui.FindButton(BonusReel.SkipButtonName);
        Assert.NotNull(skip);
        skip.Click();
        // Runs on well after the skip, so a late payout would show up.
        host.Seconds(10);

        Assert.Equal(120, Data.Instance.GetCoins());
        Assert.Null(host.Runtime.FindComponent<BonusReel>());
    }

    [Fact]
    public void TheReelIsTheGamesOwnClipAsTheConsentTextSays()
    {
        var game = new RealSceneHost(new MemoryStore());
        // Texts visible before the reel are collected first, so subtracting them leaves only what
        // the reel adds.
        var consent = Texts(game.Runtime);
        Advertising.ShowRewardedVideo(game.Runtime);
        game.Host.Frames(1);
        var reel = Texts(game.Runtime).Except(consent).ToList();

        Assert.Contains(BonusReel.Title, reel);
        Assert.DoesNotContain(reel, t => t.Contains("sponsor", StringComparison.OrdinalIgnoreCase) || t.Contains("advert", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(consent, t => t.Contains("no advertisements", StringComparison.Ordinal) && t.Contains("bonus reels", StringComparison.Ordinal));
    }

    /// <summary>
    /// Objects without a text component count as empty and are filtered out, as are blank texts and
    /// inactive objects.
    /// </summary>
    private static List<string> Texts(GameRuntime runtime) =>
        [.. runtime.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UiText>()?.Text ?? "").Where(t => t.Length > 0)];

    /// <summary>A game paused for a video, with the run's reward dispatcher in place.</summary>
    private static HeadlessHost PausedGameWithDispatcher()
    {
        // One frame runs before the pause, so the dispatcher is already in place when a test
        // triggers a reward.
        var host = new HeadlessHost();
        host.Runtime.CreateObject("Data_TAV").AddComponent<Data_TAV>();
        host.Frames(1);
        host.Runtime.Clock.TimeScale = 0;
        GlobalConstant.isPause = true;
        return host;
    }

    /// <summary>
    /// Records calls by name in order, so one comparison catches a wrong, missing or repeated call.
    /// </summary>
    private sealed class RecordingVideoStore : IVideoRewardStore
    {
        public List<string> Calls { get; } = [];

        public void Watch1Success() => Calls.Add(nameof(Watch1Success));

        public void Watch2Success() => Calls.Add(nameof(Watch2Success));

        public void Watch3Success() => Calls.Add(nameof(Watch3Success));

        public void Watch4Success() => Calls.Add(nameof(Watch4Success));
    }

    private sealed class CountingUnlock : IVideoUnlockTarget
    {
        public int Unlocks { get; private set; }

        public void UnlockItem() => Unlocks++;
    }
}
