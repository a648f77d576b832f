/*
 * Dress picks one of three wall styles by the building's look, and that style returns the trim
 * colour which the shop fronts and the roof then reuse. The pieces are plain boxes added to the
 * batch's solid part, with slightly larger boxes wrapped round the body to make bands, sills and
 * cornices. One random sequence, seeded by the building, runs through walls, shops and roof in
 * that order, so adding or removing a draw changes everything dressed after it. Boxes based at
 * height 0 also get street-level details, while upper boxes start their floors just above the roof
 * below.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// Dresses a building box: the body, floor-by-floor windows in its look's style, shop fronts on the
/// sides that face a street, and its roof.
/// </summary>
internal static class BuildingDresser
{
    public const float GroundFloor = 4.4f;
    public const float FloorHeight = 3.3f;
    private const float HouseFloor = 3f;

    /// <summary>The visible width of a window frame's border round its glass.</summary>
    private const float FrameBorder = 0.15f;

    /// <param name="roofed">False when another box stands on this one's roof, so the roof stays bare.</param>
    /// <param name="solids">Gets the roof pieces that need colliders.</param>
    public static void Dress(CityBatch b, Building building, MapRect lot, bool roofed, List<SolidBox> solids)
    {
        var random = new Random(building.Seed);
        var trim = building.Look switch
        {
            BuildingLook.Glass => Glass(b, building, random),
            BuildingLook.Masonry => Masonry(b, building, random),
            _ => House(b, building, lot, random),
        };

        if (building.Shops)
        {
            ShopFronts.Dress(b, building, lot, trim, random);
        }

        RoofDresser.Dress(b, building, trim, roofed, random, solids);
    }

    /// <summary>The walls that look onto the pavement rather than into the block.</summary>
    public static IEnumerable<Facade> StreetFaces(MapRect f, MapRect lot, float y)
    {
        // A wall counts as facing the street when it stands less than this far inside the lot's
        // edge: one set back 1.2 does, one set back 3 does not. The indexes below rely on
        // Facade.Of returning the walls in the order low Z, high X, high Z, low X.
        const float near = 2.6f;
        var faces = Facade.Of(f, y);
        if (f.MinZ - lot.MinZ < near)
        {
            yield return faces[0];
        }

        if (lot.MaxX - f.MaxX < near)
        {
            yield return faces[1];
        }

        if (lot.MaxZ - f.MaxZ < near)
        {
            yield return faces[2];
        }

        if (f.MinX - lot.MinX < near)
        {
            yield return faces[3];
        }
    }

    private static Color4 Masonry(CityBatch b, Building bld, Random random)
    {
        var f = bld.Footprint;
        var wall = CityPalette.Pick(CityPalette.Stone, random);
        var trim = CityPalette.Shade(wall, -0.28f);
        var glass = CityPalette.Shade(CityPalette.WindowGlass, ((float)random.NextDouble() * 0.3f) - 0.15f);
        Body(b, bld, wall);
        var first = FirstFloor(bld);
        if (bld.Base == 0)
        {
            b.Solid.Box(f.Centre(0), new Vector3(f.Width + 0.12f, 0.6f, f.Depth + 0.12f), trim);
            b.Solid.Box(f.Centre(GroundFloor - 0.4f), new Vector3(f.Width + 0.3f, 0.35f, f.Depth + 0.3f), trim);
        }

        // A floor is added only if its full height ends at least 0.5 below the top. With a top of
        // 20 and a first floor at 4.4, floors start at 4.4, 7.7, 11 and 14.3; one at 17.6 would
        // end at 20.9 and is dropped.
        for (var y = first; y + FloorHeight <= bld.Top - 0.5f; y += FloorHeight)
        {
            // One glass box wraps the whole building and stands 0.04 out from each wall. The piers
            // added after the loop split this band into separate windows.
            b.Solid.Box(f.Centre(y + 0.85f), new Vector3(f.Width + 0.08f, 1.75f, f.Depth + 0.08f), glass, feature: 1.75f);
            b.Solid.Box(f.Centre(y + 0.72f), new Vector3(f.Width + 0.18f, 0.13f, f.Depth + 0.18f), trim, feature: 0.13f);
        }

        // The piers end 0.05 below the cornice, which starts at 0.75 under the top.
        Piers(b, bld, first, bld.Top - 0.8f, 3.2f + ((float)random.NextDouble() * 1.2f), new Vector3(0.6f, 0, 0.15f), wall);
        b.Solid.Box(f.Centre(bld.Top - 0.75f), new Vector3(f.Width + 0.5f, 0.45f, f.Depth + 0.5f), trim);
        return trim;
    }

    private static Color4 Glass(CityBatch b, Building bld, Random random)
    {
        var f = bld.Footprint;
        var tint = CityPalette.Pick(CityPalette.Glass, random);
        var frame = CityPalette.Pick(CityPalette.GlassTrim, random);
        var spandrel = frame.Mix(tint, 0.35f);
        Body(b, bld, tint);
        var first = FirstFloor(bld);
        if (bld.Base == 0)
        {
            b.Solid.Box(f.Centre(0), new Vector3(f.Width + 0.1f, 0.5f, f.Depth + 0.1f), frame);
        }

        // Each band is centred on its floor line. Stopping 2 below the top keeps the last band,
        // which reaches 0.25 above its line, clear of the frame that starts 1.6 below the top.
        for (var y = first; y < bld.Top - 2f; y += FloorHeight)
        {
            b.Solid.Box(f.Centre(y - 0.25f), new Vector3(f.Width + 0.06f, 0.5f, f.Depth + 0.06f), spandrel, feature: 0.5f);
        }

        // On the ground the strips start at 3.9, leaving the street level free for shop fronts; an
        // upper box has none, so its strips start right at its base.
        Piers(b, bld, bld.Base == 0 ? GroundFloor - 0.5f : bld.Base, bld.Top - 1.6f, 2.6f + ((float)random.NextDouble() * 1.4f), new Vector3(0.18f, 0, 0.1f), frame);
        b.Solid.Box(f.Centre(bld.Top - 1.6f), new Vector3(f.Width + 0.14f, 1.6f, f.Depth + 0.14f), frame);
        return frame;
    }

    private static Color4 House(CityBatch b, Building bld, MapRect lot, Random random)
    {
        var f = bld.Footprint;
        var wall = CityPalette.Pick(CityPalette.Pastel, random);
        var trim = random.NextDouble() < 0.6 ? CityPalette.White : CityPalette.Shade(wall, -0.35f);
        var shutter = CityPalette.Pick(CityPalette.Signs, random).Mix(CityPalette.Dark, 0.35f);
        var shutters = random.NextDouble() < 0.4;
        Body(b, bld, wall);
        b.Solid.Box(f.Centre(bld.Base), new Vector3(f.Width + 0.1f, 0.5f, f.Depth + 0.1f), CityPalette.Shade(wall, -0.3f));
        foreach (var face in Facade.Of(f, bld.Base))
        {
            // A wall 12 wide gives (12 - 1.2) / 3 = 3.6, so 3 windows at -4, 0 and 4 from its
            // middle. A very narrow wall still gets one.
            var count = Math.Max(1, (int)((face.Width - 1.2f) / 3f));
            var step = face.Width / count;
            // Heights here count from the building's base, because the facades were made at that
            // height. A house 8 high gets rows at 0.95 and 3.95; a third at 6.95 would end at
            // 8.45, too near the roof.
            for (var y = 0.95f; y + 1.5f < bld.Height - 0.4f; y += HouseFloor)
            {
                for (var k = 0; k < count; k++)
                {
                    var across = (-face.Width / 2) + ((k + 0.5f) * step);
                    // The trim panel is larger but shallower than the glass, so the glass stands
                    // in front of it and 0.15 of trim shows on either side.
                    face.Panel(b.Solid, across, y - 0.1f, new Vector3(1.5f, 1.7f, 0.05f), trim, feature: FrameBorder);
                    face.Panel(b.Solid, across, y, new Vector3(1.2f, 1.45f, 0.09f), CityPalette.WindowGlass);
                    if (shutters)
                    {
                        face.Panel(b.Solid, across - 1.05f, y - 0.05f, new Vector3(0.5f, 1.6f, 0.07f), shutter);
                        face.Panel(b.Solid, across + 1.05f, y - 0.05f, new Vector3(0.5f, 1.6f, 0.07f), shutter);
                    }
                }
            }
        }

        // When no wall is near enough to the street, the default facade fails the width test and
        // the house gets no door. The step is 0.25 high, which is why door and frame start at
        // 0.25.
        if (bld.Base == 0 && StreetFaces(f, lot, 0).FirstOrDefault() is { Width: > 0 } front)
        {
            front.Panel(b.Solid, 0, 0.25f, new Vector3(1.4f, 2.5f, 0.06f), trim);
            front.Panel(b.Solid, 0, 0.25f, new Vector3(1.1f, 2.3f, 0.1f), CityPalette.Pick(CityPalette.Signs, random).Mix(CityPalette.Wood, 0.5f));
            front.Panel(b.Solid, 0, 0, new Vector3(2f, 0.25f, 1.2f), CityPalette.Concrete);
            front.Panel(b.Solid, 0, 2.9f, new Vector3(2.2f, 0.12f, 1.1f), trim);
        }

        return trim;
    }

    /// <summary>
    /// Boxes are placed by the middle of their underside, so the base height goes in as it is and
    /// not half the height higher.
    /// </summary>
    private static void Body(CityBatch b, Building bld, Color4 color) =>
        b.Solid.Box(bld.Footprint.Centre(bld.Base), new Vector3(bld.Footprint.Width, bld.Height, bld.Footprint.Depth), color);

    private static float FirstFloor(Building bld) => bld.Base == 0 ? GroundFloor : bld.Base + 0.4f;

    /// <summary>Upright strips from <paramref name="from"/> up to <paramref name="to"/> on every wall, about <paramref name="spacing"/> apart.</summary>
    private static void Piers(CityBatch b, Building bld, float from, float to, float spacing, Vector3 section, Color4 color)
    {
        // Nothing is left to cover when the box is too short to have wall between the two heights.
        var height = to - from;
        if (height <= 0)
        {
            return;
        }

        foreach (var face in Facade.Of(bld.Footprint, 0))
        {
            // The spacing is adjusted to divide the wall evenly: a wall 15 wide at spacing 4
            // rounds to 4 bays, with strips at -3.75, 0 and 3.75. Counting from 1 leaves the
            // corners bare.
            var count = Math.Max(1, (int)MathF.Round(face.Width / spacing));
            for (var k = 1; k < count; k++)
            {
                face.Panel(b.Solid, (-face.Width / 2) + (k * face.Width / count), from, new Vector3(section.X, height, section.Z), color);
            }
        }
    }
}
