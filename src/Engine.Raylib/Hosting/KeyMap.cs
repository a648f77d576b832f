using BoltCity.Engine.Input;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>Our keys and raylib's, one to one. Names match except the digit row.</summary>
internal static class KeyMap
{
    /// <summary>Every key but <see cref="Key.None"/>; a key added without a raylib twin fails here, at the first window.</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> Pairs =
        [.. Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, ToRaylib(k)))];

    private static KeyboardKey ToRaylib(Key key) => key is >= Key.Digit0 and <= Key.Digit9
        ? KeyboardKey.Zero + (key - Key.Digit0)
        : Enum.Parse<KeyboardKey>(key.ToString());
}
