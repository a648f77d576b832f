using BoltCity.Engine.Core;
using BoltCity.Engine.Diagnostics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Scenes;

/// <summary>
/// Loads scenes by index or name. A load takes effect at the start of a frame, never in the middle of one. A
/// plain load builds the new scene in that frame and replaces the current one; a background load builds it a
/// slice per frame (all at once without a <see cref="FrameBudget"/>) while the current scene runs on, and
/// replaces the current scene at the start of the frame after it is complete. Either way the new scene comes
/// to life only once it is whole, after the old one has gone.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private SceneLoad? pending;

    internal SceneManager(GameRuntime runtime) => this.runtime = runtime;

    public SceneRegistry Registry { get; } = new();

    public SceneDefinition? Current { get; private set; }

    /// <summary>The load that will replace the current scene (not one only being prepared).</summary>
    public SceneLoad? Pending => pending is { SwitchWhenReady: true } ? pending : null;

    /// <summary>
    /// How long a background load may work in each frame; null (the headless host's choice) builds it whole in one
    /// frame. A window sets it, so the loading scene keeps drawing while the next scene is made.
    /// </summary>
    public TimeSpan? FrameBudget { get; set; }

    /// <summary>Uploads what a background load will draw, within its budget; null where nothing is drawn.</summary>
    public IRendererUpload? Uploads { get; set; }

    /// <summary>Raised after a scene has replaced the one before, with the new scene.</summary>
    public event Action<SceneDefinition>? Loaded;

    public SceneLoad? Load(int buildIndex) => Request(Registry.Find(buildIndex), $"build index {buildIndex}", false);

    public SceneLoad? Load(string name) => Request(Registry.Find(name), $"'{name}'", false);

    public SceneLoad? LoadInBackground(int buildIndex) => Request(Registry.Find(buildIndex), $"build index {buildIndex}", true);

    public SceneLoad? LoadInBackground(string name) => Request(Registry.Find(name), $"'{name}'", true);

    public SceneLoad? ReloadCurrent() => Current == null ? null : Request(Current, Current.Name, false);

    /// <summary>
    /// Starts building a scene in the background that a later load of it will show, so that load has only what
    /// is left to do. The current scene stays until then; a load of another scene drops the prepared one, and a
    /// load already asked for is not put off by this.
    /// </summary>
    public void Prepare(int buildIndex)
    {
        if (pending == null && Request(Registry.Find(buildIndex), $"build index {buildIndex}", true) is { } load)
        {
            load.SwitchWhenReady = false;
        }
    }

    private SceneLoad? Request(SceneDefinition? scene, string what, bool background)
    {
        if (scene == null)
        {
            Log.Error($"No scene with {what} is registered.");
            return null;
        }

        if (runtime.Stage != null)
        {
            throw new InvalidOperationException($"A scene build cannot load another scene (asked for {what}).");
        }

        if (pending is { SwitchWhenReady: false } prepared && prepared.Scene == scene)
        {
            prepared.SwitchWhenReady = true;
            prepared.Background = background;
            return prepared;
        }

        pending?.Discard(runtime);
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

        if (pending.Background && !pending.IsReady)
        {
            pending.Advance(runtime, FrameBudget, Uploads);
            return;
        }

        if (!pending.SwitchWhenReady)
        {
            return;
        }

        var load = pending;
        load.Advance(runtime, null, null);
        pending = null;
        runtime.ClearScene();
        Current = load.Scene;
        runtime.Clock.MarkSceneLoaded();
        load.Activate(runtime);
        Log.Debug($"Scene '{load.Scene.Name}' loaded.");
        Loaded?.Invoke(load.Scene);
    }
}
