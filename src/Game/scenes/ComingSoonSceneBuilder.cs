/*
 * Builds a placeholder screen in code: a camera, a full-size panel on a canvas, and a centred card
 * showing the caller's title and body above a single button. Clicking that button loads the menu
 * scene through the runtime, so a scene built this way needs no script of its own to be left.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Frontend;

namespace BoltCity.Game.Scenes;

/// <summary>Scenes whose play is still being built: they say so and lead back to the menu.</summary>
public static class ComingSoonSceneBuilder
{
    public const string MenuButtonName = "btnMainMenu";

    public static void Build(GameRuntime runtime, string title, string body)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera>().ClearColor = new Color4(8, 10, 22);
        var canvas = UiKit.Canvas(runtime, "ComingSoonCanvas").Object;
        var screen = UiKit.Panel(canvas, "Background", UiLayout.Fill, new Color4(12, 18, 40));
        screen.BottomColor = new Color4(20, 40, 60);
        var card = UiKit.Card(screen.Object, "Card", UiLayout.Centered(820, 340));
        UiKit.Text(card.Object, "Title", UiLayout.At(0.5f, 0, 0, 56, 760, 60), title, MenuTheme.TitleSize, MenuTheme.Accent);
        UiKit.Text(card.Object, "Body", UiLayout.Centered(760, 100, 0, -10), body, MenuTheme.BodySize, MenuTheme.Text);
        var back = UiKit.Button(card.Object, MenuButtonName, UiLayout.At(0.5f, 1, 0, -60, 300, 64), "Main menu", MenuTheme.Primary, UiIcon.Back);
        back.Clicked += _ => runtime.Scenes.Load(SceneSwitch_TAV.MenuSceneIndex);
        // Focus goes to the button as the last step, once it exists and its click handler is
        // attached.
        runtime.Ui.Focus(back);
    }

}
