/*
 * Tests the main menu's click handling, where one method takes the name of the button and acts on
 * it. The button table gives each name's full effect: panels shown and hidden, context flags,
 * mode, requested scene and sound. Other tests cover what depends on earlier state, such as the
 * way back from the store, the cut scene and the saved progress. A MenuFixture has already run the
 * menu's first frame when a test gets it, so whatever that frame reads from the store must be
 * saved earlier. No frame runs after a click, which leaves a requested scene pending.
 */
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Persistence;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Tests.Core;

namespace BoltCity.Game.Tests.Frontend;

[Collection("SharedState")]
public sealed class MainMenuButtonTests
{
    /// <summary>
    /// A value that no button or play starter here writes, so finding it afterwards proves the
    /// field was left alone.
    /// </summary>
    private const int Untouched = 99;

    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    /// <summary>
    /// The sound a click must make: nothing, one of the ordinary click clips, or the single clip
    /// for mode buttons.
    /// </summary>
    public enum Sound
    {
        None,
        Click,
        ModeClick,
    }

    // Flags: main, mode selection, chase, shooting, mega ramp, racing, stunt; 1 set, 0 cleared, - kept.
    public static TheoryData<ButtonCase> Buttons => new()
    {
        new("btnPlay", "", "achivement settingPannel mainMenu", "0100000", null, null, Sound.ModeClick),
        new("BtnChaseMode", "", "", "0010000", 1, null, Sound.ModeClick),
        new("BtnDriveMode", "", "", "0000100", 2, null, Sound.ModeClick),
        new("BtnShootMode", "", "", "0001000", 3, null, Sound.ModeClick),
        new("BtnRaceMode", "", "", "0000010", 4, null, Sound.ModeClick),
        new("BtFightMode", "", "", "-------", 5, null, Sound.ModeClick),
        new("BtnStuntMode", "", "", "0000001", 7, null, Sound.ModeClick),
        new("BtOpenWorldMode", "loadingScreen", "", "-------", 6, MainMenu.CutSceneIndex, Sound.ModeClick),
        new("FreeMode", "", "", "-------", 1, MainMenu.LoadingSceneIndex, Sound.ModeClick),
        new("FreeCashMode", "", "", "-------", 3, MainMenu.LoadingSceneIndex, Sound.ModeClick),
        new("FreeShooting", "", "", "-------", 4, MainMenu.LoadingSceneIndex, Sound.ModeClick),
        new("PlayPrevious", "", "", "-------", null, MainMenu.LoadingSceneIndex, Sound.Click),
        new("BtnbackMode", "mainMenu", "storePannel", "100000-", null, null, Sound.Click),
        new("BtnHome", "", "storePannel", "0100000", null, null, Sound.Click),
        new("BtnStore", "storePannel", "mainMenu", "-------", null, null, Sound.Click),
        new("btnSetting", "settingPannel", "achivement menuStart", "-------", null, null, Sound.ModeClick),
        new("btnBackSetting", "mainMenu menuStart", "achivement settingPannel", "-------", null, null, Sound.ModeClick),
        new("BtnAchivement", "achivement", "settingPannel mainMenu", "-------", null, null, Sound.Click),
        new("LowQuality", "", "", "-------", null, null, Sound.Click),
        new("MidQuality", "", "", "-------", null, null, Sound.Click),
        new("HighQuality", "", "", "-------", null, null, Sound.Click),
        new("btnYes", "selectionPannel", "mainMenu lostDataPannel", "-------", null, null, Sound.Click),
        new("btnNo", "", "lostDataPannel", "-------", null, null, Sound.Click),
        new("btnExit", "", "achivement settingPannel", "-------", null, null, Sound.Click),
        new("btnMore", "", "settingPannel", "-------", null, null, Sound.Click),
        new("btnRateUs", "", "achivement settingPannel", "-------", null, null, Sound.None),
        new("PP", "", "", "-------", null, null, Sound.Click),
        new("btnplay", "", "", "-------", null, null, Sound.None),
        new("", "", "", "-------", null, null, Sound.None),
        new("SomethingElse", "", "", "-------", null, null, Sound.None),
    };

    /// <summary>
    /// Button name, the address it must open or null for none, and whether it asks to quit. The
    /// btnPlay row stands for buttons that do neither.
    /// </summary>
    public static TheoryData<string, string?, bool> PlatformRequests => new()
    {
        { "btnExit", null, true },
        { "btnMore", WebLinks.Current.MakerPage, false },
        { "btnRateUs", WebLinks.Current.StorePage + WebLinks.Current.AppId, false },
        { "PP", WebLinks.Current.PrivacyPolicy, false },
        { "btnPlay", null, false },
    };

