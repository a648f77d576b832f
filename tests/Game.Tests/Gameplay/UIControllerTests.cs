/*
 * Tests pausing, resuming and leaving a play, from the buttons of the touch layer up to the Escape
 * key in the fully built arena. UIController ties three things together that must change as one:
 * the pause dialogue, the clock's time scale and GlobalConstant.isPause. The first test uses bare
 * objects and stub scenes, the second installs the whole game and loads the free cash scene.
 */
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Input;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Scenes;

namespace BoltCity.Game.Tests.Gameplay;

[Collection("SharedState")]
public sealed class UIControllerTests
{
    [Theory]
    [InlineData("Pause", true, null)]
    [InlineData("Resume", false, null)]
    [InlineData("Restart", false, "FreeCashMode")]
    [InlineData("Home", false, "Menu")]
    public void TheTouchLayersButtonsPauseAndLeave(string control, bool paused, string? scene)
    {
        SharedState.Reset(new MemoryStore());
        var host = new HeadlessHost();
        var r = host.Runtime;
        r.Scenes.Registry.Register(1, "Menu", _ => { });
        r.Scenes.Registry.Register(5, "FreeCashMode", _ => { });
        var touch = r.CreateObject("Touch").AddComponent<TouchControls>();
        var dialogue = r.CreateObject("PauseDialogue");
        dialogue.SetActive(false);
        var controller = r.CreateObject("UI").AddComponent(new UIController { pauseDialogue = dialogue });
        // Resume, Restart and Home start from a paused game, so the later checks prove that the
        // clock runs again and the pause flag is cleared.
        if (control != "Pause")
        {
            controller.Paused();
        }

        host.Frames(1);
        touch.SetPressed(control, true);
        host.Frames(1);

        // A scene change is only requested at this point, so it is read from Pending. Pause and
        // Resume must request none.
        Assert.Equal(scene, r.Scenes.Pending?.Scene.Name);
        if (scene == null)
        {
            Assert.Equal(paused, dialogue.ActiveSelf);
        }

        Assert.Equal(paused ? 0f : 1f, r.Clock.TimeScale);
        Assert.Equal(paused, GlobalConstant.isPause);
    }

    [Fact]
    public void InTheArenaEscapePausesAndClosesThePauseAndTheLayersPauseButtonIsNotDrawnOverTheArenas()
    {
        var host = new HeadlessHost();
        GameSetup.Install(host.Runtime, SharedState.Reset(new MemoryStore()));
        host.Frames(1);
        host.Runtime.Scenes.Load(SceneIndex.FreeCashName);
        host.Frames(2);
        var dialogue = host.Runtime.LiveComponents<UIController>().Single().pauseDialogue!;
        // Exactly one such button may exist, and a hit test at its centre must return that same
        // button, so nothing that takes touches lies over it.
        var pause = Assert.Single(host.Runtime.LiveComponents<UiButton>(), b => b.Name == FreeCashSceneBuilder.PauseButtonName);
        Assert.Same(pause, host.Runtime.Ui.HitTest(pause.ScreenRect.Center));

        Escape(host);
        Assert.True(dialogue.ActiveSelf, "Escape in play shows the pause dialogue");
        Assert.Equal(SceneIndex.FreeCashName, host.Runtime.Scenes.Current?.Name);
        Assert.Null(host.Runtime.Scenes.Pending);

        // The same key closes the dialogue again, and must not leave the arena either time.
        Escape(host);
        Assert.False(dialogue.ActiveSelf, "Escape closes the pause dialogue");
        Assert.Null(host.Runtime.Scenes.Pending);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// The release needs a frame of its own, so that the next call is seen as a new key press and
    /// not as the key still held.
    /// </summary>
    private static void Escape(HeadlessHost host)
    {
        host.Runtime.Input.SetKey(Key.Escape, true);
        host.Frames(1);
        host.Runtime.Input.SetKey(Key.Escape, false);
        host.Frames(1);
    }
}
