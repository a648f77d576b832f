using Raylib_cs;

namespace BoltCity.Engine.Raylib.UI;

/// <summary>The three tones an icon is drawn in: its colour, and a darker and a lighter shade of it for detail.</summary>
internal readonly record struct IconPalette(Color Main, Color Dark, Color Light)
{
    /// <summary>Every part in one colour, for the icon's drop shadow.</summary>
    public static IconPalette Flat(Color c) => new(c, c, c);
}
