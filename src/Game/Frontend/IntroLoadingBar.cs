using BoltCity.Engine.Core;
using BoltCity.Engine.UI;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The loading bar that takes an intro into play: once started it fills a step a frame, and at
/// <see cref="LoadAtFill"/> it loads the gameplay scene and records that play has been reached.
/// </summary>
public abstract class IntroLoadingBar : Component
{
    public const string GamePlaySceneName = SceneIndex.GamePlayName;
    public const float FillPerFrame = 0.01f;
    public const float LoadAtFill = 0.8f;

    // Eighty steps of 0.01 in single precision land a hair under 0.8.
    private const float FillTolerance = 1e-4f;

    public bool isLoading;
    public UiImage? loagingBar;
    public SceneObject? loadingPannel;

    protected void StartLoading()
    {
        loadingPannel?.SetActive(true);
        isLoading = true;
    }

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
