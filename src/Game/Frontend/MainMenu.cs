/*
 * Runs the menu scene from button names, a few direct button methods and the frame callbacks. A
 * mode button writes its choice into GlobalConstant and a scene load follows, at once or from a
 * later level or vehicle button; LoadingScene then reads the mode to pick the scene. The coin
 * balance lives in the store and is mirrored in GlobalConstant.money, and the frame loop saves the
 * mirror whenever it differs from tempMoney. OnFirstFrame must therefore seed both copies before
 * the first OnFrame. The context flags remember which screen the player is on, so that leaving the
 * store knows what to show.
 */
using System.Globalization;
using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The menu scene's controller: coin balance, quality and volume, the panels, the data reset,
/// the coins video, and starting play by writing the chosen mode, level or vehicle into the shared state.
/// </summary>
public sealed class MainMenu : Component
{
    public const int LoadingSceneIndex = SceneIndex.Loading;
    public const int CutSceneIndex = SceneIndex.CutScene;
    public const string LoadingSceneName = SceneIndex.LoadingName;

    public SceneObject? mainMenu;
    public SceneObject? menuStart;
    public SceneObject? PrivacyPolicy;
    public SceneObject? settingPannel;
    public SceneObject? storePannel;
    public UiSlider? soundBar;
    public UiImage? Bar;
    public SceneObject? loadingScreen;
    public SceneObject? selectionPannel;
    public SceneObject? lostDataPannel;
    public SoundManger? soundManager;
    public SceneObject? Envo;
    /// <summary>
    /// Runs from 0 (low) to 2 (high) and doubles as the index into checkBoxImage.
    /// </summary>
    public int qualityLevel;
    public ISelectionScreen? selection;
    public SceneObject? achivement;
    public UiText? moneyText;
    /// <summary>
    /// The value of GlobalConstant.money that OnFrame last handled; a difference between the two is
    /// what triggers a save.
    /// </summary>
    public int tempMoney;
    /// <summary>
    /// One tick per quality level, in level order. The array needs three slots because it is
    /// indexed by level, but a slot may be null.
    /// </summary>
    public SceneObject?[] checkBoxImage = new SceneObject?[3];
    public bool ismainMenu = true;
    public bool isModeSelection;
    public bool isChaseMode;
    public bool isShootingMode;
    public bool isMegaRamp;
    public bool isRacing;
    public bool isStunt;
    public UiText? modeselectionMoneyText;
    public SceneObject? lockFreeCashMode;
    public UiButton? freeCashBtn;

