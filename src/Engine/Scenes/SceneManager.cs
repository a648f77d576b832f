using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Scenes;

/// <summary>
/// Loads scenes by index or name. A load takes effect at the start of the next frame, never in the
/// middle of one; a background load keeps the current scene up for one more frame while it is prepared.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private SceneLoad? pending;

    internal SceneManager(GameRuntime runtime) => this.runtime = runtime;

    public SceneRegistry Registry { get; } = new();

    public SceneDefinition? Current { get; private set; }

    public SceneLoad? Pending => pending;

    /// <summary>Raised after a scene has been built, with the new scene.</summary>
    public event Action<SceneDefinition>? Loaded;

    public SceneLoad? Load(int buildIndex) => Request(Registry.Find(buildIndex), $"build index {buildIndex}", false);

    public SceneLoad? Load(string name) => Request(Registry.Find(name), $"'{name}'", false);

    public SceneLoad? LoadInBackground(int buildIndex) => Request(Registry.Find(buildIndex), $"build index {buildIndex}", true);

    public SceneLoad? LoadInBackground(string name) => Request(Registry.Find(name), $"'{name}'", true);

    public SceneLoad? ReloadCurrent() => Current == null ? null : Request(Current, Current.Name, false);

    private SceneLoad? Request(SceneDefinition? scene, string what, bool background)
    {
        if (scene == null)
        {
            Log.Error($"No scene with {what} is registered.");
            return null;
        }

        pending = new SceneLoad(scene, background);
        return pending;
    }

    /// <summary>Called by the runtime at the start of a frame.</summary>
    internal void ApplyPending()
    {
        if (pending == null)
        {
            return;
        }

        if (pending.Background && pending.Progress < 0.9f)
        {
            pending.Progress = 0.9f;
            return;
        }

        var load = pending;
        pending = null;
        runtime.ClearScene();
        Current = load.Scene;
        runtime.Clock.MarkSceneLoaded();
        load.Scene.Build(runtime);
        load.Progress = 1f;
        load.IsDone = true;
        Log.Debug($"Scene '{load.Scene.Name}' loaded.");
        Loaded?.Invoke(load.Scene);
    }
}
