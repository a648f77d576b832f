using System.Runtime.InteropServices;
using BoltCity.Engine.Raylib.Platform;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>
/// Raylib loads the X and GL libraries only inside InitWindow, and a missing one (or an unreachable X server)
/// crashes the process there with no exception to catch, so we try them first.
/// </summary>
internal static class DisplayCheck
{
    private static readonly (string Library, string Package)[] XLibraries =
    [
        ("libX11.so.6", "libx11-6"),
        ("libXext.so.6", "libxext6"),
        ("libX11-xcb.so.1", "libx11-xcb1"),
        ("libXxf86vm.so.1", "libxxf86vm1"),
    ];

    private const string GlPackages = "libgl1 libglx-mesa0 libgl1-mesa-dri";

    // Held until the window has a connection of its own: a fresh X server (a virtual screen) resets when its
    // only client leaves, and a window opened during that reset fails to find the display.
    private static nint probe;

    public static bool CanOpenWindow(out string reason)
    {
        reason = "";

        // A check that passed holds its connection until the window opens: asked again meanwhile, its answer stands.
        if (!OperatingSystem.IsLinux() || probe != 0)
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "Cannot open the game window: DISPLAY is not set, so there is no X server to draw on. "
                + "Start the game from a desktop session, or on a virtual screen (Debian package xvfb: xvfb-run -a BoltCity).";
            return false;
        }

        var missing = XLibraries.Where(l => !CanLoad(l.Library)).ToList();
        if (!CanLoad("libGL.so.1") && !CanLoad("libGLX.so.0"))
        {
            missing.Add(("libGL.so.1 (or libGLX.so.0)", GlPackages));
        }

        if (missing.Count > 0)
        {
            reason = $"Cannot open the game window: {string.Join(", ", missing.Select(m => m.Library))} could not be loaded. "
                + $"Install the Debian packages: apt-get install {string.Join(' ', missing.Select(m => m.Package))}"
                + (missing.Exists(m => m.Package == GlPackages) ? "." : $" {GlPackages}.");
            return false;
        }

        if (probe == 0)
        {
            probe = X11.XOpenDisplay(0);
        }

        if (probe == 0)
        {
            reason = $"Cannot open the game window: the X display '{display}' does not answer. Check that its X server is running and lets this user connect.";
            return false;
        }

        return true;
    }

    /// <summary>Lets go of the connection the check kept; called once the window has opened its own.</summary>
    public static void ReleaseProbe()
    {
        if (probe != 0)
        {
            _ = X11.XCloseDisplay(probe);
            probe = 0;
        }
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }
}
