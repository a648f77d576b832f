/*
 * Answers each platform request by changing in-memory state only, which callers read back through
 * the properties; setters overwrite the last value, while opened addresses and vibrations
 * accumulate.
 */
namespace BoltCity.Engine.Platform;

/// <summary>Platform services for the headless host: every request is remembered, nothing leaves the process.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> openedUrls = [];

    public int QualityLevel { get; private set; } = 1;

    public int TargetFrameRate { get; private set; } = -1;

    public bool KeepScreenOn { get; private set; }

    public bool QuitRequested { get; private set; }

    public int SystemMemoryMb { get; set; } = 8192;

    public bool PointerLocked { get; private set; }

    public bool PointerVisible { get; private set; } = true;

    /// <summary>
    /// Exposes the live list, so a reference taken earlier also shows addresses added later.
    /// </summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public int VibrationCount { get; private set; }

    /// <summary>
    /// Out-of-range levels land on the nearest end: 5 reads back as 2, -1 as 0. The second argument
    /// changes nothing here.
    /// </summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges) => QualityLevel = Math.Clamp(level, 0, 2);

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetKeepScreenOn(bool keepOn) => KeepScreenOn = keepOn;

    public void SetPointerLocked(bool locked) => PointerLocked = locked;

    public void SetPointerVisible(bool visible) => PointerVisible = visible;

    /// <summary>
    /// Only raises the flag and returns; nothing here lowers it again.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public void OpenUrl(string address) => openedUrls.Add(address);

    public void Vibrate() => VibrationCount++;
}
