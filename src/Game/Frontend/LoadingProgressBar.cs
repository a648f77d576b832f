using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Frontend;

/// <summary>Fills the loading bar over the loading scene's wait, then with the load's own progress.</summary>
public sealed class LoadingProgressBar : Component
{
    private const float WaitShare = 0.8f;

    public LoadingScene? loading;
    public UiImage? bar;

    protected override void OnFrame()
    {
        if (bar == null || loading == null)
        {
            return;
        }

        var waited = Math.Min(Clock.TimeSinceSceneLoad / LoadingScene.Delay, 1f) * WaitShare;
        bar.FillAmount = waited + ((loading.Loading?.Progress ?? 0f) * (1f - WaitShare));
    }
}
