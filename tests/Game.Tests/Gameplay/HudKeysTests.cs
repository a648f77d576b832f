/*
 * Drives the play interface by simulated keys and checks focus, panels and the current scene. Most
 * tests use the small GameUiRig scene; the last runs the real city scene to show that the pause
 * key works there too. The tutorial opens at the start unless the store says it was seen, so tests
 * that need a free screen seed that value before the interface is built.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Input;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Tests.Gameplay;

/// <summary>The keyboard in play belongs to the game; Escape pauses, closes the open panel, and leaves the end of a play alone.</summary>
[Collection("SharedState")]
public sealed class HudKeysTests
{
    [Fact]
    public void InPlayTheArrowsFocusNoButtonAndSpaceOrEnterPressNone()
    {
        var rig = new GameUiRig(TutorialSeen);
        foreach (var key in new[] { Key.Left, Key.Space, Key.Down, Key.Enter, Key.Tab, Key.Space })
        {
            Press(rig, key);
            Assert.Null(rig.Runtime.Ui.Focused);
        }

        Assert.True(rig.Shown("mainPannel"));
        Assert.False(rig.Shown("pausePannel"));
    }

    [Theory]
    [InlineData(null, "pausePannel", true)]
    [InlineData("btnPause", "pausePannel", false)]
    [InlineData("btnHelp", "helpPannel", false)]
    [InlineData("btnInGamePannel", "gameplayStore", false)]
    [InlineData("btnBigMap", "bigMap", false)]
    [InlineData("tutorial", "toturailImg", false)]
    [InlineData("game over", "gameOver", true)]
    [InlineData("success", "gameSuccess", true)]
    public void EscapePausesThePlayAndClosesTheOpenPanelButNeverLeavesThePlay(string? open, string panel, bool shownAfter)
    {
        var rig = new GameUiRig(open == "tutorial" ? null : TutorialSeen);
        // The tutorial and the plain play need no action here: the tutorial is already up because
        // its value was not seeded. The two endings need four seconds for their panels to appear.
        switch (open)
        {
            case "game over": GlobalConstant.isGameOver = true; rig.Host.Seconds(4); break;
            case "success": GlobalConstant.isGameSuccess = true; rig.Host.Seconds(4); break;
            case "tutorial" or null: break;
            default: rig.Press(open); break;
        }

        // The tutorial image is a member of the interface itself and not of Panels, where the
        // lookup by field name searches.
        var shown = panel == "toturailImg" ? rig.Ui.toturailImg! : rig.Panel(panel);
        // Guards the row's own set-up: the panel must really be open before Escape, or, with
        // nothing opened, the pause panel must still be hidden.
        Assert.Equal(open != null, shown.ActiveSelf);

        Press(rig, Key.Escape);

        Assert.Equal(GameUiRig.PlayScene, rig.Runtime.Scenes.Current?.Name);
        // A scene change may only be queued at this point, so the current scene's name alone would
        // not prove that the play goes on.
        Assert.Null(rig.Runtime.Scenes.Pending);
        Assert.Equal(shownAfter, shown.ActiveSelf);
        if (!shownAfter)
        {
            Assert.True(rig.Shown("mainPannel"), "back in play, the HUD shows again");
        }
    }

    [Fact]
    public void InTheCityThePauseKeyPausesThePlayAsInTheArena()
    {
        var store = SharedState.Reset(new BoltCity.Engine.Persistence.MemoryStore());
        TutorialSeen(store);
        var game = new Frontend.RealSceneHost(store, BoltCity.Game.Core.SceneIndex.GamePlay);
        game.Host.Seconds(2);
        var pause = GameUI.Instance!.panels.pausePannel!;
        // Shows that the pause panel starts hidden in the city, so the key must be what opens it.
        Assert.False(pause.ActiveSelf);

        game.Runtime.Input.SetKey(Key.P, true);
        game.Host.Frames(2);

        Assert.True(pause.ActiveSelf);
        Assert.True(GlobalConstant.isPause);
    }

    private static void TutorialSeen(BoltCity.Engine.Persistence.MemoryStore store) => store.SetInt("Toturial", 1);

    private static void Press(GameUiRig rig, Key key)
    {
        // One frame down and one frame up make a complete press. Without the release, the second
        // Space in the first test would be no new press.
        rig.Runtime.Input.SetKey(key, true);
        rig.Host.Frames(1);
        rig.Runtime.Input.SetKey(key, false);
        rig.Host.Frames(1);
    }
}
