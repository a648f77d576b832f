using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Game.Ui;

/// <summary>
/// The game's advertising calls. The game shows no advertisements: banners and interstitials do nothing
/// visible, and a rewarded video is our own bonus reel, which the player asks for and can skip.
/// </summary>
public static class Advertising
{
    public static void ShowBanner() => Log.Debug("Banner requested: the desktop build shows none.");

    public static void HideBanner() => Log.Debug("Banner removal requested.");

    public static void ShowInterstitial() => Log.Debug("Interstitial requested: the desktop build shows none.");

    /// <summary>Opens the bonus reel; watching it to the end pays the reward chosen beforehand.</summary>
    public static BonusReel ShowRewardedVideo(GameRuntime runtime) =>
        runtime.FindComponent<BonusReel>() ?? BonusReel.Open(runtime);
}
