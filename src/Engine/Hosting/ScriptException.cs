namespace BoltCity.Engine.Hosting;

/// <summary>An input script line that cannot be understood; the message starts with its line number.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string problem)
        : base($"line {line}: {problem}") => Line = line;

    public int Line { get; }
}
