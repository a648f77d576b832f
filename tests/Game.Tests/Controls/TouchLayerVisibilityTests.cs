/*
 * Runs the real open-world scene on a headless host and checks when the stick and action buttons
 * show. Each test gets a reset store, and Play builds the scene and clears its opening before any
 * input is tried. The last device used decides: a touch shows the layer, while keys, the mouse on
 * the open view or a gamepad hide it, unless the saved setting forces one state. LayerShown reads
 * the answer and also checks that the stick and the jump button agree.
 */
using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Tests.Frontend;

namespace BoltCity.Game.Tests.Controls;

/// <summary>The open world as the game builds it: when the touch layer's stick and action buttons show.</summary>
[Collection("SharedState")]
public sealed class TouchLayerVisibilityTests
{
    /// <summary>The HUD's own buttons: how keyboard and pad players reach these actions too, so they never hide.</summary>
    private static readonly string[] HudButtons = ["btnPause", "btnBigMap", "btnHelp", "btnResetPlayer", "btnStore", "btnAchivementBtn"];

    /// <summary>A spot on the open view, away from every button.</summary>
    private static readonly Vector2 OpenView = new(640, 460);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this reset runs before every
    /// test and every row of a theory.
    /// </summary>
    private readonly MemoryStore store = SharedState.Reset(new MemoryStore());

    /// <summary>
    /// Each row is one way of using a device other than touch, with a name for the failure message.
    /// </summary>
    public static TheoryData<string, Action<InputState>> Drivers => new()
    {
        { "a key", i => i.SetKey(Key.W, true) },
        { "a gamepad stick", i => i.SetPadAxis(PadAxis.LeftY, 1f) },
        { "a gamepad button", i => i.SetPad(PadButton.South, true) },
        { "the mouse on the open view", i => i.SetPointer(OpenView, true) },
    };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void Keys_mouse_and_pads_hide_the_stick_and_action_buttons_but_not_the_huds_buttons(string driver, Action<InputState> drive)
    {
        var game = Play();
        // The layer is brought up by touch first; otherwise it could have been hidden all along
        // and the check after the driver would prove nothing.
        game.Runtime.Input.SetTouch(OpenView, true);
        game.Host.Frames(2);
        game.Runtime.Input.SetTouch(OpenView, false);
        game.Host.Frames(1);
        Assert.True(LayerShown(game), "a touch shows the layer");

        drive(game.Runtime.Input);
        game.Host.Frames(2);

        Assert.False(LayerShown(game), $"{driver} leaves the layer showing");
        Assert.All(HudButtons, b => Assert.True(game.Shows(b), $"{b} hid with the layer after {driver}"));
    }

    [Fact]
    public void A_touch_brings_the_layer_back_a_click_on_it_keeps_it_and_the_next_key_hides_it()
    {
        var game = Play();
        var input = game.Runtime.Input;
        input.SetKey(Key.W, true);
        game.Host.Frames(2);
        Assert.False(LayerShown(game), "keys drive");

        input.SetTouch(OpenView, true);
        game.Host.Frames(1);
        input.SetTouch(OpenView, false);
        game.Host.Frames(1);
        Assert.True(LayerShown(game), "a touch on the screen");

        // The mouse hides the layer when clicked on the open view, but a click on one of the
        // layer's own buttons must press it and leave the layer up.
        var jump = game.Runtime.Ui.FindButton("btnJump")!;
        input.SetPointer(jump.ScreenRect.Center, true);
        game.Host.Frames(1);
        Assert.True(jump.IsPressed, "the click presses JUMP");
        input.SetPointer(jump.ScreenRect.Center, false);
        game.Host.Frames(2);
        Assert.True(LayerShown(game), "a mouse click on one of its controls");

        // W has been down since the start and did not hide the layer after the touch, so it takes
        // a release and a new press to count as going back to the keys.
        input.SetKey(Key.W, false);
        input.SetKey(Key.W, true);
        game.Host.Frames(1);
        Assert.False(LayerShown(game), "back to the keys");
    }

    [Fact]
    public void The_tanks_pad_and_fire_button_hide_with_the_layer_and_its_exit_stays()
    {
        var game = Play();
        game.Runtime.FindComponent<GameController>()!.SwitchToRTC();
        game.Host.Frames(3);
        Assert.True(game.Shows("btnExitTank"));

        game.Runtime.Input.SetKey(Key.W, true);
        game.Host.Frames(2);

        // The condition is true if either button still shows, so both have to be hidden to pass.
        Assert.False(game.Shows("btnForward") || game.Shows("btnFire"), "the tank's pad still shows for the keys");
        Assert.True(game.Shows("btnExitTank"));
    }

    [Theory]
    [InlineData("always", true)]
    [InlineData("never", false)]
    public void The_saved_setting_overrides_the_device(string setting, bool shown)
    {
        // Written before Play, so the setting is already in the store when the scene is built.
        store.SetString("OnScreenControls", setting);
        var game = Play();
        var input = game.Runtime.Input;

        input.SetKey(Key.W, true);
        game.Host.Frames(2);
        Assert.Equal(shown, LayerShown(game));

        // The key and the touch would pull the layer opposite ways, so the same answer after both
        // shows that the setting wins.
        input.SetTouch(OpenView, true);
        game.Host.Frames(2);
        Assert.Equal(shown, LayerShown(game));
    }

    /// <summary>The open world in chase mode, once its opening (the loading panel, then the how-to-play card) is out of the way.</summary>
    private RealSceneHost Play()
    {
        GlobalConstant.Mode = 1;
        var game = new RealSceneHost(store, SceneIndex.GamePlay);
        var ui = game.Runtime.Ui;
        // Waits up to 600 frames until the card exists and is the topmost element at its own
        // centre, since a loading panel above it would take the click. If that never happens the
        // loop just ends, and the steps below have to fail the test.
        for (var frame = 0; frame < 600 && !(ui.FindButton("btnToturail") is { } card && ui.HitTest(card.ScreenRect.Center) == card); frame++)
        {
            game.Host.Frames(1);
        }

        game.Click("btnToturail");
        game.Host.Frames(2);
        // Later touches on this spot have to reach the view, so nothing on the interface may lie
        // over it.
        Assert.True(ui.HitTest(OpenView) == null, "the view is still covered");
        return game;
    }

    /// <summary>
    /// The jump button's state is the result, and each element under the stick pad must match it,
    /// so a layer that is only half hidden fails here instead of giving a misleading answer.
    /// </summary>
    private static bool LayerShown(RealSceneHost game)
    {
        var stick = game.Runtime.AllObjects().Single(o => o.Name == "StickPad").GetComponentsInChildren<UiElement>();
        var jump = game.Shows("btnJump");
        Assert.All(stick, e => Assert.True(jump == e.IsActiveAndEnabled, $"{e.Name} does not show or hide with the buttons"));
        return jump;
    }
}
