using BoltCity.Game.Core;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Gameplay;

public sealed partial class GameUI
{
    public const string KicksVideoButtonName = "btnKicksVideo";

    /// <summary>
    /// Plays the bonus reel for more special kicks, offered by the out-of-kicks panel. The play waits while the
    /// reel covers the screen; the panel goes once the kicks are in.
    /// </summary>
    public void WatchForKicks()
    {
        GlobalConstant.watchVideo = Data_TAV.KicksVideo;
        GlobalConstant.isStoreWatch = false;
        PauseOn();
        Advertising.ShowRewardedVideo(Runtime).Closed += () =>
        {
            PauseOff();
            if (GlobalConstant.totalHaveKicks > 0)
            {
                HideKicksPanel();
            }
        };
    }
}
