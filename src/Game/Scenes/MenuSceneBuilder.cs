/*
 * Builds the menu scene in stages, as an iterator whose caller drives the work by asking for the
 * next step. It waits for the sound clips, then makes the sound manager, backdrop, panels and
 * camera, and only then the MainMenu component, which takes references to nearly all of them.
 * Button wiring comes after that: a sweep sends each button's name to MainMenu.BtnClick, and extra
 * handlers cover panel changes made here. The level lists are built after the sweep, so their
 * buttons have handlers of their own. Names tie buttons to behaviour, so a renamed button needs
 * its lookups and dispatcher checked too.
 */
using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.Scenes;
using BoltCity.Engine.Timing;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Scenes;

/// <summary>The menu scene: the 3D backdrop, the main panel and every panel it opens, wired to <see cref="MainMenu"/>.</summary>
public static class MenuSceneBuilder
{
    public const string ModeSelectionName = "ModeSelectionPannel";
    /// <summary>
    /// A prefix, not a full name: BuildLevelList appends the list mode, so the race list is
    /// "LevelListPannel3".
    /// </summary>
    public const string LevelListName = "LevelListPannel";
    /// <summary>
    /// Shared by the back button of each level list, so a search for it has to start from one
    /// list's own object.
    /// </summary>
    public const string LevelBackButtonName = "btnLevelBack";
    public const string ResetButtonName = "btnResetData";
    public const string SelectionBackButtonName = "btnSelectionBack";
    public const string GetCoinsButtonName = "btnGetCoins";
    /// <summary>
    /// Sets the length of the numbered lists; the mega ramp list takes its length from Rides
    /// instead.
    /// </summary>
    public const int LevelsPerMode = 5;

    /// <summary>The mode cards; a list mode means the card opens that level list (0 chase, 1 mega ramp rides, 2 shooting, 3 race, 4 fight, 6 stunt).</summary>
    private static readonly (string Button, string Title, string Blurb, Color4 Color, int? ListMode)[] Modes =
    [
        ("BtOpenWorldMode", "Open World", "Missions across the city", new Color4(40, 150, 90), null),
        ("BtnChaseMode", "Chase", "Catch them before they escape", new Color4(214, 90, 40), 0),
        ("BtnRaceMode", "Race", "Beat the city's racers", new Color4(36, 120, 236), 3),
        ("BtFightMode", "Fight", "Street brawls, gang by gang", new Color4(190, 50, 70), 4),
        ("BtnStuntMode", "Stunt", "Ramps, jumps and flips", new Color4(140, 70, 200), 6),
        ("BtnDriveMode", "Mega Ramp", "Pick a ride and fly", new Color4(230, 150, 20), MegaRampList),
        ("BtnShootMode", "Shooting", "Hit every target", new Color4(60, 140, 160), 2),
        ("FreeCashMode", "Free Cash", "Opens with the daily rewards", new Color4(200, 170, 40), null),
    ];

    /// <summary>
    /// Being a constant, it can be used in the Modes table above without depending on the order in
    /// which static fields are initialised.
    /// </summary>
    private const int MegaRampList = 1;
    /// <summary>
    /// The position in this array is the number passed to MainMenu.MegaRampBtnClick, so reordering
    /// the labels changes which ride each one starts: "SUV" sends 2.
    /// </summary>
    private static readonly string[] Rides = ["Sports", "Muscle", "SUV"];

    /// <summary>The backdrop's share of the build's time; the panels take the rest.</summary>
    private const float BackdropDone = 0.5f;

