using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;
using BoltCity.Game.Gameplay;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Scenes;

/// <summary>The free-cash scene: the walled shooting arena with the saved hero at its start.</summary>
public static class FreeCashSceneBuilder
{
    public const string HomeButtonName = "Home";
    public const string PauseButtonName = "btnPause";
    public const string PauseResumeName = "btnResume";
    public const string PauseRestartName = "btnRestart";
    public const string PauseHomeName = "btnHome";

    public static void Build(GameRuntime runtime)
    {
        SoundManagerBuilder.Build(runtime);
        var arena = FreeCashArena.Build(runtime);

        // Start halfway in from the arena's start mark, facing the middle, so the camera behind has room.
        var centre = arena.bounds.Centre(arena.heroStart.Transform.Position.Y);
        var start = runtime.CreateObject("HeroStart");
        start.Transform.Position = Vector3.Lerp(centre, arena.heroStart.Transform.Position, 0.5f);
        start.Transform.LookAt(centre);
        var (hero, _) = HeroBuilder.Build(runtime, start, Data.Instance.GetSelectedCharacter());
        foreach (var spot in arena.targetSpots)
        {
            BottleTarget.Build(runtime, spot);
        }

        // A shooting play is won by breaking every bottle on the range.
        GlobalConstant.totalKill = 0;
        GlobalConstant.targetKill = arena.targetSpots.Length;

        var follow = HeroBuilder.FollowCamera(runtime, start, 55);
        follow.target = hero.Transform;
        var (_, _, controls) = ControlsBuilder.Build(runtime);
        HeroBuilder.WireButtons(hero, controls);
        runtime.CreateObject("PointerCapture").AddComponent(new PointerCapture { view = follow.Object });

        var canvas = UiKit.Canvas(runtime, "FreeCashCanvas").Object;
        UiKit.Text(canvas, "Title", UiLayout.At(0.5f, 0, 0, 44, 700, 50), "Free cash arena", MenuTheme.HeadingSize, MenuTheme.Accent);
        var home = UiKit.Button(canvas, HomeButtonName, UiLayout.At(0, 0, 110, 50, 180, 56), "Menu", MenuTheme.Secondary, UiIcon.Back, 22);

        // Escape pauses the play here as in the city; only this button leaves it.
        home.IsBackButton = false;
        home.Clicked += _ => runtime.Scenes.Load(SceneIndex.Menu);
        BuildPause(runtime, canvas);
        runtime.CreateObject("Music").AddComponent<ArenaMusic>();
    }

    /// <summary>The pause dialogue and its controller, answering the touch layer's pause keys and its own buttons.</summary>
    private static void BuildPause(GameRuntime runtime, SceneObject canvas)
    {
        var dialogue = UiKit.Dialog(UiKit.Canvas(runtime, "PauseCanvas", 10).Object, "PauseDialogue", 520, 420, "Paused");
        var controller = canvas.AddComponent(new UIController { pauseDialogue = dialogue.Object });
        var card = dialogue.Object.Transform.Find("Card")!.Object;
        var resume = UiKit.Button(card, PauseResumeName, UiLayout.Centered(340, 64, 0, -50), "Resume", MenuTheme.Positive, UiIcon.Play);
        resume.IsBackButton = true;
        resume.Clicked += _ => controller.Resume();
        UiKit.Button(card, PauseRestartName, UiLayout.Centered(340, 64, 0, 30), "Restart", MenuTheme.Primary).Clicked += _ => controller.ReStart();
        UiKit.Button(card, PauseHomeName, UiLayout.Centered(340, 64, 0, 110), "Main menu", MenuTheme.Secondary).Clicked += _ => controller.Home();
        var pause = UiKit.Button(canvas, PauseButtonName, UiLayout.At(1, 0, -50, 50, 64, 64), "II", MenuTheme.Secondary, size: 28);
        pause.IsBackButton = true;
        pause.Clicked += _ => controller.Paused();
        dialogue.Object.SetActive(false);
    }

    /// <summary>Starts the arena's music once the scene's sound manager is up.</summary>
    private sealed class ArenaMusic : Component
    {
        protected override void OnFirstFrame()
        {
            if (SoundManger.instance.Exists())
            {
                SoundManger.instance!.GamePlay();
            }
        }
    }
}
