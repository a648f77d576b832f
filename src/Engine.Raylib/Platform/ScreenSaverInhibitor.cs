namespace BoltCity.Engine.Raylib.Platform;

/// <summary>
/// Keeps the X screen saver and display power-down from starting while the game asks for the screen to stay on,
/// by resetting the server's idle timer every half minute. Without an X server it quietly does nothing.
/// </summary>
internal sealed class ScreenSaverInhibitor : IDisposable
{
    private const double IntervalSeconds = 30;

    private nint display;
    private bool unavailable;
    private double lastReset = double.NegativeInfinity;

    /// <param name="nowSeconds">Wall-clock seconds; the idle timer runs on real time, whatever the game clock does.</param>
    public void Update(double nowSeconds, bool keepScreenOn)
    {
        if (!keepScreenOn || unavailable || nowSeconds - lastReset < IntervalSeconds || !EnsureDisplay())
        {
            return;
        }

        lastReset = nowSeconds;
        _ = X11.XResetScreenSaver(display);
        _ = X11.XFlush(display);
    }

    public void Dispose()
    {
        if (display != 0)
        {
            _ = X11.XCloseDisplay(display);
            display = 0;
        }
    }

    private bool EnsureDisplay()
    {
        if (display != 0)
        {
            return true;
        }

        try
        {
            display = X11.XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = 0;
        }

        unavailable = display == 0;
        return !unavailable;
    }
}