    /// <summary>
    /// The earlier clicks set the context flags the way a player would. In the main context going
    /// back shows the main menu; in mode selection, chase, shooting, mega ramp and racing it hides
    /// both panels; after the stunt button both panels stay as they were.
    /// </summary>
    public static TheoryData<string[], bool, bool, bool, bool> StoreBackCases => new()
    {
        // Earlier clicks; main and store panel before "BtnStoreback"; main and store panel after.
        { [], false, true, true, false },
        { ["btnPlay"], true, true, false, false },
        { ["BtnChaseMode"], true, true, false, false },
        { ["BtnDriveMode"], true, true, false, false },
        { ["BtnShootMode"], true, true, false, false },
        { ["BtnRaceMode"], true, true, false, false },
        { ["BtnHome"], true, true, false, false },
        { ["btnPlay", "BtnbackMode"], false, true, true, false },
        { ["BtnStuntMode"], false, true, false, true },
        { ["BtnStuntMode"], true, false, true, false },
    };

    /// <summary>
    /// The numbers are the expected mode, level and vehicle; most starters write one of them, while
    /// StuntMode(4) writes both mode 7 and level 4.
    /// </summary>
    public static TheoryData<PlayStart> PlayStarts => new()
    {
        new("LevelBtnClick(3)", m => m.LevelBtnClick(3), Untouched, 3, Untouched),
        new("MegaRampBtnClick(2)", m => m.MegaRampBtnClick(2), Untouched, Untouched, 2),
        new("RaceingMode()", m => m.RaceingMode(), 4, Untouched, Untouched),
        new("OpenWorldMode()", m => m.OpenWorldMode(), 6, Untouched, Untouched),
        new("StuntMode(4)", m => m.StuntMode(4), 7, 4, Untouched),
    };

    /// <summary>
    /// A row passes only if it holds from both starts. BtnbackMode has the flags 100000-, so it
    /// must give 1000001 when everything was set and 1000000 when everything was clear; the kept
    /// stunt flag is the difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(Buttons))]
    public void ButtonSwitchesExactlyItsPanelsFlagsModeSceneAndSound(ButtonCase button)
    {
        // From everything on and from everything off, so that every show, hide, set and clear is seen.
        foreach (var start in new[] { true, false })
        {
            var menu = new MenuFixture();
            menu.SetPanels(start);
            menu.SetFlags(start);
            GlobalConstant.Mode = Untouched;
            // The first frame has already started the menu music, which would otherwise count as a
            // sound of the click.
            menu.Audio.Voices.Clear();
            using var log = Log.Capture();

            menu.Menu.BtnClick(button.Name);

            var kept = start ? '1' : '0';
            Assert.Equal(string.Concat(button.Flags.Select(f => f == '-' ? kept : f)), menu.Flags);
            var shows = button.Shows.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var hides = button.Hides.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A panel must be on if the button shows it, or if it was on at the start and the
            // button does not hide it. Both sides list the panels in the order of PanelNames, so
            // the joined texts can be compared.
            var expectedPanels = MenuFixture.PanelNames.Where(n => shows.Contains(n) || (start && !hides.Contains(n)));
            Assert.Equal(string.Join(' ', expectedPanels), menu.ShownPanels);
            Assert.Equal(button.Mode ?? Untouched, GlobalConstant.Mode);
            Assert.Equal(button.Scene, menu.PendingScene);
            AssertSound(menu, button.Sound);
            Assert.Empty(log.Errors);
        }
    }

    /// <summary>
    /// Only the exact text Yes goes straight to the loading scene; a missing value, No and the
    /// lower-case yes all lead to the cut scene.
    /// </summary>
    [Theory]
    [InlineData(null, MainMenu.CutSceneIndex)]
    [InlineData("No", MainMenu.CutSceneIndex)]
    [InlineData("yes", MainMenu.CutSceneIndex)]
    [InlineData("Yes", MainMenu.LoadingSceneIndex)]
    public void OpenWorldSkipsTheCutSceneOnlyWhenToldYes(string? cutSceneShown, int scene)
    {
        if (cutSceneShown != null)
        {
            store.SetString(StoreKeys.IsCutSceneShow, cutSceneShown);
        }

        var menu = new MenuFixture();

        menu.Menu.BtnClick("BtOpenWorldMode");

        Assert.Equal(scene, menu.PendingScene);
    }

    [Theory]
    [MemberData(nameof(StoreBackCases))]
    public void StoreBackRestoresWhatTheContextCallsFor(string[] earlier, bool mainBefore, bool storeBefore, bool mainAfter, bool storeAfter)
    {
        var menu = new MenuFixture();
        foreach (var name in earlier)
        {
            menu.Menu.BtnClick(name);
        }

        // The panels are set by hand after the earlier clicks, since those clicks may have
        // switched them; only the flags carry over from the clicks.
        menu.Panels["mainMenu"].SetActive(mainBefore);
        menu.Panels["storePannel"].SetActive(storeBefore);
        menu.Audio.Voices.Clear();

        menu.Menu.BtnClick("BtnStoreback");

        Assert.Equal(mainAfter, menu.Panels["mainMenu"].ActiveSelf);
        Assert.Equal(storeAfter, menu.Panels["storePannel"].ActiveSelf);
        AssertSound(menu, Sound.Click);
    }

