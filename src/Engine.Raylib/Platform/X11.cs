using System.Runtime.InteropServices;

namespace BoltCity.Engine.Raylib.Platform;

/// <summary>The few Xlib calls made on connections of our own, apart from the window's.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    /// <summary>Opens the display named by DISPLAY when <paramref name="name"/> is zero; zero when it cannot.</summary>
    [LibraryImport(Library)]
    internal static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    internal static partial int XResetScreenSaver(nint display);

    [LibraryImport(Library)]
    internal static partial int XFlush(nint display);
}
