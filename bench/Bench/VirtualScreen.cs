using System.ComponentModel;
using System.Diagnostics;

namespace BoltCity.Bench;

/// <summary>
/// A private X server (Xvfb) for running the game window where there is no desktop. Xvfb picks a free display
/// number itself and tells it once it accepts connections, so two of these never race for one number.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    public const string InstallHint = "Xvfb is not installed; on Debian: apt-get install xvfb";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value for programs that should draw on this screen, e.g. ":3".</summary>
    public string Display { get; }

    /// <returns>Null, with <paramref name="problem"/> saying why, when no server could be started.</returns>
    public static VirtualScreen? TryStart(out string problem)
    {
        // Without -noreset the server starts over whenever its last client leaves, and a game opening its window
        // in that moment finds no display.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            problem = InstallHint;
            return null;
        }

        // Its log would fill the pipe and stall it.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            problem = $"Xvfb did not report a display within {StartTimeout.TotalSeconds} s.";
            return null;
        }

        problem = "";
        return new VirtualScreen(server, ":" + number.Result.Trim());
    }

    public void Dispose() => Stop(server);

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        process.Dispose();
    }
}
