using BoltCity.Engine.Persistence;

namespace BoltCity.Game.Core;

/// <summary>
/// Puts everything process-wide back as a fresh process has it: the shared record, the single instances
/// and the store that saved progress goes to. A new process needs none of this; tests that build scene
/// after scene in one process do.
/// </summary>
public static class SharedState
{
    private static readonly List<Action> InstanceResets = [];

    /// <summary>
    /// Registers how a single instance is cleared. An owner registers from its static constructor, so a
    /// type nobody has touched yet has nothing to clear and is not registered.
    /// </summary>
    public static void ClearOnReset(Action clear) => InstanceResets.Add(clear);

    /// <summary>Resets the shared state for a fresh start that saves to <paramref name="store"/>, and returns it.</summary>
    public static T Reset<T>(T store)
        where T : IPersistentStore
    {
        GlobalConstant.ResetToInitialValues();
        VideoRewardTargets.VideoStore = null;
        VideoRewardTargets.Selection = null;
        Hud.Current = null;
        RunningLevel.Current = null;
        PoliceDispatch.Current = null;
        foreach (var clear in InstanceResets)
        {
            clear();
        }

        Data.UseStore(store);
        return store;
    }
}
