namespace BoltCity.Engine.Hosting;

/// <summary>
/// The words a game gives its scripts, so a typo is found before the window opens rather than when its step
/// runs: the first word of each debug command, and the names of the controls a script may hold.
/// </summary>
public sealed record ScriptVocabulary(IReadOnlyCollection<string> DebugCommands, IReadOnlyCollection<string> Controls);
