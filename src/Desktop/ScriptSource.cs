using BoltCity.Engine.Hosting;
using BoltCity.Game.Controls;
using BoltCity.Game.Gameplay;

namespace BoltCity.Desktop;

/// <summary>The input script a run plays: the --script file, or the steps that --screenshot stands for.</summary>
internal static class ScriptSource
{
    /// <summary>Long enough after the window opens for the first scene to be built and drawn.</summary>
    public const double ScreenshotSeconds = 1.5;

    /// <summary>A script is a short text file; anything longer is not one.</summary>
    public const int MaxBytes = 1 << 20;

    // A pipe nobody writes to would wait for ever; a script on disk reads in far less.
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(5);

    private static readonly ScriptVocabulary Vocabulary = new(DebugCommands.Words, TouchControls.ButtonNames);

    /// <returns>Null when the run plays no script.</returns>
    /// <exception cref="UsageException">The script file cannot be read or has a bad line.</exception>
    public static IReadOnlyList<ScriptStep>? Load(DesktopOptions options)
    {
        if (options.ScreenshotPath != null)
        {
            return
            [
                new ScriptStep(0, ScreenshotSeconds, ScriptAction.Screenshot, options.ScreenshotPath),
                new ScriptStep(0, ScreenshotSeconds, ScriptAction.Quit),
            ];
        }

        if (options.ScriptPath == null)
        {
            return null;
        }

        var text = Read(options.ScriptPath);
        try
        {
            return ScriptRunner.Parse(text, Vocabulary);
        }
        catch (ScriptException e)
        {
            throw new UsageException($"{options.ScriptPath} {e.Message}");
        }
    }

    /// <summary>The text of a regular file of at most <see cref="MaxBytes"/>; anything else is refused with the reason.</summary>
    private static string Read(string path)
    {
        if (Directory.Exists(path))
        {
            throw new UsageException($"the script {path} is a folder, not a file");
        }

        var reading = Task.Run(() => ReadSmallFile(path));
        if (Task.WaitAny([reading], ReadTimeout) != 0)
        {
            throw new UsageException($"the script {path} gave nothing to read within {ReadTimeout.TotalSeconds:0} s; it is not a regular file (a pipe nobody writes to?)");
        }

        try
        {
            return reading.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script {path}: {e.Message}");
        }
    }

    private static string ReadSmallFile(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (!file.CanSeek)
        {
            throw new UsageException($"the script {path} is not a regular file (a pipe or a device?)");
        }

        if (file.Length > MaxBytes)
        {
            throw new UsageException($"the script {path} is {file.Length} bytes; a script is at most {MaxBytes} bytes");
        }

        var bytes = new byte[MaxBytes + 1];
        var length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > file.Length)
        {
            // Say a device that reads endlessly: a file's length is what it holds.
            throw new UsageException($"the script {path} is not a regular file (a device?)");
        }

        return System.Text.Encoding.UTF8.GetString(bytes, 0, length);
    }
}
