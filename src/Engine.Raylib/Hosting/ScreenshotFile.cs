using BoltCity.Engine.Diagnostics;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>
/// Writes a captured frame to an exact path. (Raylib's own screenshot call keeps only the file name and writes
/// into the working folder.)
/// </summary>
internal static class ScreenshotFile
{
    /// <returns>False when the picture could not be written (the reason is logged).</returns>
    public static bool Save(Image image, string fullPath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the screenshot {fullPath}: {e.Message}");
            return false;
        }

        if (Raylib_cs.Raylib.ExportImage(image, fullPath))
        {
            Log.Info($"Screenshot saved: {fullPath}");
            return true;
        }

        Log.Error($"Could not save the screenshot {fullPath}: raylib could not write it (is the extension .png?).");
        return false;
    }
}
