/*
 * Hands an address to xdg-open only once it parses as absolute http or https; a refusal or a
 * failed start is logged, and the caller is told nothing.
 */
using System.ComponentModel;
using System.Diagnostics;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Raylib.Platform;

/// <summary>Opens web pages with the desktop's handler. The address is one argument to xdg-open; no shell ever sees it.</summary>
internal static class BrowserLauncher
{
    public static void Open(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Error($"Not opening '{address}': only http and https addresses are opened in the browser.");
            return;
        }

        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            // Disposing frees only the handle: xdg-open runs on, and nothing here waits for it.
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Log.Error($"Could not open {address}: xdg-open did not start ({e.Message}). Install the Debian package xdg-utils.");
        }
    }

    /// <summary>
    /// Uri lowercases the scheme, so HTTP passes too; a file: address parses but is refused, and
    /// null fails to parse.
    /// </summary>
    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
