namespace BoltCity.Engine.Persistence;

/// <summary>Where the game keeps its saves.</summary>
public static class DataFolder
{
    public const string DatabaseFileName = "progress.db";

    private const string FolderName = "bolt-city";

    /// <summary>
    /// The <c>--data DIR</c> option when given, else <c>BOLTCITY_DATA</c>, else
    /// <c>$XDG_DATA_HOME/bolt-city</c>, else <c>~/.local/share/bolt-city</c>.
    /// </summary>
    public static string Resolve(string? commandLineDir) => Resolve(commandLineDir, Environment.GetEnvironmentVariable);

    public static string Resolve(string? commandLineDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(commandLineDir))
        {
            return commandLineDir;
        }

        var explicitDir = environment("BOLTCITY_DATA");
        if (!string.IsNullOrEmpty(explicitDir))
        {
            return explicitDir;
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (dataHome != null && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }
}