    [Theory]
    [MemberData(nameof(PlatformRequests))]
    public void OnlyTheExitAndLinkButtonsReachThePlatform(string name, string? opens, bool quits)
    {
        var menu = new MenuFixture();

        menu.Menu.BtnClick(name);

        Assert.Equal(opens is null ? [] : new[] { opens }, menu.Host.Platform.OpenedUrls);
        Assert.Equal(quits, menu.Host.Platform.QuitRequested);
    }

    [Theory]
    [InlineData("LowQuality", 0, "100")]
    [InlineData("MidQuality", 1, "010")]
    [InlineData("HighQuality", 2, "001")]
    public void QualityButtonTicksAppliesAndStoresItsLevel(string name, int level, string ticked)
    {
        // A different level is saved first (1 for low, 2 for medium, 0 for high), so that the
        // button has something to change.
        Data.Instance.SetQuailty((level + 1) % 3);
        var menu = new MenuFixture();

        menu.Menu.BtnClick(name);

        Assert.Equal(ticked, menu.Ticked);
        Assert.Equal(level, menu.Host.Platform.QualityLevel);
        Assert.Equal(level, Data.Instance.GetQuailty());
    }

    [Fact]
    public void ConfirmedResetRemovesExactlyTheFourProgressKeys()
    {
        // This replaces the store from the field with one that records deletions, and it must
        // happen before Data.Instance is fetched and the menu is built.
        var fake = SharedState.Reset(new FakeStore());
        var data = Data.Instance;
        data.SetCoins(500);
        data.SetGuns(3);
        data.SetPurchasedItemList([0, 2]);
        data.SetAmmo(40);
        data.SetPurchaseGunsList([0, 4]);
        data.SetSelectedGun(4);
        data.SetQuailty(2);
        var menu = new MenuFixture();

        menu.Menu.BtnClick("btnYes");

        // The deletions are compared in the order they were made. Seven keys were written, so the
        // three left over are owned guns, quality and the selected gun; they are sorted by
        // character code, which puts the capital P first.
        Assert.Equal(["coins", "Guns", "PurchasedItem", "Ammo"], fake.Deleted);
        Assert.Equal(["PurchasedGuns", "qualitySetting", "selectedGun"], fake.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(1, menu.Selection.Resets);
    }

    [Theory]
    [MemberData(nameof(PlayStarts))]
    public void PlayStartersWriteTheChoiceAndLoadTheLoadingScene(PlayStart start)
    {
        var menu = new MenuFixture();
        // All three fields get the marker after the menu's first frame, so a starter that writes a
        // field it should not is caught.
        GlobalConstant.Mode = GlobalConstant.currentLevel = GlobalConstant.vehicleType = Untouched;

        start.Run(menu.Menu);

        Assert.Equal((start.Mode, start.Level, start.Vehicle), (GlobalConstant.Mode, GlobalConstant.currentLevel, GlobalConstant.vehicleType));
        Assert.Equal(MainMenu.LoadingSceneName, menu.Runtime.Scenes.Pending?.Scene.Name);
    }

    /// <summary>
    /// Expects a single sound at most, so the voices must be cleared before the click. An ordinary
    /// click may play any clip of its array, hence the check for membership rather than for one
    /// clip.
    /// </summary>
    private static void AssertSound(MenuFixture menu, Sound sound)
    {
        var played = menu.Audio.Clips.ToArray();
        switch (sound)
        {
            case Sound.None:
                Assert.Empty(played);
                break;
            case Sound.ModeClick:
                Assert.Same(menu.Sounds.S_btnclickMode, Assert.Single(played));
                break;
            case Sound.Click:
                Assert.Contains(Assert.Single(played), menu.Sounds.S_btnclick);
                break;
        }
    }

    /// <summary>
    /// One row of the button table. Shows and Hides are panel names split by spaces; a null Mode
    /// means the mode is kept, and a null Scene that no load is requested.
    /// </summary>
    public sealed record ButtonCase(string Name, string Shows, string Hides, string Flags, int? Mode, int? Scene, Sound Sound)
    {
        /// <summary>
        /// The text names the row in the test results, where an empty button name would show
        /// nothing.
        /// </summary>
        public override string ToString() => Name.Length == 0 ? "(empty name)" : Name;
    }

    /// <summary>
    /// A way to start playing, held as a delegate so that methods with different parameters fit in
    /// one table; Name only labels the row.
    /// </summary>
    public sealed record PlayStart(string Name, Action<MainMenu> Run, int Mode, int Level, int Vehicle)
    {
        public override string ToString() => Name;
    }
}
