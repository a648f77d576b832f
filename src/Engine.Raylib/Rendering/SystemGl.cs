using System.Runtime.InteropServices;
using BoltCity.Engine.Diagnostics;

namespace BoltCity.Engine.Raylib.Rendering;

/// <summary>The few OpenGL calls raylib does not wrap (its element draws take 16-bit indices alone), taken from the system's OpenGL library.</summary>
internal static unsafe class SystemGl
{
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;

    private static readonly string[] Libraries = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterCall = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int, nint, void> DrawElementsCall = (delegate* unmanaged<int, int, int, nint, void>)Export("glDrawElements");
    private static readonly delegate* unmanaged<int, int*, int, nint*, int, void> MultiDrawElementsCall =
        (delegate* unmanaged<int, int*, int, nint*, int, void>)Export("glMultiDrawElements");

    private static readonly delegate* unmanaged<int, int, int, nint, int, void> DrawElementsInstancedCall =
        (delegate* unmanaged<int, int, int, nint, int, void>)Export("glDrawElementsInstanced");
    private static readonly delegate* unmanaged<uint, uint, void> VertexAttribDivisorCall = (delegate* unmanaged<uint, uint, void>)Export("glVertexAttribDivisor");

    public static bool CanSetTextureParameters => TexParameterCall != null;

    /// <summary>Whether the driver draws many copies of a mesh in one call (see <see cref="DrawInstances"/>).</summary>
    public static bool CanDrawInstances => DrawElementsInstancedCall != null && VertexAttribDivisorCall != null;

    /// <summary>
    /// Hands the GPU what has been sent so far without waiting for it. A software rasteriser only starts filling
    /// pixels when its queue is flushed, so flushing every few draw calls lets its threads work while the main
    /// thread is still sending the rest of the frame. Without the call drawing is the same, only later.
    /// </summary>
    public static void Flush()
    {
        if (FlushCall != null)
        {
            FlushCall();
        }
    }

    /// <summary>
    /// Draws runs (first index, count) of the bound vertex array's triangle indices, <paramref name="indexSize"/>
    /// bytes each, in one call where the driver has one for several, so it checks its state once for all of them.
    /// </summary>
    public static void DrawTriangles(ReadOnlySpan<(int First, int Count)> runs, int indexSize)
    {
        const int Triangles = 0x0004;
        var type = indexSize == sizeof(ushort) ? 0x1403 : 0x1405;
        if (runs.Length > 1 && MultiDrawElementsCall != null)
        {
            // A few hundred runs at a time keep the lists on the stack, however many chunks a mesh has.
            const int Batch = 256;
            var counts = stackalloc int[Batch];
            var offsets = stackalloc nint[Batch];
            for (var start = 0; start < runs.Length; start += Batch)
            {
                var batch = runs.Slice(start, Math.Min(Batch, runs.Length - start));
                for (var i = 0; i < batch.Length; i++)
                {
                    counts[i] = batch[i].Count;
                    offsets[i] = batch[i].First * indexSize;
                }

                MultiDrawElementsCall(Triangles, counts, type, offsets, batch.Length);
            }

            return;
        }

        if (DrawElementsCall != null)
        {
            foreach (var (first, count) in runs)
            {
                DrawElementsCall(Triangles, count, type, first * indexSize);
            }
        }
    }

    /// <summary>Draws <paramref name="instances"/> copies of a run of the bound vertex array's 32-bit triangle indices.</summary>
    public static void DrawInstances(int firstIndex, int indexCount, int instances) =>
        DrawElementsInstancedCall(0x0004, indexCount, 0x1405, firstIndex * sizeof(uint), instances);

    /// <summary>Makes the attribute at <paramref name="location"/> advance once per copy drawn rather than per vertex.</summary>
    public static void AdvancePerInstance(uint location) => VertexAttribDivisorCall(location, 1);

    /// <summary>Sets a parameter of the texture bound to the active unit's 2D target; check <see cref="CanSetTextureParameters"/> first.</summary>
    public static void TexParameter(int name, int value)
    {
        if (TexParameterCall != null)
        {
            TexParameterCall(Texture2D, name, value);
        }
    }

    private static nint Load()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        Log.Error("The system OpenGL library was not found: the 3D view cannot be drawn.");
        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
