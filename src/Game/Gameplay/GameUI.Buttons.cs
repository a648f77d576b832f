/*
 * Turns button names into changes of panels, pause state, sound and scene. btnClick takes the name
 * and either does the work in its branch or hands it to a helper such as RestartLevel or
 * NextLevel. PauseOn and PauseOff both go through PlayPause with this component's clock, and
 * panels are swapped by pairing Show with Hide. Progress between levels rests on the shared mode
 * and current level in GlobalConstant, checked against the last-level fields here.
 */
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Ui;

using static BoltCity.Game.Core.Visibility;

namespace BoltCity.Game.Gameplay;

/// <summary>Every button of the interface, told apart by its object's name.</summary>
public sealed partial class GameUI
{
    public const string MenuSceneName = SceneIndex.MenuName;
    public const int MenuSceneIndex = SceneIndex.Menu;
    public const int AmmoVideoReward = 6;

    /// <summary>What the loading panel says, by what it loads.</summary>
    public const string CityLoadingText = "Getting the city ready...";
    public const string MenuLoadingText = "Back to the menu...";

    /// <summary>Index of the last level of the chase, shooting and stunt lists, for the next-level button.</summary>
    public int lastChaseLevel;
    public int lastShootingLevel;
    public int lastStuntLevel;

    /// <summary>
    /// Names are matched exactly, including case, so a renamed button object must be renamed here
    /// too; an unknown name does nothing.
    /// </summary>
    public void btnClick(string btnName)
    {
        switch (btnName)
        {
            case "btnToturail":
                Data.Instance.SetToutial(1);
                Hide(toturailImg);
                break;
            case "btnPause":
                Advertising.HideBanner();
                PauseOn();
                Hide(panels.mainPannel);
                Show(panels.pausePannel);
                SaveAmmo();
                // The sound stays muted until another branch or method sets the master volume to
                // 1, as btnResume and RestartLevel do.
                Runtime.Audio.MasterVolume = 0f;
                break;
            case "btnResume":
                Advertising.ShowBanner();
                PauseOff();
                // In the tank or helicopter the main panel stays hidden on resume; GameController
                // shows it again when the hero gets out.
                if (!InTankOrHelicopter)
                {
                    Show(panels.mainPannel);
                }

                Hide(panels.pausePannel);
                Runtime.Audio.MasterVolume = 1f;
                break;
            case "btnRestart":
                RestartLevel();
                break;
            case "btnMainMenu":
                PauseOff();
                SaveAmmo();
                Hide(panels.pausePannel);
                ShowLoading(MenuLoadingText);
                Runtime.Scenes.Load(MenuSceneIndex);
                break;
            case "btnNext":
                PauseOff();
                NextLevel();
                Runtime.Audio.MasterVolume = 1f;
                Click();
                break;
            case "btnHelp":
                Show(panels.helpPannel);
                Hide(panels.mainPannel);
                // Help sets the shared flag directly instead of calling PauseOn, and btnGotIt
                // clears it the same way. DrivingGauge hides its card while the flag is up.
                GlobalConstant.isPause = true;
                break;
            case "btnGotIt":
                Hide(panels.helpPannel);
                Show(panels.mainPannel);
                GlobalConstant.isPause = false;
                break;
            case "btnGunShop":
                Show(panels.GunShopPannel);
                Hide(panels.mainPannel);
                store?.GunsResetPostion();
                break;
            case "btnInGamePannel":
                PauseOn();
                Show(panels.gameplayStore);
                Hide(panels.mainPannel);
                Click();
                break;
            case "btnCloseStore":
                PauseOff();
                Hide(panels.gameplayStore);
                Show(panels.mainPannel, panels.mainCamera);
                Hide(panels.shopModelOn);
                Click();
                break;
            case "btnAchivementBtn":
                PauseOn();
                Hide(panels.mainPannel);
                Show(panels.AchivementPannel);
                Click();
                break;
            case "btnAchivementClose":
                PauseOff();
                Show(panels.mainPannel);
                Hide(panels.AchivementPannel);
                Click();
                break;
            case "btnWatchVideo":
                // The reward is recorded before the ad is requested, so the amount is already in
                // place when the ad ends.
                GlobalConstant.watchVideo = AmmoVideoReward;
                ShowRewardedAd();
                break;
            case "btnCancel":
                Hide(panels.AmmoOutPannel);
                PauseOff();
                break;
            case "btnChangeMusic":
                Sound?.MusicChange();
                break;
            case "btnChangeMusicOff":
                Sound?.MusicOff();
                break;
            default:
                break;
        }
    }

    public void LoadMainmenu()
    {
        Runtime.Scenes.Load(MenuSceneName);
        Runtime.Audio.MasterVolume = 1f;
    }

    private static void Click() => Sound?.BtnClickSound();

    private void PauseOn() => PlayPause.Set(Clock, true);

    public void RestartLevel()
    {
        PauseOff();
        ShowLoading(CityLoadingText);
        Runtime.Scenes.ReloadCurrent();
        Runtime.Audio.MasterVolume = 1f;
        // The flag is static and not tied to the scene; while it is set, GameController carries
        // the hero with the tank on every frame.
        GlobalConstant.isRTCContoller = false;
    }

    private void PauseOff() => PlayPause.Set(Clock, false);

    // Only the chase, shooting and stunt modes have a next level; past the last one the player goes back to the menu.
    /// <summary>Shows the loading panel, saying what it loads.</summary>
    public void ShowLoading(string caption)
    {
        // The caption is found by its child name, "Caption". If the panel, that child or its text
        // is missing, only the wording is skipped.
        if (panels.LoadingBar?.Transform.Find("Caption")?.Object.GetComponent<UiText>() is { } text)
        {
            text.Text = caption;
        }

        Show(panels.LoadingBar);
    }

    private void NextLevel()
    {
        int? last = GlobalConstant.Mode switch
        {
            1 => lastChaseLevel,
            3 => lastShootingLevel,
            7 => lastStuntLevel,
            _ => null,
        };
        // Other modes have no level list, so nothing loads. In open world mode, 6, btnNext
        // therefore only lifts the pause, restores the volume and plays the click.
        if (last == null)
        {
            return;
        }

        // The level is raised before the reload so the restarted scene can read the new number.
        // With a last level of 4, level 3 becomes 4 and reloads, while level 4 goes to the menu.
        if (GlobalConstant.currentLevel < last)
        {
            GlobalConstant.currentLevel++;
            Runtime.Scenes.ReloadCurrent();
        }
        else
        {
            Runtime.Scenes.Load(MenuSceneName);
        }
    }
}
