using BoltCity.Bench;

namespace BoltCity.Game.Tests.EndToEnd;

/// <summary>One run of the built game: a fresh data folder, scripts written into it, and the process.</summary>
internal sealed class GameRun : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("boltcity-e2e-");
    private GameProcess? game;

    public string DataDir => Path.Combine(folder.FullName, "data");

    public string DatabasePath => Path.Combine(DataDir, "progress.db");

    public GameProcess Game => game ?? throw new InvalidOperationException("The game has not been started.");

    public string PathOf(string name) => Path.Combine(folder.FullName, name);

    public string WriteScript(string text)
    {
        var path = PathOf("script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    public GameProcess Start(string? display, params string[] args) => game = GameProcess.Start(display, args);

    /// <summary>Waits for the game to end by itself; skips the test when it could not open its window here.</summary>
    public void WaitForExit()
    {
        Assert.True(Game.WaitForExit(Timeout), $"The game was still running after {Timeout.TotalSeconds} s.\n{Describe()}");
        SkipIfTheWindowCannotOpen();
    }

    /// <summary>The game's own display check says what is missing (a library, the X server) and exits with 1.</summary>
    public void SkipIfTheWindowCannotOpen() =>
        Skip.If(Game.HasExited && Game.ExitCode == 1 && Game.Errors.Contains("Cannot open the game window", StringComparison.Ordinal), Game.Errors.Trim());

    public string Describe()
    {
        var exit = !Game.HasExited ? "still running"
            : Game.ExitCode == 139 ? "crashed (exit code 139, a segfault: is Mesa's libgl1-mesa-dri installed?)"
            : $"exit code {Game.ExitCode}";
        return $"Game {exit}.\nstdout:\n{Game.Output}\nstderr:\n{Game.Errors}";
    }

    public void Dispose()
    {
        game?.Dispose();
        folder.Delete(recursive: true);
    }
}
