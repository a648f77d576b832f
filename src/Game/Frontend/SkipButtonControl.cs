using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>
/// The cut-scene's way into play: a skip button, offered only once the player has reached play through
/// it before, and the loading bar into the gameplay scene.
/// </summary>
public sealed class SkipButtonControl : IntroLoadingBar
{
    public SceneObject? skipButton;
    public ICutSceneTimeline? timeline;

    public void LoadScene()
    {
        skipButton?.SetActive(false);
        StartLoading();
        timeline?.Pause();
    }

    protected override void OnFirstFrame() => skipButton?.SetActive(Data.Instance.GetFirestTimeRun() != 0);
}
