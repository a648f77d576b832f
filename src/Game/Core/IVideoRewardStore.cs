namespace BoltCity.Game.Core;

/// <summary>What a finished rewarded video pays into: the in-game video store's four offers and the selection screen's unlock.</summary>
public interface IVideoRewardStore
{
    void Watch1Success();

    void Watch2Success();

    void Watch3Success();

    void Watch4Success();
}

public interface IVideoUnlockTarget
{
    void UnlockItem();
}

/// <summary>The live receivers of video rewards; each registers itself while its screen is open.</summary>
public static class VideoRewardTargets
{
    public static IVideoRewardStore? VideoStore { get; set; }

    public static IVideoUnlockTarget? Selection { get; set; }
}
