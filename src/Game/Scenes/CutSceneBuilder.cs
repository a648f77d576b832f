/*
 * Builds the cut-scene's camera, story card and loading bar, and ties the skip control to the card
 * that runs the scene. SkipButtonControl receives the button, the bar and the loading panel, and
 * CutSceneCard receives the control as its handOver. Clicking Skip calls LoadScene on that same
 * control.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Frontend;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Scenes;

/// <summary>The opening cut-scene's scene: the story card, its skip button and the loading bar into play.</summary>
public static class CutSceneBuilder
{
    public const string SkipButtonName = "btnSkip";

    public static void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera>().ClearColor = new Color4(8, 10, 22);
        var canvas = UiKit.Canvas(runtime, "CutSceneCanvas", modal: true).Object;
        var screen = UiKit.Panel(canvas, "Background", UiLayout.Fill, new Color4(12, 18, 40));
        screen.BottomColor = new Color4(50, 20, 30);
        UiKit.Text(screen.Object, "Title", UiLayout.Centered(900, 100, 0, -60), "BOLT CITY", 80, MenuTheme.Text);
        UiKit.Text(screen.Object, "Caption", UiLayout.Centered(900, 40, 0, 10), "The story begins...", MenuTheme.BodySize + 2, MenuTheme.MutedText);

        var loadingPanel = UiKit.Group(screen.Object, "LoadingPanel", UiLayout.At(0.5f, 1, 0, -90, 700, 16));
        UiKit.Panel(loadingPanel.Object, "Track", UiLayout.Fill, MenuTheme.Secondary, 8).CatchPointer = false;
        var bar = UiKit.Image(loadingPanel.Object, "LoadingBar", UiLayout.Fill, MenuTheme.Accent, radius: 8);
        bar.FillAmount = 0;
        // Hidden with its bar at zero until loading starts; the control holds both references, so
        // it can reach them while they are switched off.
        loadingPanel.Object.SetActive(false);

        var skip = UiKit.Button(screen.Object, SkipButtonName, UiLayout.At(1, 1, -130, -60, 200, 60), "Skip", MenuTheme.Secondary, UiIcon.Play);
        var control = runtime.CreateObject("SkipButtonControl").AddComponent(new SkipButtonControl
        {
            skipButton = skip.Object,
            loagingBar = bar,
            loadingPannel = loadingPanel.Object,
        });
        // The control and the card refer to each other, so the control is made first and gets its
        // timeline only once the card exists.
        control.timeline = runtime.CreateObject("CutScene").AddComponent(new CutSceneCard { handOver = control });
        skip.Clicked += _ => control.LoadScene();
    }
}
