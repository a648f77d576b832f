/*
 * Holds the fixed colours that scenery is drawn with, so a change to one field recolours all the
 * geometry built from it afterwards, the free-cash arena included. Single fields are used by name.
 * The arrays are sets of alternatives, from which Pick draws an entry at random or a caller takes
 * one by position, as the arena's wall panels do with Signs. Shade derives lighter and darker
 * variants from a base colour, so tints need no fields of their own. The array fields are
 * readonly, but their elements are not: writing to one changes it for later readers.
 */
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The town's colours, kept together so the streets read as one place.</summary>
internal static class CityPalette
{
    public static readonly Color4 Asphalt = new(58, 61, 68);
    public static readonly Color4 AsphaltWorn = new(70, 72, 78);
    public static readonly Color4 LaneWhite = new(236, 236, 228);
    public static readonly Color4 LaneYellow = new(240, 196, 40);
    public static readonly Color4 Pavement = new(140, 138, 134);
    public static readonly Color4 PavementJoint = new(110, 108, 104);
    public static readonly Color4 Kerb = new(186, 184, 180);
    public static readonly Color4 Yard = new(132, 128, 122);
    public static readonly Color4 Concrete = new(128, 127, 122);
    public static readonly Color4 Lawn = new(96, 156, 74);
    public static readonly Color4 LawnDark = new(78, 138, 62);
    public static readonly Color4 Gravel = new(206, 190, 150);
    public static readonly Color4 Soil = new(92, 70, 52);
    public static readonly Color4 Metal = new(64, 68, 76);
    public static readonly Color4 Steel = new(150, 156, 164);
    public static readonly Color4 Wood = new(132, 94, 60);
    public static readonly Color4 Bark = new(98, 72, 50);
    public static readonly Color4 WindowGlass = new(60, 92, 128);
    public static readonly Color4 ShopGlass = new(120, 168, 196);
    public static readonly Color4 RoofGravel = new(128, 126, 122);
    public static readonly Color4 RoofTar = new(82, 84, 90);
    public static readonly Color4 LampLight = new(255, 238, 190);
    public static readonly Color4 Sand = new(226, 206, 152);
    public static readonly Color4 WetSand = new(180, 160, 118);
    public static readonly Color4 Seabed = new(120, 128, 110);
    /// <summary>
    /// The one colour here given a fourth component, 168; the others pass three.
    /// </summary>
    public static readonly Color4 Water = new(40, 118, 176, 168);
    public static readonly Color4 Pond = new(70, 140, 150);
    public static readonly Color4 White = new(240, 240, 236);
    public static readonly Color4 Dark = new(36, 38, 44);

    /// <summary>
    /// Pick turns a random number into a position in such an array, so adding, removing or
    /// reordering entries changes which colour a given draw yields.
    /// </summary>
    public static readonly Color4[] Stone =
    [
        new(214, 190, 150), new(176, 86, 70), new(196, 116, 84), new(162, 164, 172), new(226, 216, 196),
        new(96, 116, 138), new(150, 146, 108), new(188, 176, 164), new(204, 150, 136), new(88, 140, 138),
    ];

    public static readonly Color4[] Glass =
    [
        new(74, 128, 178), new(62, 146, 156), new(150, 124, 86), new(52, 64, 86), new(92, 156, 136), new(140, 166, 194),
    ];

    public static readonly Color4[] GlassTrim = [new(214, 220, 228), new(96, 100, 110), new(188, 170, 130), new(236, 236, 236)];

    public static readonly Color4[] Pastel =
    [
        new(176, 218, 192), new(242, 196, 156), new(240, 226, 156), new(204, 186, 224), new(166, 204, 232), new(236, 234, 226), new(236, 166, 146),
    ];

    /// <summary>Shop signs, neon and awnings: the bright accents of the street.</summary>
    public static readonly Color4[] Signs =
    [
        new(232, 52, 52), new(252, 210, 40), new(40, 200, 232), new(232, 64, 184), new(64, 212, 96), new(252, 142, 32), new(64, 112, 242), new(250, 250, 250),
    ];

    public static readonly Color4[] Foliage = [new(62, 140, 70), new(78, 156, 72), new(52, 122, 66), new(104, 160, 64), new(72, 132, 90)];

    /// <summary>
    /// Next leaves out its upper bound, so an array of 8 gives positions 0 to 7. An empty array
    /// still yields 0 and fails on the index. Each call consumes one draw from the caller's
    /// generator, so adding or dropping a call shifts what later draws return.
    /// </summary>
    public static Color4 Pick(Color4[] colours, Random random) => colours[random.Next(colours.Length)];

    /// <summary>
    /// The sign chooses the target and the size is the weight handed to Mix: 0.16 goes 0.16 of the
    /// way to white, -0.3 goes 0.3 of the way to black.
    /// </summary>
    public static Color4 Shade(Color4 c, float amount) => amount >= 0 ? c.Mix(Color4.White, amount) : c.Mix(Color4.Black, -amount);
}
