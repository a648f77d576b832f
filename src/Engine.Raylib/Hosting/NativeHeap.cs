using System.Runtime.InteropServices;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>
/// Keeps the C heap's freed memory for reuse. A software OpenGL driver allocates and frees megabytes of
/// vertex buffers on every draw; glibc's defaults hand that memory back to the system each time and take
/// it again zeroed, so every frame paid for thousands of page faults.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Big blocks come from the heap rather than their own mappings, and the heap is not shrunk below 512 MB free.
            var done = mallopt(MmapThreshold, 32 << 20) != 0 & mallopt(TrimThreshold, 512 << 20) != 0 & mallopt(TopPad, 64 << 20) != 0;
            if (!done)
            {
                Log.Info("The C heap kept its default tuning.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): its allocator has no such settings, and nothing is lost.
            Log.Info("The C heap kept its default tuning: " + e.Message);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
