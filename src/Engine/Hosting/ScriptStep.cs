using System.Numerics;

namespace BoltCity.Engine.Hosting;

/// <summary>One timed line of an input script.</summary>
/// <param name="Line">The line number in the script file, for messages.</param>
/// <param name="Time">Seconds since the window opened at which the step runs.</param>
/// <param name="Argument">The button, key or control name, or the screenshot path; empty when the action takes none.</param>
/// <param name="Point">The pointer position in window pixels, for pointer moves and clicks.</param>
public sealed record ScriptStep(int Line, double Time, ScriptAction Action, string Argument = "", Vector2 Point = default);
