namespace BoltCity.Engine.Animation;

/// <summary>A snapshot of a playing state; <see cref="NormalizedTime"/> keeps growing past 1 on loops (1.5 = halfway through the second play).</summary>
public readonly record struct AnimationStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
