using System.Runtime.InteropServices;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>
/// Hands the GPU what has been sent so far without waiting for it. A software rasteriser only starts filling
/// pixels when its queue is flushed, so flushing every few draw calls lets its threads work while the main
/// thread is still sending the rest of the frame, instead of all of them waiting for the end of it.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly string[] Libraries = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
            {
                return (delegate* unmanaged<void>)flush;
            }
        }

        // Drawing is the same without it; the rasteriser just starts later in the frame.
        Log.Info("No OpenGL library with glFlush was found: frames are handed over whole.");
        return null;
    }
}
