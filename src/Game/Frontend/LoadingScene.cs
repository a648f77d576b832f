using BoltCity.Engine.Core;
using BoltCity.Game.Core;

namespace BoltCity.Game.Frontend;

/// <summary>The loading scene: waits a moment, then loads the chosen play in the background.</summary>
public sealed class LoadingScene : Component
{
    public const float Delay = 3f;
    public const string FreeCashSceneName = SceneIndex.FreeCashName;

    public int NextScene;

    /// <summary>The background load in progress, for the loading bar.</summary>
    public Engine.Scenes.SceneLoad? Loading { get; private set; }

    /// <summary>Whether the chosen play is in the free-cash arena rather than the scene at <see cref="NextScene"/>.</summary>
    public static bool LoadsFreeCash => GlobalConstant.Mode == 3;

    public void LoadScene() => Loading = LoadsFreeCash
        ? Runtime.Scenes.LoadInBackground(FreeCashSceneName)
        : Runtime.Scenes.LoadInBackground(NextScene);

    protected override void OnFirstFrame() => CallLater(LoadScene, Delay);
}
