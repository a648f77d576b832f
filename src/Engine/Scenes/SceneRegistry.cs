using BoltCity.Engine.Core;

namespace BoltCity.Engine.Scenes;

/// <summary>
/// A scene as the game registers it: its build index (if loaded by index), its name and the routine that builds
/// it, pausing (a <see cref="BuildStep"/> each time) wherever a background load may leave the rest for a later frame.
/// </summary>
public sealed record SceneDefinition(int? BuildIndex, string Name, Func<GameRuntime, IEnumerable<BuildStep>> Build);

/// <summary>The game's scenes, by build index and by name.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> scenes = [];

    public IReadOnlyList<SceneDefinition> All => scenes;

    public void Register(int? buildIndex, string name, Func<GameRuntime, IEnumerable<BuildStep>> build)
    {
        if (buildIndex is int i && Find(i) != null)
        {
            throw new InvalidOperationException($"A scene with build index {i} is already registered.");
        }

        if (Find(name) != null)
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }

        scenes.Add(new SceneDefinition(buildIndex, name, build));
    }

    /// <summary>A scene small enough to build in one go.</summary>
    public void Register(int? buildIndex, string name, Action<GameRuntime> build) => Register(buildIndex, name, runtime => InOneGo(runtime, build));

    public SceneDefinition? Find(int buildIndex) => scenes.Find(s => s.BuildIndex == buildIndex);

    public SceneDefinition? Find(string name) => scenes.Find(s => s.Name == name);

    private static IEnumerable<BuildStep> InOneGo(GameRuntime runtime, Action<GameRuntime> build)
    {
        build(runtime);
        yield return new BuildStep(1f);
    }
}
