/*
 * Tests what the main menu does in its first frame and how it follows the shared coin count
 * afterwards. The fixture runs that frame in its constructor, so saved values and the platform's
 * state have to be set up before the fixture is created. The results are read from the platform,
 * the store and the menu's own objects.
 */
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Platform;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class MainMenuStartTests
{
    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    /// <summary>
    /// With nothing saved the level becomes 1, medium. A saved 0 must stay 0 and not be taken for a
    /// missing value.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "010")]
    [InlineData(0, 0, "100")]
    [InlineData(1, 1, "010")]
    [InlineData(2, 2, "001")]
    public void FirstFrameKeepsTheSavedQualityAndFallsBackToMediumOnlyWhenNoneIsSaved(int? saved, int level, string ticked)
    {
        if (saved is int s)
        {
            Data.Instance.SetQuailty(s);
        }

        var platform = new HeadlessPlatform();
        // The platform starts on another level than the expected one, for example 2 when 1 is
        // expected, so the menu has to apply its choice.
        platform.SetQualityLevel((level + 1) % 3, false);

        var menu = new MenuFixture(platform);

        Assert.Equal(level, platform.QualityLevel);
        // The fallback level is saved too, not just applied.
        Assert.True(store.HasKey("qualitySetting"));
        Assert.Equal(level, Data.Instance.GetQuailty());
        Assert.Equal(level, menu.Menu.qualityLevel);
        Assert.Equal(ticked, menu.Ticked);
    }

    [Fact]
    public void FirstFrameStartsTheMenuMusicWithoutAClickAndKeepsTheScreenAwakeAtSixtyFrames()
    {
        var menu = new MenuFixture();

        // The list holds every clip started so far: the menu music two times and no click sound.
        Assert.Equal([menu.Sounds.S_mainMenu, menu.Sounds.S_mainMenu], menu.Audio.Clips);
        Assert.True(menu.Host.Platform.KeepScreenOn);
        Assert.Equal(60, menu.Host.Platform.TargetFrameRate);
        Assert.Equal(1f, menu.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void SavedCoinsAreShownAndSharedAndAChangeElsewhereIsShownAndSavedNextFrame()
    {
        Data.Instance.SetCoins(1500);
        var menu = new MenuFixture();
        Assert.Equal("1,500", menu.MoneyText.Text);
        Assert.Equal(1500, GlobalConstant.money);

        // The first frame copies the saved coins into the shared count; later the shared count
        // leads, and the next frame writes it to both texts and back to the store.
        GlobalConstant.money = 12345;
        menu.Host.Frames(1);

        Assert.Equal("12,345", menu.MoneyText.Text);
        Assert.Equal("12,345", menu.ModeMoneyText.Text);
        Assert.Equal(12345, Data.Instance.GetCoins());
    }

    /// <summary>
    /// The match is exact, so the lower-case on stays locked. On is the value the daily reward
    /// saves when it unlocks the mode.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("Off", false)]
    [InlineData("on", false)]
    [InlineData("On", true)]
    public void FreeCashModeIsLockedUnlessCashModeIsOn(string? cashMode, bool open)
    {
        if (cashMode != null)
        {
            store.SetString(StoreKeys.CashMode, cashMode);
        }

        var menu = new MenuFixture();

        // The lock picture and the button must always disagree: the lock is shown just when the
        // button cannot be pressed.
        Assert.Equal(!open, menu.FreeCashLock.ActiveSelf);
        Assert.Equal(open, menu.FreeCashButton.Interactable);
    }
}
