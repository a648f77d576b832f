using System.Diagnostics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Scenes;

/// <summary>
/// A requested scene change. The scene is built on a stage, out of the running scene: at once for a plain
/// load, a slice per frame for a background load (its build first, then, in a window, the GPU uploads of what
/// it will draw), with <see cref="Progress"/> telling how far it has got.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The bar's share for the uploads of a background load in a window: on the city they take about two thirds as long as its build.</summary>
    internal const float UploadShare = 0.4f;

    private readonly SceneStage stage = new();
    private IEnumerator<BuildStep>? build;
    private bool built;
    private BuildStep last;
    private IRendererUpload? uploader;
    private Queue<MeshRenderer>? uploads;
    private int uploadCount;

    internal SceneLoad(SceneDefinition scene, bool background)
    {
        Scene = scene;
        Background = background;
    }

    public SceneDefinition Scene { get; }

    /// <summary>Built a slice a frame; a plain load of a scene being prepared finishes the rest at once.</summary>
    public bool Background { get; internal set; }

    /// <summary>False while the scene is only being prepared for a later load.</summary>
    internal bool SwitchWhenReady { get; set; } = true;

    /// <summary>How much of the load is done, 0 to 1; 1 once it is complete, before it replaces the current scene.</summary>
    public float Progress { get; private set; }

    /// <summary>The scene has replaced the one before.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Built (and uploaded): waits only to replace the current scene.</summary>
    internal bool IsReady { get; private set; }

    private float BuildShare => uploader == null ? 1f : 1f - UploadShare;

    /// <summary>
    /// Goes on with the load until it is ready or, given a budget, until the budget is used up or the build waits
    /// on work elsewhere (a step at least, whatever the budget). Without a budget the build's waits block and
    /// nothing is uploaded ahead: the first frame drawn does it.
    /// </summary>
    internal void Advance(GameRuntime runtime, TimeSpan? budget, IRendererUpload? upload)
    {
        var started = Stopwatch.GetTimestamp();
        if (build == null && !built)
        {
            uploader = budget != null && Background ? upload : null;
            build = Staged(runtime, () => Scene.Build(runtime).GetEnumerator());
        }

        while (!IsReady && Step(runtime, budget == null))
        {
            if (budget is { } slice && Stopwatch.GetElapsedTime(started) >= slice)
            {
                return;
            }
        }
    }

    internal void Activate(GameRuntime runtime)
    {
        stage.Activate(runtime);
        Progress = 1f;
        IsDone = true;
    }

    /// <summary>Drops what was built of a load replaced by another before it finished; none of it was ever live.</summary>
    internal void Discard(GameRuntime runtime)
    {
        build?.Dispose();
        build = null;
        stage.Discard(runtime);
    }

    /// <returns>False when the build waits on work that has not finished, so this frame can do no more.</returns>
    private bool Step(GameRuntime runtime, bool atOnce)
    {
        if (build != null)
        {
            return BuildOn(runtime, atOnce);
        }

        if (uploads is { Count: > 0 })
        {
            uploader!.Upload(uploads.Dequeue());
            Progress = BuildShare + (UploadShare * (uploadCount - uploads.Count) / uploadCount);
        }

        if (uploads is not { Count: > 0 })
        {
            IsReady = true;
            Progress = 1f;
        }

        return true;
    }

    /// <summary>
    /// A build waiting on work is resumed once a frame to look again (and say how far that work has got); at once,
    /// it is resumed only when the work is done. A failure of that work surfaces here either way.
    /// </summary>
    private bool BuildOn(GameRuntime runtime, bool atOnce)
    {
        if (atOnce || !last.IsWaiting)
        {
            last.Awaiting?.GetAwaiter().GetResult();
        }

        if (Staged(runtime, build!.MoveNext))
        {
            last = build.Current;
            Progress = Math.Clamp(last.Done, 0f, 1f) * BuildShare;
            return atOnce || !last.IsWaiting;
        }

        // The end of the build is no work of its own: the first upload, or being ready, comes with it.
        build.Dispose();
        build = null;
        built = true;
        if (uploader != null)
        {
            uploads = new Queue<MeshRenderer>(stage.Renderers());
            uploadCount = Math.Max(1, uploads.Count);
        }

        return Step(runtime, atOnce);
    }

    /// <summary>Runs part of the build with what it makes going on the stage.</summary>
    private T Staged<T>(GameRuntime runtime, Func<T> part)
    {
        runtime.Stage = stage;
        try
        {
            return part();
        }
        finally
        {
            runtime.Stage = null;
        }
    }
}
