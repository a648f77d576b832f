using BoltCity.Engine.Core;

namespace BoltCity.Game.Frontend;

/// <summary>The loading bar at the end of a level's intro sequence, which it holds still while loading.</summary>
public sealed class LevelLoader : IntroLoadingBar
{
    public ICutSceneTimeline? timeline;
    public SceneObject? SkipButton;

    public void LoadScene()
    {
        StartLoading();
        SkipButton?.SetActive(false);
    }

    protected override void OnEnabled() => timeline?.Pause();
}
