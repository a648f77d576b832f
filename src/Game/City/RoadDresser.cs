/*
 * Adds the geometry of roads to a CityBatch: a slab of tarmac whose top lies at height 0, and thin
 * paint strips just above it. Segment lays out one stretch of road in a frame of its own, Lines,
 * with positions given as metres across and along from the middle, so the same code serves roads
 * in both directions. Crossing adds bare tarmac only. Segment takes its variations from the
 * caller's Random, so the order of segments decides which roads look worn.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// Tarmac and paint: centre lines, lane dashes, edge lines, stop lines before each crossing and a zebra
/// crossing at both ends of every road segment.
/// </summary>
internal static class RoadDresser
{
    private const float Thick = 0.2f;
    private const float PaintTop = 0.025f;
    internal const float ZebraDepth = 3f;
    internal const float ZebraFromEnd = 0.6f;

    public static void Segment(CityBatch b, MapRect r, Random random)
    {
        var alongZ = r.Depth > r.Width;
        var yaw = alongZ ? 0f : 90f;
        var length = alongZ ? r.Depth : r.Width;
        var half = length / 2;
        // For a road along X, across is -Z, which keeps +across on the right of +along. Boxes stay
        // long in their own Z and are turned by yaw.
        var road = new Lines(r.Centre(), alongZ ? Vector3.UnitZ : Vector3.UnitX, alongZ ? Vector3.UnitX : -Vector3.UnitZ, yaw);
        var tarmac = random.NextDouble() < 0.3 ? CityPalette.AsphaltWorn : CityPalette.Asphalt;
        b.Solid.Box(r.Centre(-Thick), new Vector3(CityGrid.RoadWidth, Thick, length), tarmac, yaw);

        // Comes to 5.2 m kept free of lines at both ends. On a 60 m road the lines run from -24.8
        // to 24.8, the stop line is centred at 25.4 and the zebra covers 26.4 to 29.4.
        var clear = ZebraFromEnd + ZebraDepth + 1.6f;
        foreach (var side in new[] { -1f, 1f })
        {
            road.Paint(b, side * 0.18f, -half + clear, half - clear, 0.13f, CityPalette.LaneYellow);
            road.Paint(b, side * 6.55f, -half + clear, half - clear, 0.15f, CityPalette.LaneWhite);
            // Dashes are 3 m long with 6 m gaps, and one that would run into the cleared end is
            // dropped.
            for (var s = -half + clear + 1f; s + 3f < half - clear; s += 9f)
            {
                road.Paint(b, side * CityGrid.LaneWidth, s, s + 3f, 0.13f, CityPalette.LaneWhite);
            }

            // Traffic on the +across side drives toward +along, so it stops before the far end.
            var stop = side * (half - clear + 0.6f);
            road.Paint(b, side * CityGrid.RoadWidth / 4, stop - 0.25f, stop + 0.25f, (CityGrid.RoadWidth / 2) - 0.6f, CityPalette.LaneWhite);

            var zebraNear = side * (half - ZebraFromEnd);
            var zebraFar = side * (half - ZebraFromEnd - ZebraDepth);
            // Eleven stripes; the 6.01 lets the last one through despite rounding in the repeated
            // additions.
            for (var x = -6f; x <= 6.01f; x += 1.2f)
            {
                // On the -1 side the zebra's near edge is the smaller number, so the two are
                // sorted to keep the strip's length positive.
                road.Paint(b, x, MathF.Min(zebraNear, zebraFar), MathF.Max(zebraNear, zebraFar), 0.6f, CityPalette.LaneWhite);
            }
        }

        if (random.NextDouble() < 0.35)
        {
            // A metal disc in one of the lanes, kept to the middle 60 percent of the length and so
            // away from the zebras.
            var at = road.Point(CityGrid.LaneOffset(random.Next(2)) * (random.NextDouble() < 0.5 ? -1 : 1), ((float)random.NextDouble() - 0.5f) * length * 0.6f);
            b.Solid.Cylinder(at + new Vector3(0, -0.01f, 0), 0.42f, 0.04f, CityPalette.Metal);
        }
    }

    public static void Crossing(CityBatch b, MapRect r) =>
        b.Solid.Box(r.Centre(-Thick), new Vector3(r.Width, Thick, r.Depth), CityPalette.Asphalt);

    /// <summary>A road's own frame for painting: along its length, across to the right of +along.</summary>
    private readonly record struct Lines(Vector3 Centre, Vector3 Along, Vector3 Across, float Yaw)
    {
        public Vector3 Point(float across, float along) => Centre + (Across * across) + (Along * along);

        /// <summary>
        /// Sinks the strip 5 mm into the tarmac, so its 0.03 thickness ends at PaintTop.
        /// </summary>
        public void Paint(CityBatch b, float across, float from, float to, float width, Color4 color) =>
            b.Solid.Decal(Point(across, (from + to) / 2) + new Vector3(0, PaintTop - 0.03f, 0), new Vector3(width, 0.03f, to - from), color, Yaw);
    }
}