    /// <summary>
    /// As an iterator it does nothing until enumerated, and the scene is complete only when the
    /// enumeration has run to its end. Stopping early leaves panels unhidden or buttons unwired.
    /// </summary>
    public static IEnumerable<BuildStep> Build(GameRuntime runtime, ICalendarClock calendar)
    {
        // The clips are still being rendered when the menu is made during the opening scene.
        foreach (var step in BuildStep.AwaitingWork(SoundLibrary.Shared.WarmUp, () => 0))
        {
            yield return step;
        }

        // Comes after the wait above because the sound manager fetches its clips from the same
        // shared library while it is being built.
        var sounds = SoundManagerBuilder.Build(runtime);
        // Filled in by the callback while the loop below runs the backdrop's steps, so it must not
        // be read before that loop has finished. MainMenu receives it further down.
        SceneObject envo = null!;
        foreach (var step in MenuBackdrop.Build(runtime, built => envo = built))
        {
            // Fits the backdrop's own progress into the range from 0 to 0.5, so that the later
            // steps at 0.75 and 1 carry on upwards from it.
            yield return step.Within(0, BackdropDone);
        }

        var canvas = UiKit.Canvas(runtime, "MenuCanvas", modal: true).Object;
        // The shade covers the whole canvas, so it is told not to catch the pointer.
        UiKit.Panel(canvas, "Shade", UiLayout.Fill, new Color4(6, 10, 24, 90)).CatchPointer = false;
        var topBar = UiKit.Panel(canvas, "TopBar", new UiLayout(new(0, 0), new(1, 0), new(0, 0), new(0, 96)), new Color4(8, 12, 26, 200));
        topBar.BottomColor = new Color4(8, 12, 26, 0);
        topBar.CatchPointer = false;
        UiKit.Text(topBar.Object, "Title", UiLayout.At(0, 0, 200, 48, 360, 70), "BOLT CITY", MenuTheme.TitleSize + 8, MenuTheme.Text, TextAlign.Left);
        var moneyText = CoinPill(topBar.Object, "Coins", UiLayout.At(1, 0, -200, 48, 240, 60));
        var getCoins = UiKit.Button(topBar.Object, GetCoinsButtonName, UiLayout.At(1, 0, -46, 48, 56, 56), "+", MenuTheme.Positive, size: 34);

        // A second canvas, holding the reward calendar apart from the other panels. The button
        // sweep below therefore has to search both canvases.
        var dialogs = UiKit.Canvas(runtime, "MenuDialogs", 10).Object;
        // Must run before the calendar panel is built, since that panel is handed the badge made
        // here on the daily reward button.
        var main = BuildMainPanel(canvas, out var mainButtons, out var dailyBadge);
        var calendarPanel = RewardCalendarPanel.Build(dialogs, calendar, sounds, dailyBadge);
        var menuStart = BuildStartCard(canvas);
        var settings = BuildSettings(canvas, sounds, out var soundBar, out var bar, out var checks);
        // Its back button has the same name as the one in the settings dialog. The dispatcher is
        // given only the name, so it receives the same text from both panels.
        var achievements = PlainPanel(canvas, "AchivementPannel", "Achievements", "Your achievements will be listed here.", "btnBackSetting");
        var store = PlainPanel(canvas, "StorePannel", "Store", "Guns, heroes and cars will be on sale here.", "BtnStoreback");
        var selectionPanel = PlainPanel(canvas, "SelectionPannel", "Garage", "Choose your hero, gun and car here.", SelectionBackButtonName);
        // Hands control back to the caller between two batches of panels, so the whole interface
        // is not built in one go.
        yield return new BuildStep(0.75f);
        var modeSelection = BuildModeSelection(canvas, out var freeCashBtn, out var freeCashLock);
        var lostData = BuildResetDialog(canvas);
        var menuPrivacy = UiKit.Dialog(canvas, "MenuPrivacyPolicy", 700, 300, "Your privacy").Object;
        var loading = UiKit.Panel(canvas, "LoadingScreen", UiLayout.Fill, new Color4(8, 10, 22, 250));
        UiKit.Text(loading.Object, "Text", UiLayout.Centered(800, 80), "Loading...", MenuTheme.TitleSize, MenuTheme.Text);

        // These panels start closed. The main panel and the start card are left out because they
        // form the first view; the calendar and the level lists get their state further down.
        foreach (var hidden in new[] { settings, achievements, store, selectionPanel, modeSelection, lostData, menuPrivacy, loading.Object })
        {
            hidden.SetActive(false);
        }

        var cameraObj = runtime.CreateObject("Main Camera");
        cameraObj.Tag = PlaySoundScript.MainCameraTag;
        var camera = cameraObj.AddComponent<Camera>();
        camera.ClearColor = new Color4(110, 160, 220);
        cameraObj.Transform.Position = MenuBackdrop.CameraStart;
        cameraObj.Transform.LookAt(MenuBackdrop.Focus);
        // An empty object that only holds a pose: the resting position, turned towards the same
        // focus point as the camera. MainMenuCamera gets it as its target, while the camera itself
        // begins at CameraStart.
        var target = runtime.CreateObject("MenuCameraTarget");
        target.Transform.Position = MenuBackdrop.CameraRest;
        target.Transform.LookAt(MenuBackdrop.Focus);
        cameraObj.AddComponent(new MainMenuCamera { target = target, speed = 0.9f });

        // Created after the panels because the initialiser copies references to them, and before
        // the wiring because the click handlers below call it.
        var menu = runtime.CreateObject("MainMenu").AddComponent(new MainMenu
        {
            mainMenu = main,
            menuStart = menuStart,
            PrivacyPolicy = menuPrivacy,
            settingPannel = settings,
            storePannel = store,
            soundBar = soundBar,
            Bar = bar,
            loadingScreen = loading.Object,
            selectionPannel = selectionPanel,
            lostDataPannel = lostData,
            soundManager = sounds,
            Envo = envo,
            achivement = achievements,
            moneyText = moneyText,
            checkBoxImage = checks,

            // The top bar's balance stays in view over the mode selection, so the selection shows no second one.
            modeselectionMoneyText = moneyText,
            lockFreeCashMode = freeCashLock,
            freeCashBtn = freeCashBtn,
        });

        // Every button named in the menu's dispatcher goes through it; the panels it does not switch itself are switched here.
        foreach (var button in canvas.GetComponentsInChildren<UiButton>(includeInactive: true).Concat(dialogs.GetComponentsInChildren<UiButton>(includeInactive: true)))
        {
            // Inactive buttons are included because most panels have already been hidden by now.
            // Buttons made after this loop, as in the level lists, do not reach BtnClick. Handlers
            // added below are extra: clicking btnGetCoins calls both BtnClick and GetCoins.
            button.Clicked += b => menu.BtnClick(b.Name);
        }

        getCoins.Clicked += _ => menu.GetCoins();
        // Only the start card gives way to the mode selection here; the main panel's state is not
        // touched. BtnbackMode below does the exact reverse.
        Find(mainButtons, "btnPlay").Clicked += _ => Swap(modeSelection, menuStart);
        Find(mainButtons, "btnDailyReward").Clicked += _ =>
        {
            menu.BtnClickSound();
            calendarPanel.Open();
        };
        Button(settings, ResetButtonName).Clicked += _ =>
        {
            menu.BtnClickSound();
            lostData.SetActive(true);
        };
        Button(modeSelection, "BtnbackMode").Clicked += _ => Swap(menuStart, modeSelection);
        // Leaving the garage brings back two objects, the main panel and the start card, and Swap
        // can show only one, hence the extra call.
        Button(selectionPanel, SelectionBackButtonName).Clicked += _ =>
        {
            menu.BtnClickSound();
            Swap(main, selectionPanel);
            menuStart.SetActive(true);
        };
        // Six of the eight cards have a list. Open World and Free Cash have a null ListMode, so
        // they get no handler here and rely on the dispatcher alone.
        foreach (var mode in Modes.Where(m => m.ListMode != null))
        {
            var list = BuildLevelList(canvas, mode.Title, mode.ListMode!.Value, modeSelection, menu);
            // The lists are made after the hiding loop above, so each one has to be closed here.
            list.Object.SetActive(false);
            Button(modeSelection, mode.Button).Clicked += _ => Swap(list.Object, modeSelection);
        }

        // The calendar opens by itself with the menu only when a reward day is available; an
        // AvailableDay of 0 leaves it closed until btnDailyReward is clicked.
        calendarPanel.Object.SetActive(calendarPanel.reward!.AvailableDay > 0);
        runtime.Ui.Focus(Find(mainButtons, "btnPlay"));
        yield return new BuildStep(1);
    }

