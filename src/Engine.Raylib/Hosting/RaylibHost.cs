using System.Diagnostics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Raylib.Audio;
using BoltCity.Engine.Raylib.Platform;
using BoltCity.Engine.Raylib.Rendering;
using BoltCity.Engine.Raylib.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>
/// The game window: opens it, then runs the frame loop until the window closes or the game quits.
///
/// Each frame: a lost window focus reported to the runtime, device input into the runtime's input (changes
/// only), the interface sized to the window, <see cref="BeforeFrame"/>, the runtime's frame, audio upkeep,
/// then the scene and the interface drawn, requested screenshots saved, and the frame shown. When the loop
/// ends the runtime is told the game is quitting. Raylib must only be called from the thread that
/// created the host, so <see cref="Run"/> and <see cref="Dispose"/> belong to that thread too.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>What raylib's own log says while the game runs: its warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>A background load's share of each frame: the scene on screen keeps drawing at about 30 frames a second meanwhile.</summary>
    private static readonly TimeSpan LoadTimePerFrame = TimeSpan.FromMilliseconds(20);

    private readonly GameRuntime runtime;
    private readonly int windowThread;
    private readonly long openedAt;
    private readonly DeviceInput deviceInput = new();
    private readonly ScreenSaverInhibitor screenSaver = new();
    private readonly SceneRenderer sceneRenderer;
    private readonly RaylibUiPainter painter;
    private RaylibAudioBackend? audio;
    private readonly Lock requestLock = new();
    private readonly List<string> screenshotPaths = [];
    private volatile bool quitRequested;
    private bool firstFrameDrawn;
    private bool focused = true;
    private bool disposed;
    private readonly float? steadyFrame;

    /// <exception cref="InvalidOperationException">The window cannot open here; the message says what is missing.</exception>
    public RaylibHost(GameRuntime runtime, RaylibHostOptions options)
    {
        if (!CanOpenWindow(out var reason))
        {
            throw new InvalidOperationException(reason);
        }

        this.runtime = runtime;
        steadyFrame = options.SteadyFrameSeconds;
        windowThread = Environment.CurrentManagedThreadId;
        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        NativeHeap.KeepFreedMemory();
        SetTraceLogLevel(TraceLevel);

        // Rasterising the interface's font takes about as long as opening the window, and needs no window.
        var font = FontAtlas.RasterizeInBackground();
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        DisplayCheck.ReleaseProbe();
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened; raylib's warnings above say why.");
        }

        // Escape belongs to the game (back buttons); raylib would otherwise close the window on it.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(runtime.Platform.TargetFrameRate);
        openedAt = Stopwatch.GetTimestamp();

        try
        {
            sceneRenderer = new SceneRenderer();
            painter = new RaylibUiPainter(UiFont.Load(font.GetAwaiter().GetResult()));
        }
        catch
        {
            CloseWindow();
            throw;
        }

        runtime.Scenes.FrameBudget = LoadTimePerFrame;
        runtime.Scenes.Uploads = sceneRenderer;
    }

    /// <summary>After this frame's device input is in the runtime's input, before the frame runs: scripted input goes here.</summary>
    public event Action? BeforeFrame;

    /// <summary>Once, right after the first frame is on screen.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>What the last frame's 3D view sent to the GPU.</summary>
    public DrawStats DrawStats => sceneRenderer.Stats;

    /// <summary>Wall-clock seconds since the window opened.</summary>
    public double SecondsSinceStart => Stopwatch.GetElapsedTime(openedAt).TotalSeconds;

    /// <summary>Seconds the host has moved the game on so far (unscaled): with steady frames, frames × their length.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>
    /// Whether a window can open on this machine. On Linux a missing X server or X/GL library would crash the
    /// process inside raylib, so they are tried first; <paramref name="reason"/> names what is missing and the packages to install.
    /// </summary>
    public static bool CanOpenWindow(out string reason) => DisplayCheck.CanOpenWindow(out reason);

    /// <summary>Saves this frame, as drawn, to a PNG at <paramref name="path"/> (folders are created).</summary>
    public void RequestScreenshot(string path)
    {
        lock (requestLock)
        {
            screenshotPaths.Add(Path.GetFullPath(path));
        }
    }

    /// <summary>Ends the loop after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>A requested screenshot could not be written; a scripted run that took it has failed.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Runs frames until the window is closed or the game or a caller asks to quit.</summary>
    /// <returns>The process exit code: 0.</returns>
    public int Run()
    {
        EnsureWindowThread();
        ObjectDisposedException.ThrowIf(disposed, this);
        while (!WindowShouldClose() && !quitRequested && !runtime.Platform.QuitRequested)
        {
            RunFrame();
        }

        runtime.NotifyQuitting();
        return 0;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        EnsureWindowThread();
        disposed = true;
        painter.Dispose();
        sceneRenderer.Dispose();
        runtime.Audio.Backend = SilentAudioBackend.Instance;
        audio?.Dispose();
        screenSaver.Dispose();
        CloseWindow();
    }

    private void RunFrame()
    {
        var nowFocused = IsWindowFocused();
        if (focused && !nowFocused)
        {
            runtime.NotifyFocusLost();
        }

        focused = nowFocused;
        deviceInput.Read(runtime.Input);
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        runtime.Ui.SetWindowSize(width, height);
        runtime.Render.Aspect = height > 0 ? (float)width / height : runtime.Render.Aspect;
        BeforeFrame?.Invoke();
        var frameSeconds = steadyFrame ?? GetFrameTime();
        GameSeconds += frameSeconds;
        runtime.Frame(frameSeconds);
        audio?.Update();
        screenSaver.Update(SecondsSinceStart, runtime.Platform.KeepScreenOn);

        BeginDrawing();
        sceneRenderer.Draw(runtime, width, height);
        painter.Scale = runtime.Ui.Scale;
        runtime.Ui.Paint(painter);
        SaveRequestedScreenshots();
        EndDrawing();

        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            FirstFrameDrawn?.Invoke();
            OpenAudio();
            _ = PhysicsWarmUp.Start();
        }
    }

    /// <summary>The sound device, opened once the first frame is on screen: the first scene plays nothing, and the device can take a while to answer.</summary>
    private void OpenAudio()
    {
        audio = new RaylibAudioBackend();
        runtime.Audio.Backend = audio;
        audio.SetMasterVolume(runtime.Audio.MasterVolume);
    }

    private void SaveRequestedScreenshots()
    {
        string[] paths;
        lock (requestLock)
        {
            if (screenshotPaths.Count == 0)
            {
                return;
            }

            paths = [.. screenshotPaths];
            screenshotPaths.Clear();
        }

        // Text and 2D shapes wait in raylib's batch until the frame ends; flush them so the picture has them.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            foreach (var path in paths)
            {
                ScreenshotFailed |= !ScreenshotFile.Save(image, path);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private void EnsureWindowThread()
    {
        if (Environment.CurrentManagedThreadId != windowThread)
        {
            throw new InvalidOperationException("The game window must be run and closed on the thread that opened it.");
        }
    }
}
