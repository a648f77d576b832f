namespace BoltCity.Engine.Animation;

/// <summary>A graph parameter and its starting value (bools, ints and triggers are held as floats).</summary>
internal readonly record struct ParameterDefinition(string Name, ParameterKind Kind, float Default);
