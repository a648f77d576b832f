namespace BoltCity.Engine.Platform;

/// <summary>Device and application services a game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>Graphics quality level: 0 low, 1 medium, 2 high.</summary>
    int QualityLevel { get; }

    int TargetFrameRate { get; }

    bool KeepScreenOn { get; }

    bool QuitRequested { get; }

    /// <summary>Installed memory in megabytes.</summary>
    int SystemMemoryMb { get; }

    /// <summary>Whether the pointer is held in the window, reporting motion only.</summary>
    bool PointerLocked { get; }

    bool PointerVisible { get; }

    void SetQualityLevel(int level, bool applyExpensiveChanges);

    void SetTargetFrameRate(int framesPerSecond);

    void SetKeepScreenOn(bool keepOn);

    void SetPointerLocked(bool locked);

    void SetPointerVisible(bool visible);

    void Quit();

    /// <summary>Opens a web page in the desktop's browser; the address is passed as one argument, never through a shell.</summary>
    void OpenUrl(string address);

    /// <summary>A short vibration (gamepad rumble on the desktop, when there is one).</summary>
    void Vibrate();
}