    /// <summary>
    /// Returns the buttons in the order of the specs table, so that Build can add handlers to some
    /// of them, along with the badge that the calendar panel takes over.
    /// </summary>
    private static SceneObject BuildMainPanel(SceneObject canvas, out UiButton[] buttons, out SceneObject dailyBadge)
    {
        var panel = UiKit.Group(canvas, "MainMenuPannel", new UiLayout(new(0, 0), new(0, 1), new(60, 130), new(400, -40)));
        var specs = new (string Name, string Label, UiIcon Icon, Color4 Color)[]
        {
            ("btnPlay", "PLAY", UiIcon.Play, MenuTheme.Positive),
            ("BtnStore", "Store", UiIcon.Cart, MenuTheme.Primary),
            ("BtnAchivement", "Achievements", UiIcon.Trophy, MenuTheme.Primary),
            ("btnDailyReward", "Daily reward", UiIcon.Gift, MenuTheme.Primary),
            ("btnSetting", "Settings", UiIcon.Gear, MenuTheme.Secondary),
            ("btnExit", "Exit", UiIcon.None, MenuTheme.Secondary),
        };
        buttons = new UiButton[specs.Length];
        for (var i = 0; i < specs.Length; i++)
        {
            var (name, label, icon, color) = specs[i];
            var height = i == 0 ? 88f : 66f;
            // Stacks the column from the top. Play is 88 high and centred at 44, so it ends at 88;
            // a gap of 24 follows, and 33 is half of a 66-high button. The centres are then 145,
            // 225, 305 and so on, which leaves 14 between neighbours.
            var y = i == 0 ? 44f : 88 + 24 + (i - 1) * 80 + 33;
            buttons[i] = UiKit.Button(panel.Object, name, UiLayout.At(0, 0, 170, y, 340, height), label, color, icon, i == 0 ? 36 : MenuTheme.ButtonSize);
        }

        // Index 3 is btnDailyReward in the specs table. Inserting or moving an entry before it
        // would put the badge on another button.
        dailyBadge = UiKit.Image(buttons[3].Object, "Badge", UiLayout.At(1, 0, -12, 12, 26, 26), MenuTheme.Danger, radius: 13).Object;
        return panel.Object;
    }

