using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Game.Core;

namespace BoltCity.Game.Tests.Frontend;

/// <summary>A headless game whose scenes are empty stand-ins under the game's indices and names, except the one a test builds.</summary>
internal sealed class FlowHost
{
    private static readonly (int Index, string Name)[] Scenes =
    [
        (SceneIndex.Opening, SceneIndex.OpeningName),
        (SceneIndex.Menu, SceneIndex.MenuName),
        (SceneIndex.Loading, SceneIndex.LoadingName),
        (SceneIndex.GamePlay, SceneIndex.GamePlayName),
        (SceneIndex.CutScene, SceneIndex.CutSceneName),
        (SceneIndex.FreeCash, SceneIndex.FreeCashName),
    ];

    public FlowHost(int builtIndex, Action<GameRuntime> build)
    {
        foreach (var (index, name) in Scenes)
        {
            Runtime.Scenes.Registry.Register(index, name, index == builtIndex ? build : _ => { });
        }
    }

    public HeadlessHost Host { get; } = new();

    public GameRuntime Runtime => Host.Runtime;

    public string? Current => Runtime.Scenes.Current?.Name;

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Load(int index)
    {
        Runtime.Scenes.Load(index);
        Host.Frames(1);
    }

    public bool Shows(string button) => Runtime.Ui.FindButton(button) != null;
}
