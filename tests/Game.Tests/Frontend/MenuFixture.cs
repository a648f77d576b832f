/*
 * Builds a main menu that tests can click without the real menu scene, and offers its state in
 * short forms that are easy to compare. The constructor registers the scenes, makes the sound
 * manager, the panels and the texts, hands them to the menu and runs one frame. Tests then call
 * the menu directly and read flags, panels and ticks as strings, and sounds and scene requests
 * from the recording backend and the runtime. Data and the static game state are shared with the
 * test, so a test resets them before it creates a fixture.
 */
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Platform;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Tests.Audio;

namespace BoltCity.Game.Tests.Frontend;

/// <summary>
/// A main menu wired to plain objects, a sound manager with known clips and empty stand-in scenes,
/// built on the store <c>Data</c> uses now and run through its first frame.
/// </summary>
internal sealed class MenuFixture
{
    /// <summary>The menu's panels, by the names of its fields.</summary>
    public static readonly string[] PanelNames =
    [
        "mainMenu", "menuStart", "PrivacyPolicy", "settingPannel", "storePannel", "loadingScreen", "selectionPannel", "lostDataPannel", "achivement",
    ];

    /// <summary>
    /// A test passes its own platform when it has to prepare it before the first frame, which runs
    /// inside this constructor.
    /// </summary>
    public MenuFixture(HeadlessPlatform? platform = null)
    {
        Host = new HeadlessHost(platform);
        // The recorder is connected before anything can play, so the music started in the first
        // frame is recorded too.
        Runtime.Audio.Backend = Audio;
        Runtime.Scenes.Registry.Register(1, "Menu", _ => { });
        // The scenes are empty but must be registered under the menu's own indices, because tests
        // compare the index or name of the requested scene.
        Runtime.Scenes.Registry.Register(MainMenu.LoadingSceneIndex, MainMenu.LoadingSceneName, _ => { });
        Runtime.Scenes.Registry.Register(MainMenu.CutSceneIndex, "CutScene", _ => { });

        // Each fixture is a menu scene of its own; an earlier fixture's manager lives on in a runtime nobody tears down.
        SoundManger.instance = null;
        var sounds = Runtime.CreateObject("SoundManager");
        // Each clip is a separate object, so a test can tell by reference which one was played.
        // There are two ordinary clicks because the menu takes them as an array, but just one mode
        // click.
        Sounds = sounds.AddComponent(new SoundManger
        {
            tempSoundPlay = sounds.CreateChild("Effects").AddComponent<AudioSource>(),
            sourcePlaying = sounds.CreateChild("Music").AddComponent(new AudioSource { Loop = true }),
            S_mainMenu = TestClip.Lasting("MenuMusic", 20),
            S_btnclick = [TestClip.Lasting("Click0", 0.05f), TestClip.Lasting("Click1", 0.05f)],
            S_btnclickMode = TestClip.Lasting("ModeClick", 0.1f),
        });

        Panels = PanelNames.ToDictionary(n => n, n => Runtime.CreateObject(n));
        // The order low, medium, high matches the quality levels 0, 1 and 2, and Ticked reads the
        // objects in the same order.
        Ticks = [Runtime.CreateObject("LowTick"), Runtime.CreateObject("MidTick"), Runtime.CreateObject("HighTick")];
        MoneyText = Runtime.CreateObject("Coins").AddComponent<UiText>();
        ModeMoneyText = Runtime.CreateObject("ModeCoins").AddComponent<UiText>();
        FreeCashButton = Runtime.CreateObject("FreeCashMode").AddComponent<UiButton>();
        FreeCashLock = Runtime.CreateObject("Lock");
        // The panels are looked up by name, so a name missing from PanelNames throws here instead
        // of leaving a field empty.
        Menu = Runtime.CreateObject("MainMenu").AddComponent(new MainMenu
        {
            mainMenu = Panels["mainMenu"],
            menuStart = Panels["menuStart"],
            PrivacyPolicy = Panels["PrivacyPolicy"],
            settingPannel = Panels["settingPannel"],
            storePannel = Panels["storePannel"],
            loadingScreen = Panels["loadingScreen"],
            selectionPannel = Panels["selectionPannel"],
            lostDataPannel = Panels["lostDataPannel"],
            achivement = Panels["achivement"],
            soundManager = Sounds,
            selection = Selection,
            moneyText = MoneyText,
            modeselectionMoneyText = ModeMoneyText,
            checkBoxImage = Ticks,
            lockFreeCashMode = FreeCashLock,
            freeCashBtn = FreeCashButton,
        });
        // The first frame applies the saved quality, shows the coins, sets the free cash lock and
        // starts the music. It has to come after the wiring, and tests that check sounds clear the
        // voices after it.
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public RecordingAudioBackend Audio { get; } = new();

    public SoundManger Sounds { get; }

    public MainMenu Menu { get; }

    public CountingSelection Selection { get; } = new();

    public Dictionary<string, SceneObject> Panels { get; }

    public SceneObject?[] Ticks { get; }

    public UiText MoneyText { get; }

    public UiText ModeMoneyText { get; }

    public UiButton FreeCashButton { get; }

    public SceneObject FreeCashLock { get; }

    /// <summary>The seven context flags as 1s and 0s: main, mode selection, chase, shooting, mega ramp, racing, stunt.</summary>
    public string Flags => string.Concat(
        new[] { Menu.ismainMenu, Menu.isModeSelection, Menu.isChaseMode, Menu.isShootingMode, Menu.isMegaRamp, Menu.isRacing, Menu.isStunt }
            .Select(f => f ? '1' : '0'));

    /// <summary>
    /// Lists the active panels in the order of PanelNames, whatever order they were switched in, so
    /// an expected list must be built in that order too.
    /// </summary>
    public string ShownPanels => string.Join(' ', PanelNames.Where(n => Panels[n].ActiveSelf));

    /// <summary>The quality ticks low, medium, high as 1s and 0s.</summary>
    public string Ticked => string.Concat(Ticks.Select(t => t!.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// The index of the scene a click has asked for, or null if there was no request. It is read
    /// before another frame runs, since a frame can carry out the load.
    /// </summary>
    public int? PendingScene => Runtime.Scenes.Pending?.Scene.BuildIndex;

    /// <summary>
    /// Sets the same seven flags that Flags reads, so a test can start from all on or all off.
    /// </summary>
    public void SetFlags(bool value) =>
        Menu.ismainMenu = Menu.isModeSelection = Menu.isChaseMode = Menu.isShootingMode = Menu.isMegaRamp = Menu.isRacing = Menu.isStunt = value;

    public void SetPanels(bool active)
    {
        foreach (var panel in Panels.Values)
        {
            panel.SetActive(active);
        }
    }

    /// <summary>
    /// Takes the place of the selection screen and counts the camera resets, so a test can see that
    /// the confirmed reset reached it exactly once.
    /// </summary>
    public sealed class CountingSelection : ISelectionScreen
    {
        public int Resets { get; private set; }

        public void ResetCameraPos() => Resets++;
    }
}
