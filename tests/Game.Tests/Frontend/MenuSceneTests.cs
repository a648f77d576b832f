/*
 * Drives the menu scene through a RealSceneHost, clicking buttons by name and reading the outcome
 * from static game state (GlobalConstant, Data.Instance), the platform, the recorded clips and the
 * pending scene. Saved values have to be in the store before the host is built, because its
 * constructor already runs the menu's first frames. Tests of persistence load the menu a second
 * time on the same runtime and store, run a few frames and look again.
 */
using System.Globalization;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Tests.Frontend;

/// <summary>The menu as the game builds it, driven by clicking its buttons by name.</summary>
[Collection("SharedState")]
public sealed class MenuSceneTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the shared state is reset before
    /// every one. The collection keeps these tests from running in parallel with others that touch
    /// the same statics.
    /// </summary>
    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    [Fact]
    public void PlayThenChaseThenALevelStartsThatLevelThroughTheLoadingScene()
    {
        store.SetInt("UnlockLevelModeChase", 2);
        var game = new RealSceneHost(store, SceneIndex.Menu);
        var menu = Assert.Single(game.Runtime.LiveComponents<MainMenu>());
        // Drops the clips from the menu's start, so the single clip asserted below can only come
        // from the click on btnPlay.
        game.Audio.Voices.Clear();

        game.Click("btnPlay");
        Assert.True(menu.isModeSelection);
        Assert.False(game.Shows("btnPlay"));
        Assert.Same(menu.soundManager!.S_btnclickMode, Assert.Single(game.Audio.Clips));

        game.Click("BtnChaseMode");
        Assert.Equal(1, GlobalConstant.Mode);

        game.Click("btnLevel3");
        // Levels count from zero, so btnLevel3 gives 2.
        Assert.Equal(2, GlobalConstant.currentLevel);
        // No frame has run since the click, so the loading scene is still pending rather than
        // current.
        Assert.Equal(SceneIndex.LoadingName, game.Runtime.Scenes.Pending?.Scene.Name);
    }

    [Fact]
    public void QualityChosenInSettingsSurvivesTheNextMenuStart()
    {
        var game = new RealSceneHost(store, SceneIndex.Menu);
        // Quality starts at 1, so the 2 found after the reload can only come from the click on
        // HighQuality.
        Assert.Equal(1, game.Host.Platform.QualityLevel);
        Assert.Equal(1, Data.Instance.GetQuailty());

        game.Click("btnSetting");
        game.Click("HighQuality");
        game.Click("btnBackSetting");
        Assert.True(game.Shows("btnPlay"));

        game.Runtime.Scenes.Load(SceneIndex.Menu);
        game.Host.Frames(3);

        Assert.Equal(2, game.Host.Platform.QualityLevel);
        Assert.Equal(2, Data.Instance.GetQuailty());
    }

    [Fact]
    public void AReloadedMenuHandsTheSoundsToItsOwnManager()
    {
        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Runtime.Scenes.Load(SceneIndex.Menu);
        // Cleared after the reload is requested but before its frames run, so the menu music found
        // below belongs to the second start.
        game.Audio.Voices.Clear();
        game.Host.Frames(3);

        var menu = Assert.Single(game.Runtime.LiveComponents<MainMenu>());
        // The static instance has to follow the reloaded menu. If it still pointed at the first
        // menu's manager, sounds would go to an object that left with the old scene.
        Assert.Same(menu.soundManager, SoundManger.instance);
        Assert.False(menu.soundManager!.Object.IsRemoved);
        Assert.Contains(menu.soundManager.S_mainMenu, game.Audio.Clips);
    }

    /// <summary>
    /// Only an absence of exactly four days opens the card: three days is too short and five is
    /// already too long.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void FreeCashOpensAfterAFourDayAbsence(int daysAway, bool open)
    {
        store.SetString(StoreKeys.LastRewardTime, RealSceneHost.Today.AddDays(-daysAway).ToString("O", CultureInfo.InvariantCulture));
        store.SetInt(StoreKeys.LastReward, 2);
        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Click("btnPlay");
        // Clears the mode after btnPlay, so a card that stays shut is seen as 0 and an open one as
        // 3.
        GlobalConstant.Mode = 0;

        game.Click("FreeCashMode");

        Assert.Equal(open ? 3 : 0, GlobalConstant.Mode);
        Assert.Equal(open ? SceneIndex.Loading : null, game.Runtime.Scenes.Pending?.Scene.BuildIndex);
    }

    /// <summary>
    /// Elapsed hours decide, not the calendar date. Counted back from noon, 23 hours and 30 hours
    /// both land on the previous day, yet only the 30-hour case shows the badge. With no claim
    /// stored it shows too.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(2.0, false)]
    [InlineData(23.0, false)]
    [InlineData(30.0, true)]
    public void The_daily_badge_shows_only_while_a_reward_can_be_claimed(double? hoursSinceClaim, bool badge)
    {
        if (hoursSinceClaim is double hours)
        {
            store.SetString(StoreKeys.LastRewardTime, RealSceneHost.Today.AddHours(-hours).ToString("O", CultureInfo.InvariantCulture));
            store.SetInt(StoreKeys.LastReward, 2);
        }

        var game = new RealSceneHost(store, SceneIndex.Menu);
        Assert.Equal(badge, DailyBadgeShown(game));

        if (badge)
        {
            game.Click("btnClaimReward");
            // No frame runs between the click and this check, so claiming has to hide the badge at
            // once.
            Assert.False(DailyBadgeShown(game), "claimed today");
        }
    }

    /// <summary>
    /// Each row holds a label for the failure message, a way to choose, and the expected setting.
    /// The expected settings all differ from the initial Auto, so a choice that did nothing would
    /// fail.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, OnScreenControlsSetting> ControlsChoices => new()
    {
        { "a click", h => h.Runtime.Ui.FindButton("btnControlsNever")!.Click(), OnScreenControlsSetting.Never },
        { "the arrow keys and Enter", g => Navigate(g, i => i.SetKey(Key.Down, true), i => i.SetKey(Key.Down, false), i => i.SetKey(Key.Enter, true)), OnScreenControlsSetting.Always },
        { "the d-pad and the south button", g => Navigate(g, i => i.SetPad(PadButton.DpadDown, true), i => i.SetPad(PadButton.DpadDown, false), i => i.SetPad(PadButton.South, true)), OnScreenControlsSetting.Always },
    };

    [Theory]
    [MemberData(nameof(ControlsChoices))]
    public void The_on_screen_controls_setting_answers_every_device_and_is_kept(string how, Action<HeadlessHost> choose, OnScreenControlsSetting chosen)
    {
        var game = new RealSceneHost(store, SceneIndex.Menu);
        game.Click("btnCloseReward");
        game.Click("btnSetting");
        Assert.Equal(OnScreenControlsSetting.Auto, Data.Instance.GetOnScreenControls());
        Assert.Equal("100", ControlsTicks(game));

        choose(game.Host);
        Assert.True(chosen == Data.Instance.GetOnScreenControls(), $"chosen with {how}");

        game.Runtime.Scenes.Load(SceneIndex.Menu);
        game.Host.Frames(3);
        game.Click("btnSetting");
        // The ticks come from a freshly loaded menu, so they show the stored choice: "001" is
        // Never and "010" is Always.
        Assert.Equal(chosen == OnScreenControlsSetting.Never ? "001" : "010", ControlsTicks(game));
    }

    /// <summary>From the medium-quality button, down to the controls row (past the volume), and press there.</summary>
    private static void Navigate(HeadlessHost host, Action<InputState> down, Action<InputState> up, Action<InputState> press)
    {
        var ui = host.Runtime.Ui;
        ui.Focus(ui.FindButton("MidQuality"));
        // At most two steps down, ending early once the target has focus. Each step holds the key
        // for one frame and releases it for one, so the next counts as a new press.
        for (var i = 0; i < 2 && ui.Focused?.Name != "btnControlsAlways"; i++)
        {
            down(host.Runtime.Input);
            host.Frames(1);
            up(host.Runtime.Input);
            host.Frames(1);
        }

        // Checked before pressing, so a wrong focus fails here instead of activating another
        // button.
        Assert.Equal("btnControlsAlways", ui.Focused?.Name);
        press(host.Runtime.Input);
        host.Frames(1);
    }

    private static bool DailyBadgeShown(RealSceneHost game) =>
        game.Runtime.Ui.FindButton("btnDailyReward")!.Object.Transform.Find("Badge")!.Object.ActiveSelf;

    /// <summary>
    /// One digit per button in the order Auto, Always, Never, so "100" means that only Auto is
    /// ticked.
    /// </summary>
    private static string ControlsTicks(RealSceneHost game) => string.Concat(
        new[] { "btnControlsAuto", "btnControlsAlways", "btnControlsNever" }
            .Select(b => game.Runtime.Ui.FindButton(b)!.Object.Transform.Find("Tick")!.Object.ActiveSelf ? '1' : '0'));
}