    private static SceneObject BuildStartCard(SceneObject canvas)
    {
        // Anchored to the bottom right corner. With a size of 420 by 220, the offsets of -250 and
        // -150 leave a margin of 40 on both sides.
        var card = UiKit.Card(canvas, "MenuStart", UiLayout.At(1, 1, -250, -150, 420, 220));
        UiKit.Text(card.Object, "Heading", UiLayout.At(0.5f, 0, 0, 40, 380, 40), "Ready, hero?", MenuTheme.HeadingSize, MenuTheme.Accent);
        UiKit.Text(card.Object, "Body", UiLayout.At(0.5f, 0, 0, 90, 380, 40), "Jump back into your last mode.", MenuTheme.BodySize, MenuTheme.MutedText);
        // Gets no handler here; Build's sweep passes "PlayPrevious" to the menu's dispatcher.
        UiKit.Button(card.Object, "PlayPrevious", UiLayout.At(0.5f, 1, 0, -50, 300, 62), "Quick play", MenuTheme.Primary, UiIcon.Play);
        return card.Object;
    }

    /// <summary>
    /// Besides the dialog it hands out the volume slider, the volume bar and the quality ticks,
    /// which Build passes on to MainMenu. The on-screen controls row is handled by a component on
    /// the dialog itself.
    /// </summary>
    private static SceneObject BuildSettings(SceneObject canvas, SoundManger sounds, out UiSlider soundBar, out UiImage bar, out SceneObject?[] checks)
    {
        var dialog = UiKit.Dialog(canvas, "SettingPannel", 860, 560, "Settings");
        // Relies on UiKit.Dialog making a child called "Card". The lookup result is used
        // unchecked, so a different child name would fail here, as in the other dialogs below.
        var card = dialog.Object.Transform.Find("Card")!.Object;
        // MainMenu receives these ticks by position as checkBoxImage: 0 is low, 1 medium and 2
        // high. Reordering the choices would change what each index means.
        checks = [.. ChoiceRow(card, "QualityLabel", "Graphics", 115, [("LowQuality", "Low"), ("MidQuality", "Medium"), ("HighQuality", "High")]).Select(c => c.Tick)];

        UiKit.Text(card, "VolumeLabel", UiLayout.At(0, 0, 150, 200, 220, 40), "Volume", MenuTheme.BodySize + 2, MenuTheme.MutedText, TextAlign.Left);
        UiKit.Image(card, "VolumeIcon", UiLayout.At(0, 0, 300, 200, 40, 40), MenuTheme.Text, UiIcon.Sound);
        soundBar = UiKit.Slider(card, "SoundBar", UiLayout.At(0, 0, 530, 200, 340, 44), 1f);
        UiKit.Panel(card, "VolumeMeter", UiLayout.At(0, 0, 770, 200, 90, 26), MenuTheme.Secondary, 8).CatchPointer = false;
        // Uses the same rectangle as the VolumeMeter panel made just before it, so the two must be
        // moved or resized together.
        bar = UiKit.Image(card, "VolumeBar", UiLayout.At(0, 0, 770, 200, 90, 26), MenuTheme.Positive, radius: 8);

        var settings = Enum.GetValues<OnScreenControlsSetting>();
        var controls = ChoiceRow(card, "ControlsLabel", "On-screen controls", 285, [.. settings.Select(c => (OnScreenControlsChoice.ButtonName(c), c.ToString()))]);
        // The ticks follow the order of the enum values, because the row was built from that same
        // array.
        var choice = dialog.Object.AddComponent(new OnScreenControlsChoice { soundManager = sounds, ticks = [.. controls.Select(c => c.Tick)] });
        for (var i = 0; i < settings.Length; i++)
        {
            // A copy made in each pass, so every handler keeps its own setting. Capturing i
            // instead would leave all of them reading its final value after the loop.
            var setting = settings[i];
            controls[i].Button.Clicked += _ => choice.Choose(setting);
        }

        // This button and the four after it get no handler here. Build's sweep sends their names
        // to MainMenu.BtnClick, and Build also looks up the reset button by name to open the
        // confirmation dialog.
        UiKit.Button(card, "PP", UiLayout.At(0, 0, 170, 380, 220, 58), "Privacy policy", MenuTheme.Secondary, size: 22);
        UiKit.Button(card, "btnRateUs", UiLayout.At(0, 0, 430, 380, 220, 58), "Rate us", MenuTheme.Secondary, UiIcon.Star, 22);
        UiKit.Button(card, "btnMore", UiLayout.At(0, 0, 690, 380, 220, 58), "More games", MenuTheme.Secondary, size: 22);
        UiKit.Button(card, ResetButtonName, UiLayout.At(0, 0, 250, 475, 300, 62), "Reset progress", MenuTheme.Danger, size: 22);
        UiKit.Button(card, "btnBackSetting", UiLayout.At(1, 0, -200, 475, 240, 62), "Back", MenuTheme.Primary, UiIcon.Back);
        return dialog.Object;
    }

