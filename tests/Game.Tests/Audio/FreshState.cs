using BoltCity.Engine.Persistence;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Economy;

namespace BoltCity.Game.Tests.Audio;

/// <summary>Puts every process-wide thing the front end and the sounds touch back to a fresh start.</summary>
internal static class FreshState
{
    public static T Reset<T>(T store)
        where T : IPersistentStore
    {
        GlobalConstant.ResetToInitialValues();
        SoundManger.instance = null;
        BoltCity.Game.Gameplay.GameController.Instance = null;
        VideoRewardTargets.VideoStore = null;
        VideoRewardTargets.Selection = null;
        Data.UseStore(store);
        return store;
    }
}
