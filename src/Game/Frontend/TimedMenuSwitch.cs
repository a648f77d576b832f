using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>Moves on to the menu a few seconds after it first runs; the menu is made meanwhile, out of sight, so the switch is quick.</summary>
public abstract class TimedMenuSwitch : Component
{
    public const int MenuSceneIndex = SceneIndex.Menu;

    public int time = 2;

    /// <summary>Kept for the scene's sake; the switch always goes to the menu.</summary>
    public int scene = MenuSceneIndex;

    public void Switch() => Runtime.Scenes.Load(MenuSceneIndex);

    protected override void OnFirstFrame()
    {
        Runtime.Scenes.Prepare(MenuSceneIndex);
        CallLater(Switch, time);
    }
}
