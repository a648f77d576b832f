using BoltCity.Engine.Hosting;

namespace BoltCity.Desktop;

/// <summary>The input script a run plays: the --script file, or the steps that --screenshot stands for.</summary>
internal static class ScriptSource
{
    /// <summary>Long enough after the window opens for the first scene to be built and drawn.</summary>
    public const double ScreenshotSeconds = 1.5;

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

        string text;
        try
        {
            text = File.ReadAllText(options.ScriptPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script {options.ScriptPath}: {e.Message}");
        }

        try
        {
            return ScriptRunner.Parse(text);
        }
        catch (ScriptException e)
        {
            throw new UsageException($"{options.ScriptPath} {e.Message}");
        }
    }
}