    /// <summary>A labelled row of three buttons, each with a tick mark for the one chosen.</summary>
    private static (UiButton Button, SceneObject Tick)[] ChoiceRow(SceneObject card, string labelName, string label, float y, (string Name, string Label)[] choices)
    {
        UiKit.Text(card, labelName, UiLayout.At(0, 0, 150, y, 220, 40), label, MenuTheme.BodySize + 2, MenuTheme.MutedText, TextAlign.Left);
        // Select is lazy and its body creates the buttons, so spreading it into an array makes
        // them at once and only once. The pairs keep the order of the choices, which callers use
        // as an index.
        return [.. choices.Select((c, i) =>
        {
            var button = UiKit.Button(card, c.Name, UiLayout.At(0, 0, 380 + (i * 200), y, 180, 60), c.Label, MenuTheme.Secondary);
            return (button, UiKit.Image(button.Object, "Tick", UiLayout.At(1, 0, -8, 8, 34, 34), MenuTheme.Positive, UiIcon.Tick).Object);
        })];
    }

    private static SceneObject BuildModeSelection(SceneObject canvas, out UiButton freeCashBtn, out SceneObject freeCashLock)
    {
        // The top inset of 96 equals the height of the top bar, so the cards start below it and
        // the balance stays visible.
        var panel = UiKit.Group(canvas, ModeSelectionName, new UiLayout(new(0, 0), new(1, 1), new(0, 96), new(0, 0)));
        UiKit.Text(panel.Object, "Heading", UiLayout.At(0.5f, 0, 0, 30, 600, 50), "Choose a mode", MenuTheme.HeadingSize + 4, MenuTheme.Text);
        const float w = 270, h = 200, gap = 24;
        // Placeholders until the loop reaches the "FreeCashMode" card. If that entry left the
        // Modes table, both would stay null and be handed to MainMenu that way.
        freeCashBtn = null!;
        freeCashLock = null!;
        for (var i = 0; i < Modes.Length; i++)
        {
            var (name, title, blurb, color, _) = Modes[i];
            // Four cards to a row, so index 5 lands in column 1 of row 1. The eight modes fill
            // exactly two rows.
            var col = i % 4;
            var row = i / 4;
            // Measured from the panel's middle: the columns fall at -441, -147, 147 and 441, and
            // the rows at -102 and 122. The 1.5 and 0.5 centre a grid of four by two, so they must
            // change with its shape.
            var x = (col - 1.5f) * (w + gap);
            var y = (row - 0.5f) * (h + gap) + 10;
            var button = UiKit.Button(panel.Object, name, UiLayout.Centered(w, h, x, y), "", color);
            UiKit.Image(button.Object, "Icon", UiLayout.At(0.5f, 0, 0, 60, 70, 70), new Color4(255, 255, 255, 220), ModeIcon(name));
            if (name == "FreeCashMode")
            {
                // The shade covers the card's picture; the title and the way to open it are drawn over it, readable.
                freeCashBtn = button;
                var lockShade = UiKit.Panel(button.Object, "Lock", UiLayout.Fill, new Color4(10, 10, 16, 210), 12);
                // The shade covers the whole card, so it must let the pointer through for the
                // button beneath to be clicked.
                lockShade.CatchPointer = false;
                UiKit.Image(lockShade.Object, "LockIcon", UiLayout.At(0.5f, 0, 0, 62, 80, 80), MenuTheme.Text, UiIcon.Lock);
                freeCashLock = lockShade.Object;
            }

            UiKit.Text(button.Object, "Title", UiLayout.At(0.5f, 1, 0, -70, w - 20, 40), title, 30, MenuTheme.Text);
            UiKit.Text(button.Object, "Blurb", UiLayout.At(0.5f, 1, 0, -34, w - 20, 30), blurb, 17, new Color4(230, 236, 250));
        }

        UiKit.Button(panel.Object, "BtnbackMode", UiLayout.At(0, 1, 150, -60, 220, 62), "Back", MenuTheme.Secondary, UiIcon.Back);
        return panel.Object;
    }

