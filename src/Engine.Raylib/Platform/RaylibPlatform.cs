using BoltCity.Engine.Platform;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.Raylib.Platform;

/// <summary>Desktop platform services behind the Raylib window: quality, frame rate, browser, memory and quitting.</summary>
public sealed class RaylibPlatform : IPlatformServices
{
    private readonly RenderSettings render;
    private readonly Lazy<int> systemMemoryMb = new(SystemMemory.ReadMegabytes);

    /// <param name="render">The settings the renderer reads each frame; pass the same object to the game runtime.</param>
    public RaylibPlatform(RenderSettings render)
    {
        this.render = render;
        QualityPresets.Apply(render, QualityLevel);
    }

    public int QualityLevel { get; private set; } = 1;

    public int TargetFrameRate { get; private set; } = 60;

    public bool KeepScreenOn { get; private set; }

    public bool QuitRequested { get; private set; }

    public int SystemMemoryMb => systemMemoryMb.Value;

    public bool PointerLocked { get; private set; }

    public bool PointerVisible { get; private set; } = true;

    /// <remarks>Every level is cheap to switch (the renderer reads the settings each frame), so all changes apply at once.</remarks>
    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        QualityLevel = Math.Clamp(level, 0, 2);
        QualityPresets.Apply(render, QualityLevel);
    }

    /// <summary>Zero or less means no cap. Before the window opens the host applies it when it does.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond;
        if (Raylib_cs.Raylib.IsWindowReady())
        {
            Raylib_cs.Raylib.SetTargetFPS(framesPerSecond);
        }
    }

    /// <summary>The host keeps the X screen saver from starting while this is set.</summary>
    public void SetKeepScreenOn(bool keepOn) => KeepScreenOn = keepOn;

    /// <remarks>Raylib hides a locked pointer and shows it again on release, so one meant to be hidden is hidden again.</remarks>
    public void SetPointerLocked(bool locked)
    {
        PointerLocked = locked;
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            return;
        }

        if (locked)
        {
            Raylib_cs.Raylib.DisableCursor();
        }
        else
        {
            Raylib_cs.Raylib.EnableCursor();
            ApplyPointerVisibility();
        }
    }

    /// <remarks>A locked pointer is never drawn; showing or hiding it through the window would also release the lock.</remarks>
    public void SetPointerVisible(bool visible)
    {
        PointerVisible = visible;
        if (Raylib_cs.Raylib.IsWindowReady() && !PointerLocked)
        {
            ApplyPointerVisibility();
        }
    }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string address) => BrowserLauncher.Open(address);

    /// <remarks>
    /// Raylib's desktop build declares gamepad rumble but only prints "not available on target platform",
    /// so there is nothing to drive here yet.
    /// </remarks>
    public void Vibrate()
    {
    }

    private void ApplyPointerVisibility()
    {
        if (PointerVisible)
        {
            Raylib_cs.Raylib.ShowCursor();
        }
        else
        {
            Raylib_cs.Raylib.HideCursor();
        }
    }
}
