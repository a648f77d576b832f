using BoltCity.Engine.Core;
using BoltCity.Engine.Persistence;
using BoltCity.Engine.Timing;
using BoltCity.Game.Audio;
using BoltCity.Game.Core;
using BoltCity.Game.Scenes;
using BoltCity.Game.Weapons;

namespace BoltCity.Game;

/// <summary>Installs the game into a runtime: the saved-progress store, the scenes, and the opening scene.</summary>
public static class GameSetup
{
    /// <param name="runtime">The runtime a host will drive.</param>
    /// <param name="store">Where progress is saved.</param>
    /// <param name="startupNotice">A message the player must see first (for example that an unreadable save was set aside).</param>
    /// <param name="calendar">Today's date for the daily reward; the system clock when not given.</param>
    public static void Install(GameRuntime runtime, IPersistentStore store, string? startupNotice = null, ICalendarClock? calendar = null)
    {
        Data.UseStore(store);
        CharacterArmory.Arm = EnemyArms.Arm;
        _ = SoundLibrary.Shared.WarmUpInBackground();
        var today = calendar ?? SystemCalendarClock.Instance;
        var scenes = runtime.Scenes.Registry;
        scenes.Register(SceneIndex.Opening, SceneIndex.OpeningName, r => OpeningSceneBuilder.Build(r, startupNotice));
        scenes.Register(SceneIndex.Menu, SceneIndex.MenuName, r => MenuSceneBuilder.Build(r, today));
        scenes.Register(SceneIndex.Loading, SceneIndex.LoadingName, LoadingSceneBuilder.Build);
        scenes.Register(SceneIndex.CutScene, SceneIndex.CutSceneName, CutSceneBuilder.Build);
        scenes.Register(SceneIndex.GamePlay, SceneIndex.GamePlayName, GamePlaySceneBuilder.Build);
        scenes.Register(SceneIndex.FreeCash, SceneIndex.FreeCashName, FreeCashSceneBuilder.Build);
        runtime.Scenes.Load(SceneIndex.Opening);
    }
}
