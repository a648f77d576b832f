/*
 * Presses the in-game buttons through GameUiRig and checks what each one does to the panels, time
 * scale, pause flag, volume, pending scene and level. GlobalConstant carries the flags and level
 * between the tests and the UI, so they are set before the press or the frames that react to them.
 * Buttons found on a panel are reached by pressing that panel's opener first.
 */
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class ButtonTests
{
    /// <summary>
    /// Help sets the pause flag but leaves the time scale at 1, unlike pause, store and
    /// achievements, which stop the clock. Restart and main menu clear both before the loading bar
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(null, "btnPause", "pausePannel", "mainPannel", 0f, true)]
    [InlineData("btnPause", "btnResume", "mainPannel", "pausePannel", 1f, false)]
    [InlineData(null, "btnHelp", "helpPannel", "mainPannel", 1f, true)]
    [InlineData("btnHelp", "btnGotIt", "mainPannel", "helpPannel", 1f, false)]
    [InlineData(null, "btnInGamePannel", "gameplayStore", "mainPannel", 0f, true)]
    [InlineData("btnInGamePannel", "btnCloseStore", "mainPannel", "gameplayStore", 1f, false)]
    [InlineData(null, "btnAchivementBtn", "AchivementPannel", "mainPannel", 0f, true)]
    [InlineData("btnAchivementBtn", "btnAchivementClose", "mainPannel", "AchivementPannel", 1f, false)]
    [InlineData("btnPause", "btnRestart", "LoadingBar", "mainPannel", 1f, false)]
    [InlineData("btnPause", "btnMainMenu", "LoadingBar", "pausePannel", 1f, false)]
    public void EachButtonOpensAndClosesItsPanel(string? opener, string button, string shown, string hidden, float timeScale, bool paused)
    {
        var rig = new GameUiRig();
        if (opener != null)
        {
            rig.Press(opener);
        }

        rig.Press(button);

        Assert.True(rig.Shown(shown), shown);
        Assert.False(rig.Shown(hidden), hidden);
        Assert.Equal(timeScale, rig.Runtime.Clock.TimeScale);
        Assert.Equal(paused, GlobalConstant.isPause);
    }

    [Theory]
    [InlineData("btnPause", 0f)]
    [InlineData("btnResume", 1f)]
    [InlineData("btnRestart", 1f)]
    public void PausingSilencesTheGame(string button, float volume)
    {
        var rig = new GameUiRig();
        // Every case pauses first, so a volume of 1 after btnResume or btnRestart shows that the
        // sound was restored.
        rig.Press("btnPause");
        if (button != "btnPause")
        {
            rig.Press(button);
        }

        Assert.Equal(volume, rig.Runtime.Audio.MasterVolume);
    }

    [Theory]
    [InlineData("btnRestart", GameUiRig.PlayScene, GameUI.CityLoadingText)]
    [InlineData("btnMainMenu", GameUiRig.MenuScene, GameUI.MenuLoadingText)]
    public void TheWaysOutLoadTheirSceneAndSayWhatIsLoading(string button, string scene, string caption)
    {
        var rig = new GameUiRig();
        // Set beforehand because the two exits differ: restart clears the flag and the main menu
        // keeps it.
        GlobalConstant.isRTCContoller = true;
        rig.Press("btnPause");
        rig.Press(button);

        Assert.Equal(scene, rig.Runtime.Scenes.Pending?.Scene.Name);
        Assert.Equal(button != "btnRestart", GlobalConstant.isRTCContoller);
        Assert.Equal(caption, rig.Ui.panels.LoadingBar!.Transform.Find("Caption")!.Object.GetComponent<BoltCity.Engine.UI.UiText>()!.Text);
    }

    /// <summary>
    /// Below the last level the number rises and the play loads again, as in mode 3 from 4 to 5 of
    /// 9. At the last level the menu loads and the number stays, as with 2 of 2. Mode 6 loads
    /// nothing and keeps its level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, GameUiRig.PlayScene, 1)]
    [InlineData(1, 2, 2, GameUiRig.MenuScene, 2)]
    [InlineData(3, 4, 9, GameUiRig.PlayScene, 5)]
    [InlineData(7, 3, 3, GameUiRig.MenuScene, 3)]
    [InlineData(6, 0, 5, null, 0)]
    public void NextGoesToTheNextLevelOrBackToTheMenuAfterTheLast(int mode, int level, int last, string? scene, int levelAfter)
    {
        var rig = new GameUiRig(mode: mode);
        // All three limits get the same value, so a row does not need to know which one its mode
        // reads.
        rig.Ui.lastChaseLevel = rig.Ui.lastShootingLevel = rig.Ui.lastStuntLevel = last;
        GlobalConstant.currentLevel = level;
        GlobalConstant.isGameSuccess = true;
        // Lets a little over three seconds pass after the success flag before btnNext is pressed.
        rig.Host.Seconds(3.1f);
        rig.Press("btnNext");

        Assert.Equal(scene, rig.Runtime.Scenes.Pending?.Scene.Name);
        Assert.Equal(levelAfter, GlobalConstant.currentLevel);
    }

    [Fact]
    public void TheTutorialIsShownUntilThePlayerDismissesIt()
    {
        var rig = new GameUiRig();
        Assert.True(rig.Ui.toturailImg!.ActiveSelf);
        rig.Press("btnToturail");
        Assert.False(rig.Ui.toturailImg.ActiveSelf);
        Assert.Equal(1, rig.Store.GetInt("Toturial"));

        // The second play uses the same store, so the dismissal must come from the saved value and
        // not from the first screen's state.
        rig.LoadPlay();
        Assert.False(rig.Ui.toturailImg!.ActiveSelf);
    }

    [Fact]
    public void CancellingTheAmmoOfferGoesBackToThePlay()
    {
        var rig = new GameUiRig();
        GlobalConstant.isAmmoOut = true;
        rig.Host.Frames(1);
        // Declining must undo the whole pause: the panel, the stopped clock and the flag.
        rig.Press("btnCancel");

        Assert.False(rig.Shown("AmmoOutPannel"));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.False(GlobalConstant.isPause);
    }

    [Fact]
    public void UnknownNamesDoNothing()
    {
        var rig = new GameUiRig();
        // Hands the name straight to btnClick, since the rig's Press stands for pressing a button
        // that exists.
        rig.Ui.btnClick("btnNoSuchThing");
        rig.Host.Frames(1);

        Assert.True(rig.Shown("mainPannel"));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }
}