    /// <summary>
    /// Matches the button names in the Modes table. A name without its own case, such as
    /// BtnChaseMode, gets the play icon.
    /// </summary>
    private static UiIcon ModeIcon(string button) => button switch
    {
        "BtOpenWorldMode" => UiIcon.Star,
        "BtnRaceMode" => UiIcon.Trophy,
        "BtnShootMode" => UiIcon.Video,
        "FreeCashMode" => UiIcon.Coin,
        "BtnDriveMode" => UiIcon.Play,
        "BtFightMode" => UiIcon.Trophy,
        "BtnStuntMode" => UiIcon.Star,
        _ => UiIcon.Play,
    };

    /// <summary>
    /// One mode's level list: a lock tile under each level button, the buttons of unlocked levels shown by
    /// the list's <see cref="LevelSelection"/>. The mega ramp list offers its rides, all open.
    /// </summary>
    private static LevelSelection BuildLevelList(SceneObject canvas, string title, int listMode, SceneObject modeSelection, MainMenu menu)
    {
        var dialog = UiKit.Dialog(canvas, LevelListName + listMode.ToString(CultureInfo.InvariantCulture), 900, 400, title);
        var card = dialog.Object.Transform.Find("Card")!.Object;
        var count = listMode == MegaRampList ? Rides.Length : LevelsPerMode;
        var buttons = new SceneObject?[count];
        var locks = new SceneObject?[count];
        for (var i = 0; i < count; i++)
        {
            // Copied for the click handler, because the loop variable is shared by all passes and
            // would have reached count by the time of a click.
            var level = i;
            // Centres the row whatever its length: five tiles stand at -300, -150, 0, 150 and 300,
            // three rides at -150, 0 and 150. Dividing by 2f keeps the half step that an even
            // count needs.
            var x = (i - ((count - 1) / 2f)) * 150f;
            var label = listMode == MegaRampList ? Rides[i] : (i + 1).ToString(CultureInfo.InvariantCulture);
            var tile = UiKit.Panel(card, "Lock" + (i + 1).ToString(CultureInfo.InvariantCulture), UiLayout.Centered(130, 130, x, -10), MenuTheme.Secondary, 12);
            UiKit.Image(tile.Object, "LockIcon", UiLayout.Centered(56, 56), MenuTheme.MutedText, UiIcon.Lock);
            // The name and the label count from 1 but the level passed on counts from 0, so
            // "btnLevel1" starts level 0. It has the same rectangle as its lock tile.
            var button = UiKit.Button(card, "btnLevel" + (i + 1).ToString(CultureInfo.InvariantCulture), UiLayout.Centered(130, 130, x, -10), label, MenuTheme.Primary, size: listMode == MegaRampList ? 26 : 44);
            // The LevelSelection component is added only after this loop, so it is looked up when
            // the click happens rather than now.
            button.Clicked += _ => StartLevel(menu, dialog.Object.GetComponent<LevelSelection>()!, listMode, level);
            locks[i] = tile.Object;
            buttons[i] = button.Object;
            var locked = listMode != MegaRampList;
            // Just one of the pair is active at a time. In a numbered list even the first level
            // starts as a lock tile, until LevelSelection shows its button.
            tile.Object.SetActive(locked);
            button.Object.SetActive(!locked);
        }

        var selection = dialog.Object.AddComponent(new LevelSelection { mode = listMode, levelButtons = buttons, locksImg = locks, modeSelection = modeSelection });
        // Wired directly to the list, since the sweep over the canvas has already run.
        UiKit.Button(card, LevelBackButtonName, UiLayout.At(0.5f, 1, 0, -56, 240, 60), "Back", MenuTheme.Secondary, UiIcon.Back).Clicked += _ => selection.BtnBack();
        return selection;
    }

