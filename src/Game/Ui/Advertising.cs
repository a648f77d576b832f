using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Game.Ui;

/// <summary>
/// The game's advertising calls. The desktop build shows no advertisements: banners and interstitials
/// do nothing visible, and a rewarded video is a short local break the player can skip.
/// </summary>
public static class Advertising
{
    public static void ShowBanner() => Log.Debug("Banner requested: the desktop build shows none.");

    public static void HideBanner() => Log.Debug("Banner removal requested.");

    public static void ShowInterstitial() => Log.Debug("Interstitial requested: the desktop build shows none.");

    /// <summary>Opens the rewarded-video break; watching it to the end pays the reward chosen beforehand.</summary>
    public static RewardedVideoOverlay ShowRewardedVideo(GameRuntime runtime) =>
        runtime.FindComponent<RewardedVideoOverlay>() ?? RewardedVideoOverlay.Open(runtime);
}
