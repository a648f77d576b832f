using BoltCity.Engine.Core;
using BoltCity.Game.Controls;
using BoltCity.Game.Core;

namespace BoltCity.Game.Gameplay;

/// <summary>The free-cash scene's pause dialogue and ways out, pressed on the touch-controls layer or bound directly.</summary>
public sealed class UIController : Component
{
    public const string FreeCashSceneName = SceneIndex.FreeCashName;
    public const int MenuSceneIndex = SceneIndex.Menu;

    public SceneObject? pauseDialogue;

    public void Paused() => pauseDialogue?.SetActive(true);

    public void Resume() => pauseDialogue?.SetActive(false);

    public void ReStart() => Runtime.Scenes.Load(FreeCashSceneName);

    public void Home() => Runtime.Scenes.Load(MenuSceneIndex);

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