    /// <summary>
    /// Names are matched exactly, including their uneven capitals, so a renamed button must be
    /// renamed here too; an unknown name does nothing.
    /// </summary>
    public void BtnClick(string name)
    {
        switch (name)
        {
            case "btnPlay":
                Hide(achivement, settingPannel, mainMenu);
                OnlyContext(ref isModeSelection);
                ModeClick();
                break;
            // The list-mode buttons only record the mode and the context. No scene loads until a
            // level or vehicle is picked, for instance through LevelBtnClick or MegaRampBtnClick.
            case "BtnChaseMode":
                StartModeSelection(ref isChaseMode, 1);
                break;
            case "BtnDriveMode":
                StartModeSelection(ref isMegaRamp, 2);
                break;
            case "BtnShootMode":
                StartModeSelection(ref isShootingMode, 3);
                break;
            case "BtnRaceMode":
                StartModeSelection(ref isRacing, 4);
                break;
            case "BtFightMode":
                // Sets the mode without touching the context flags, so the store's back button
                // still acts on the earlier context.
                GlobalConstant.Mode = 5;
                ModeClick();
                break;
            case "BtnStuntMode":
                StartModeSelection(ref isStunt, 7);
                break;
            case "BtOpenWorldMode":
                GlobalConstant.Mode = 6;
                Show(loadingScreen);
                // An absent key reads "No", so a new player goes to the cut-scene first; a stored
                // "Yes" goes straight to the loading scene.
                Runtime.Scenes.Load(Data.Store.GetString(StoreKeys.IsCutSceneShow, "No") == "Yes" ? LoadingSceneIndex : CutSceneIndex);
                ModeClick();
                break;
            case "FreeMode":
                LoadWithMode(1);
                break;
            case "FreeCashMode":
                // Mode 3 is the value LoadingScene.LoadsFreeCash tests, which makes it load the
                // free-cash scene by name instead of its NextScene.
                LoadWithMode(3);
                break;
            case "FreeShooting":
                LoadWithMode(4);
                break;
            case "PlayPrevious":
                // Writes no mode or level, so the loading scene acts on whatever the shared state
                // already holds.
                Runtime.Scenes.Load(LoadingSceneIndex);
                Click();
                break;
            case "BtnbackMode":
                Show(mainMenu);
                Hide(storePannel);
                ismainMenu = true;
                isModeSelection = isChaseMode = isShootingMode = isMegaRamp = isRacing = false;
                Click();
                break;
            case "BtnHome":
                Hide(storePannel);
                OnlyContext(ref isModeSelection);
                Click();
                break;
            case "BtnStore":
                Hide(mainMenu);
                Show(storePannel);
                Click();
                break;
            case "BtnStoreback":
                StoreBack();
                Click();
                break;
            case "btnSetting":
                Hide(achivement, menuStart);
                Show(settingPannel);
                ModeClick();
                break;
            case "btnBackSetting":
                Hide(achivement, settingPannel);
                Show(mainMenu, menuStart);
                ModeClick();
                break;
            case "BtnAchivement":
                Hide(settingPannel, mainMenu);
                Show(achivement);
                Click();
                break;
            case "LowQuality":
                SetQuality(0);
                Click();
                break;
            case "MidQuality":
                SetQuality(1);
                Click();
                break;
            case "HighQuality":
                SetQuality(2);
                Click();
                break;
            case "btnYes":
                Data.Instance.DeleteData();

                // Keep the on-screen copy in step, or the next change to it would write the old balance back.
                GlobalConstant.money = tempMoney = Data.Instance.GetCoins();
                Show(selectionPannel);
                Hide(mainMenu);
                selection?.ResetCameraPos();
                Hide(lostDataPannel);
                Click();
                break;
            case "btnNo":
                Hide(lostDataPannel);
                Click();
                break;
            case "btnExit":
                Hide(achivement, settingPannel);
                Runtime.Platform.Quit();
                Click();
                break;
            case "btnMore":
                Hide(settingPannel);
                Runtime.Platform.OpenUrl(WebLinks.Current.MakerPage);
                Click();
                break;
            case "btnRateUs":
                Hide(achivement, settingPannel);
                Runtime.Platform.OpenUrl(WebLinks.Current.RatePage);
                break;
            case "PP":
                Runtime.Platform.OpenUrl(WebLinks.Current.PrivacyPolicy);
                Click();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Leaves the mode alone, so the mode button must have set it beforehand.
    /// </summary>
    public void LevelBtnClick(int level)
    {
        GlobalConstant.currentLevel = level;
        Runtime.Scenes.Load(LoadingSceneName);
    }

    /// <summary>
    /// Like LevelBtnClick, relies on the mode chosen earlier and adds only the vehicle.
    /// </summary>
    public void MegaRampBtnClick(int kind)
    {
        GlobalConstant.vehicleType = kind;
        Runtime.Scenes.Load(LoadingSceneName);
    }

    public void RaceingMode()
    {
        GlobalConstant.Mode = 4;
        Runtime.Scenes.Load(LoadingSceneName);
    }

    public void OpenWorldMode()
    {
        GlobalConstant.Mode = 6;
        Runtime.Scenes.Load(LoadingSceneName);
    }

    /// <summary>
    /// Sets both level and mode, so it works without an earlier mode choice.
    /// </summary>
    public void StuntMode(int level)
    {
        GlobalConstant.currentLevel = level;
        GlobalConstant.Mode = 7;
        Runtime.Scenes.Load(LoadingSceneName);
    }

    /// <summary>
    /// Adds no coins itself: it marks the shared state before asking for the video. Any change to
    /// GlobalConstant.money while the menu runs is saved by OnFrame.
    /// </summary>
    public void GetCoins()
    {
        GlobalConstant.watchVideo = 5;
        GlobalConstant.isStoreWatch = false;
        Advertising.ShowRewardedVideo(Runtime);
    }

    public void PricayPolicyAccepted()
    {
        Hide(PrivacyPolicy);
        Data.Store.SetString(StoreKeys.PPAccepted, "Yes");
    }

    public void Yes() => Runtime.Platform.Quit();

    public void BtnClickSound() => soundManager?.BtnClickSound();

    public void UnCheckAllBox()
    {
        foreach (var box in checkBoxImage)
        {
            box?.SetActive(false);
        }
    }

    public void ShowBanner() => Advertising.ShowBanner();

    public void HideBanner() => Advertising.HideBanner();

    public void ShowInsterstitial() => Advertising.ShowInterstitial();

    protected override void OnEnabled()
    {
        Envo?.SetActive(true);
        Clock.TimeScale = 1f;
        ShowCoins(moneyText);
        // One stored value drives both the lock picture and the button, so they cannot disagree.
        // DailyReward writes "On" when the player returns after four days; an absent key reads
        // "Off" and keeps the mode locked.
        var cashMode = Data.Store.GetString(StoreKeys.CashMode, "Off") == "On";
        lockFreeCashMode?.SetActive(!cashMode);
        if (freeCashBtn != null)
        {
            freeCashBtn.Interactable = cashMode;
        }

        HideBanner();
    }

    protected override void OnFirstFrame()
    {
        Clock.TimeScale = 1f;
        ismainMenu = true;
        isModeSelection = isChaseMode = isShootingMode = isMegaRamp = isRacing = isStunt = false;
        ShowCoins(moneyText);
        // Seeding both copies from the store makes them equal, so the first OnFrame finds no
        // change and does not write a stale amount over the saved balance.
        GlobalConstant.money = Data.Instance.GetCoins();
        tempMoney = GlobalConstant.money;

        // A player's quality choice sticks: only a first start applies (and saves) the medium level.
        var hasQuality = Data.Instance.HasQuailty();
        // The clamp keeps a saved level usable as an index: 5 becomes 2 and -1 becomes 0. The
        // corrected value is applied but not saved back.
        qualityLevel = hasQuality ? Math.Clamp(Data.Instance.GetQuailty(), 0, 2) : 1;
        Runtime.Platform.SetQualityLevel(qualityLevel, true);
        if (!hasQuality)
        {
            Data.Instance.SetQuailty(qualityLevel);
        }

        UnCheckAllBox();
        checkBoxImage[qualityLevel]?.SetActive(true);

        soundManager?.MainMenuSound();
        soundManager?.MainMenuSound();
        Runtime.Platform.SetKeepScreenOn(true);
        Runtime.Platform.SetTargetFrameRate(60);
        if (soundBar != null)
        {
            // The slider must start at the current volume, because OnFrame copies the slider into
            // the volume and would otherwise override it.
            soundBar.Value = Runtime.Audio.MasterVolume;
        }
    }

    protected override void OnFrame()
    {
        // With tempMoney at 500 and money raised to 700, this frame stores 700 and the next finds
        // them equal, so one change costs one save. Code that changes the stored balance directly
        // must update both copies too, or a later change here overwrites it.
        if (GlobalConstant.money != tempMoney)
        {
            tempMoney = GlobalConstant.money;
            if (moneyText != null)
            {
                moneyText.Text = FormatCoins(tempMoney);
            }

            Data.Instance.SetCoins(tempMoney);
        }

        // Reads the store after the save above, so a new balance shows in the same frame.
        ShowCoins(moneyText);
        ShowCoins(modeselectionMoneyText);
        if (soundBar != null)
        {
            Runtime.Audio.MasterVolume = soundBar.Value;
            if (Bar != null)
            {
                Bar.FillAmount = soundBar.Value;
            }
        }
    }

    /// <summary>
    /// The invariant culture gives the same grouping on every device: 12500 becomes "12,500".
    /// </summary>
    internal static string FormatCoins(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

    private void ShowCoins(UiText? text)
    {
        if (text != null)
        {
            text.Text = FormatCoins(Data.Instance.GetCoins());
        }
    }

    /// <summary>
    /// The flag is passed by reference so that one helper can serve each mode's own field.
    /// </summary>
    private void StartModeSelection(ref bool context, int mode)
    {
        OnlyContext(ref context);
        GlobalConstant.Mode = mode;
        ModeClick();
    }

    /// <summary>Clears the seven context flags and sets the given one.</summary>
    private void OnlyContext(ref bool context)
    {
        // Clearing comes first because context refers to one of these same fields; the other order
        // would wipe the flag just set.
        ismainMenu = isModeSelection = isChaseMode = isShootingMode = isMegaRamp = isRacing = isStunt = false;
        context = true;
    }

    /// <summary>
    /// The mode is written before the load because LoadingScene reads it once its wait is over.
    /// </summary>
    private void LoadWithMode(int mode)
    {
        GlobalConstant.Mode = mode;
        Runtime.Scenes.Load(LoadingSceneIndex);
        ModeClick();
    }

    private void StoreBack()
    {
        // From the main menu the store gives way to the menu panel; from a mode context the menu
        // stays hidden and only the store closes.
        if (ismainMenu)
        {
            Show(mainMenu);
            Hide(storePannel);
        }
        else if (isModeSelection || isChaseMode || isMegaRamp || isShootingMode || isRacing)
        {
            Hide(mainMenu, storePannel);
        }
    }

    /// <summary>
    /// Expects 0 to 2. Saving the level makes HasQuailty the deciding test at the next start, so
    /// the medium default no longer applies.
    /// </summary>
    private void SetQuality(int level)
    {
        UnCheckAllBox();
        checkBoxImage[level]?.SetActive(true);
        qualityLevel = level;
        Runtime.Platform.SetQualityLevel(level, true);
        Data.Instance.SetQuailty(level);
    }

    private void Click() => soundManager?.BtnClickSound();

    private void ModeClick() => soundManager?.BtnModeClickSound();
}