    /// <summary>Records the pick in the list, then starts it the way the mode does.</summary>
    private static void StartLevel(MainMenu menu, LevelSelection list, int listMode, int level)
    {
        // Comes first so that the list has recorded the pick before the menu starts anything.
        list.levelBtnClick(level);
        switch (listMode)
        {
            case MegaRampList:
                menu.MegaRampBtnClick(level);
                break;
            case 6:
                menu.StuntMode(level);
                break;
            // Covers the chase, shooting, race and fight lists (0, 2, 3 and 4). The call passes
            // the level alone and not the mode.
            default:
                menu.LevelBtnClick(level);
                break;
        }
    }

    private static SceneObject BuildResetDialog(SceneObject canvas)
    {
        var dialog = UiKit.Dialog(canvas, "LostDataPannel", 700, 320, "Reset progress?");
        var card = dialog.Object.Transform.Find("Card")!.Object;
        UiKit.Text(card, "Body", UiLayout.Centered(620, 80, 0, -20), "Your coins, last bought gun and ammunition will be lost.", MenuTheme.BodySize, MenuTheme.Text);
        // Keep, and not Reset, is marked as the back button, so that backing out of the dialog
        // leaves the progress alone.
        UiKit.Button(card, "btnNo", UiLayout.At(0.5f, 1, -140, -56, 240, 62), "Keep", MenuTheme.Secondary).IsBackButton = true;
        UiKit.Button(card, "btnYes", UiLayout.At(0.5f, 1, 140, -56, 240, 62), "Reset", MenuTheme.Danger);
        return dialog.Object;
    }

