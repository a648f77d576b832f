using BoltCity.Engine.Input;

namespace BoltCity.Game.Controls;

/// <summary>Pairs of keys read as one axis, the way the vehicles take their keyboard controls.</summary>
internal static class KeyAxis
{
    /// <summary>+1 while only <paramref name="positive"/> is down, -1 while only <paramref name="negative"/> is.</summary>
    public static float Of(InputState input, Key positive, Key negative) =>
        (input.IsKeyDown(positive) ? 1f : 0f) - (input.IsKeyDown(negative) ? 1f : 0f);
}
