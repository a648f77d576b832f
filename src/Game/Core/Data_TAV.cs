using BoltCity.Engine.Core;

namespace BoltCity.Game.Core;

/// <summary>
/// Pays out a rewarded video that was watched to the end. Lives for the whole run: it marks
/// itself to survive scene changes on its first frame.
/// </summary>
public sealed class Data_TAV : Component
{
    public const int VideoCoins = 50;

    /// <summary>The code of the reel watched for more special kicks, and how many it gives.</summary>
    public const int KicksVideo = 7;
    public const int KicksPerVideo = 5;

    private static Data_TAV? live;

    /// <summary>Raised after the ammunition reward so the in-game interface can close its ammunition-out panel.</summary>
    public static event Action? AmmoRewardPaid;

    /// <summary>Pays the reward chosen by the shared video code.</summary>
    public static void RewardedAdWatched()
    {
        switch (GlobalConstant.watchVideo)
        {
            case 1:
                VideoRewardTargets.VideoStore?.Watch1Success();
                break;
            case 2:
                VideoRewardTargets.VideoStore?.Watch2Success();
                break;
            case 3:
                VideoRewardTargets.VideoStore?.Watch3Success();
                break;
            case 4:
                VideoRewardTargets.VideoStore?.Watch4Success();
                break;
            case 5:
                Data.Instance.SetCoins(Data.Instance.GetCoins() + VideoCoins);
                GlobalConstant.money = Data.Instance.GetCoins();
                break;
            case 6:
                GlobalConstant.ammoCount += GlobalConstant.Mode == 3 ? 3 : 30;
                AmmoRewardPaid?.Invoke();
                if (live.Exists())
                {
                    live!.Clock.TimeScale = 1f;
                }

                GlobalConstant.isPause = false;
                break;
            case KicksVideo:
                GlobalConstant.totalHaveKicks += KicksPerVideo;
                break;
            default:
                break;
        }
    }

    /// <summary>Completes an item unlock started from the selection screen.</summary>
    public static void StoreRewardedAdWathced() => VideoRewardTargets.Selection?.UnlockItem();

    /// <summary>What the video player calls when a video has been watched to the end.</summary>
    public static void VideoCompleted()
    {
        if (GlobalConstant.isStoreWatch)
        {
            StoreRewardedAdWathced();
        }
        else
        {
            RewardedAdWatched();
        }
    }

    protected override void OnFirstFrame()
    {
        Object.SurvivesSceneChange = true;
        live = this;
    }
}