    /// <summary>
    /// Builds a dialog with one line of text and a back button. That button gets no handler here,
    /// so the name passed in decides what the dispatcher does with it.
    /// </summary>
    private static SceneObject PlainPanel(SceneObject canvas, string name, string title, string body, string backButton)
    {
        var dialog = UiKit.Dialog(canvas, name, 760, 360, title);
        var card = dialog.Object.Transform.Find("Card")!.Object;
        UiKit.Text(card, "Body", UiLayout.Centered(680, 80, 0, -10), body, MenuTheme.BodySize, MenuTheme.MutedText);
        UiKit.Button(card, backButton, UiLayout.At(0.5f, 1, 0, -56, 240, 62), "Back", MenuTheme.Primary, UiIcon.Back);
        return dialog.Object;
    }

    /// <summary>
    /// Returns the amount text rather than the pill, because the text is what MainMenu has to
    /// update.
    /// </summary>
    private static UiText CoinPill(SceneObject parent, string name, UiLayout layout)
    {
        var pill = UiKit.Panel(parent, name, layout, new Color4(10, 14, 30, 220), 28);
        pill.BorderColor = MenuTheme.Coin.WithAlpha((byte)140);
        pill.BorderThickness = 2;
        UiKit.Image(pill.Object, "Icon", UiLayout.At(0, 0.5f, 30, 0, 40, 40), MenuTheme.Coin, UiIcon.Coin);
        // The left inset of 64 clears the icon, which is 40 wide and centred at 30, so it ends at
        // 50.
        return UiKit.Text(pill.Object, "Amount", new UiLayout(new(0, 0), new(1, 1), new(64, 0), new(-16, 0)), "0", 30, MenuTheme.Text, TextAlign.Left);
    }

    /// <summary>
    /// Hides before it shows, so the two panels are never active together.
    /// </summary>
    private static void Swap(SceneObject show, SceneObject hide)
    {
        hide.SetActive(false);
        show.SetActive(true);
    }

    /// <summary>
    /// Throws if no button has the name, so a misspelt or renamed button stops the build instead of
    /// staying silently unwired.
    /// </summary>
    private static UiButton Find(UiButton[] buttons, string name) => buttons.First(b => b.Name == name);

    /// <summary>
    /// Searches inactive objects as well, because Build calls it on panels it has already hidden.
    /// The first match wins, so names should be unique beneath the root.
    /// </summary>
    private static UiButton Button(SceneObject root, string name) =>
        root.GetComponentsInChildren<UiButton>(includeInactive: true).First(b => b.Name == name);
}
