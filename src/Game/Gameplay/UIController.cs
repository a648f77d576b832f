using BoltCity.Engine.Core;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>
/// The free-cash scene's pause dialogue and ways out, pressed on the touch-controls layer or bound directly.
/// While the dialogue shows the play stands still and the pointer is free to press its buttons.
/// </summary>
public sealed class UIController : Component
{
    public const string FreeCashSceneName = SceneIndex.FreeCashName;
    public const int MenuSceneIndex = SceneIndex.Menu;

    public SceneObject? pauseDialogue;

    public void Paused()
    {
        pauseDialogue?.SetActive(true);
        PlayPause.Set(Clock, true);
    }

    public void Resume()
    {
        pauseDialogue?.SetActive(false);
        PlayPause.Set(Clock, false);
    }

    public void ReStart()
    {
        PlayPause.Set(Clock, false);
        Runtime.Scenes.Load(FreeCashSceneName);
    }

    public void Home()
    {
        PlayPause.Set(Clock, false);
        Runtime.Scenes.Load(MenuSceneIndex);
    }

    protected override void OnFrame()
    {
        var touch = TouchControls.Instance;
        if (!touch.Exists())
        {
            return;
        }

        if (touch!.GetButtonDown("Pause"))
        {
            Paused();
        }

        if (touch.GetButtonDown("Resume"))
        {
            Resume();
        }

        if (touch.GetButtonDown("Restart"))
        {
            ReStart();
        }

        if (touch.GetButtonDown("Home"))
        {
            Home();
        }
    }
}
