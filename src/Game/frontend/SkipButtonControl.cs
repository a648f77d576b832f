using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The cut-scene's way into play: a skip button, offered only once the player has reached play through
/// it before, and a loading bar that fills a step a frame before the gameplay scene loads.
/// </summary>
public sealed class SkipButtonControl : Component
{
    public const string GamePlaySceneName = "GamePlay";
    public const float FillPerFrame = 0.01f;
    public const float LoadAtFill = 0.8f;

    // Eighty steps of 0.01 in single precision land a hair under 0.8.
    private const float FillTolerance = 1e-4f;

    public SceneObject? skipButton;
    public bool isLoading;
    public UiImage? loagingBar;
    public SceneObject? loadingPannel;
    public ICutSceneTimeline? timeline;

    public void LoadScene()
    {
        skipButton?.SetActive(false);
        loadingPannel?.SetActive(true);
        isLoading = true;
        timeline?.Pause();
    }

    protected override void OnFirstFrame() => skipButton?.SetActive(Data.Instance.GetFirestTimeRun() != 0);

    protected override void OnFrame()
    {
        if (!isLoading || loagingBar == null)
        {
            return;
        }

        loagingBar.FillAmount += FillPerFrame;
        if (loagingBar.FillAmount >= LoadAtFill - FillTolerance)
        {
            isLoading = false;
            Runtime.Scenes.Load(GamePlaySceneName);
            Data.Instance.SetFirstTimeRun(1);
        }
    }
}
