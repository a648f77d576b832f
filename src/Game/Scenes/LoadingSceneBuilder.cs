/*
 * Lays out the loading screen in a single Build call, from camera to canvas to the components that
 * run it. The screen parts come first, because the LoadingProgressBar added at the end needs both
 * the bar image and the LoadingScene component.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;
using BoltCity.Game.Frontend;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Scenes;

/// <summary>The loading scene: a title card with a progress bar while the chosen play loads.</summary>
public static class LoadingSceneBuilder
{
    public const string CityCaption = "Getting the city ready...";
    public const string ArenaCaption = "Setting up the free-cash arena and its bottle range...";

    public static void Build(GameRuntime runtime)
    {
        // The flag only picks the wording here: with either caption the next scene is GamePlay.
        var caption = LoadingScene.LoadsFreeCash ? ArenaCaption : CityCaption;
        runtime.CreateObject("Main Camera").AddComponent<Camera>().ClearColor = new Color4(8, 10, 22);
        var canvas = UiKit.Canvas(runtime, "LoadingCanvas").Object;
        var screen = UiKit.Panel(canvas, "Background", UiLayout.Fill, new Color4(12, 18, 40));
        screen.BottomColor = new Color4(30, 14, 50);
        UiKit.Text(screen.Object, "Title", UiLayout.Centered(900, 100, 0, -60), "BOLT CITY", 80, MenuTheme.Text);
        UiKit.Text(screen.Object, "Caption", UiLayout.Centered(900, 40, 0, 10), caption, MenuTheme.BodySize + 2, MenuTheme.MutedText);
        UiKit.Panel(screen.Object, "Track", UiLayout.At(0.5f, 1, 0, -90, 700, 16), MenuTheme.Secondary, 8).CatchPointer = false;
        // Takes the same rectangle as the track, 700 by 16, so the two must be moved or resized
        // together. The progress component receives this image, not the track.
        var bar = UiKit.Image(screen.Object, "LoadingBar", UiLayout.At(0.5f, 1, 0, -90, 700, 16), MenuTheme.Accent, radius: 8);
        var loader = runtime.CreateObject("LoadingScene").AddComponent(new LoadingScene { NextScene = SceneIndex.GamePlay });
        runtime.CreateObject("LoadingBar").AddComponent(new LoadingProgressBar { loading = loader, bar = bar });
    }
}
