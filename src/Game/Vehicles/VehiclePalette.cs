/*
 * Keeps the shared vehicle colours as read-only fields, given as red, green and blue from 0 to
 * 255; WheelShape, for one, passes Tyre into the wheel mesh it builds.
 */
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>Colours every vehicle shares, so glass, rubber and lamps read the same on all of them.</summary>
internal static class VehiclePalette
{
    public static readonly Color4 Glass = new(22, 32, 46);
    public static readonly Color4 Trim = new(34, 35, 38);
    public static readonly Color4 Tyre = new(26, 26, 28);
    public static readonly Color4 Chrome = new(214, 218, 224);
    public static readonly Color4 Plate = new(236, 234, 220);
    public static readonly Color4 Headlight = new(255, 247, 214);
    public static readonly Color4 Taillight = new(255, 26, 32);
    /// <summary>
    /// Nearly neutral white, with blue at 244 against Headlight's 214, so a reversing lamp looks
    /// colder than a headlight.
    /// </summary>
    public static readonly Color4 ReverseLamp = new(250, 250, 244);
    public static readonly Color4 Interior = new(30, 31, 35);
    public static readonly Color4 Seat = new(104, 86, 72);
    public static readonly Color4 Indicator = new(255, 150, 20);
    public static readonly Color4 NavRed = new(255, 40, 40);
    public static readonly Color4 NavGreen = new(40, 255, 90);
}
