using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BoltCity.Engine.Raylib.Audio;

/// <summary>
/// Opening the audio device on Linux probes every ALSA device, and ALSA's library prints a few lines for each
/// one it cannot open: thirty-odd lines on a machine without a sound card. The game reports the outcome in one
/// line of its own, so ALSA's messages are switched off while the device opens and on again afterwards.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void While(Action open)
    {
        var silenced = Set(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (silenced)
            {
                Set(null);
            }
        }
    }

    // Where ALSA is not there (another system, or no libasound), there is nothing to quieten.
    private static bool Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler also takes printf-style arguments after these; ignoring them is safe for a callee.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
