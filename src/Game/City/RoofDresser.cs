/*
 * Builds what lies on top of a building, starting at the height bld.Top. Dress always lays a deck
 * and a parapet, and then, if the roof is to be furnished and is large enough, chooses what to add
 * by the building's look, size and height. Visible shapes go into the batch, lit ones into its
 * Glow part, while solids receives boxes for the roof hut and the water tank only. Conditions and
 * positions draw in turn on one Random, so reordering the steps changes the roofs that a seed
 * gives.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>A flat roof with its low wall round the edge and the clutter roofs gather: plant, huts, tanks, masts, signs.</summary>
internal static class RoofDresser
{
    private const float Parapet = 0.8f;
    private const float Wall = 0.3f;

    public static void Dress(CityBatch b, Building bld, Color4 trim, bool roofed, Random random, List<SolidBox> solids)
    {
        var f = bld.Footprint;
        var y = bld.Top;
        // Residential roofs skip the random draw, as the first condition settles them.
        var deck = bld.Look == BuildingLook.Residential ? new Color4(176, 112, 88) : random.NextDouble() < 0.5 ? CityPalette.RoofGravel : CityPalette.RoofTar;
        // The deck stops 0.1 m short of the footprint, so its edge is hidden inside the 0.3 m
        // parapet.
        b.Solid.Box(f.Centre(y), new Vector3(f.Width - 0.2f, 0.05f, f.Depth - 0.2f), deck);
        b.Solid.Box(new Vector3(f.CentreX, y, f.MinZ + (Wall / 2)), new Vector3(f.Width, Parapet, Wall), trim);
        b.Solid.Box(new Vector3(f.CentreX, y, f.MaxZ - (Wall / 2)), new Vector3(f.Width, Parapet, Wall), trim);
        // These two walls are shortened by both wall thicknesses, so they fit between the other
        // two without overlapping at the corners: 9.4 m for a footprint 10 m deep.
        b.Solid.Box(new Vector3(f.MinX + (Wall / 2), y, f.CentreZ), new Vector3(Wall, Parapet, f.Depth - (2 * Wall)), trim);
        b.Solid.Box(new Vector3(f.MaxX - (Wall / 2), y, f.CentreZ), new Vector3(Wall, Parapet, f.Depth - (2 * Wall)), trim);
        if (!roofed)
        {
            return;
        }

        // Taking 2 m off each side means that a footprint under 6 m either way gets no clutter.
        var inner = f.Inset(2f);
        if (inner.Width < 2 || inner.Depth < 2)
        {
            return;
        }

        if (bld.Look == BuildingLook.Residential)
        {
            HouseRoof(b, inner, y, random);
            return;
        }

        // Tall, wide glass towers get only a pad and a mast, and return before the clutter below
        // could land on the pad.
        if (bld.Look == BuildingLook.Glass && bld.Top > 70 && inner.Width > 16 && inner.Depth > 16)
        {
            Helipad(b, inner.Centre(y), (MathF.Min(inner.Width, inner.Depth) / 2) - 1);
            Mast(b, new Vector3(inner.MinX + 0.5f, y, inner.MinZ + 0.5f), 9f);
            return;
        }

        // One unit per 140 square metres: 20 by 28 gives 4, and a small roof that rounds down to 0
        // still gets 1.
        var units = Math.Clamp((int)(inner.Width * inner.Depth / 140f), 1, 5);
        for (var k = 0; k < units; k++)
        {
            // The extra metre of inset exceeds half a unit's 1.8 m width, so units stay within
            // inner.
            var at = Spot(inner.Inset(1f), y, random);
            b.Solid.Box(at, new Vector3(1.8f, 1.1f, 1.3f), CityPalette.Steel);
            b.Solid.Cylinder(at + new Vector3(0, 1.1f, 0), 0.45f, 0.08f, CityPalette.Dark);
        }

        if (bld.Height > 10)
        {
            var hut = new Vector3(inner.MinX + 2f, y, inner.MaxZ - 2.2f);
            var size = new Vector3(3.2f, 2.8f, 3.6f);
            b.Solid.Box(hut, size, CityPalette.Shade(trim, 0.15f));
            b.Solid.Box(hut + new Vector3(1.62f, 0, 0), new Vector3(0.06f, 2.1f, 1f), CityPalette.Dark);
            // A SolidBox is placed by its centre and a drawn box by the middle of its base, hence
            // the added half height.
            solids.Add(new SolidBox(hut + new Vector3(0, size.Y / 2, 0), size));
        }

        // The chance comes before the size tests, so a masonry roof uses up a draw even when it is
        // too small for a tank.
        if (bld.Look == BuildingLook.Masonry && random.NextDouble() < 0.45 && inner.Width > 8 && inner.Depth > 8)
        {
            WaterTank(b, new Vector3(inner.MaxX - 2f, y, inner.MinZ + 2f), solids);
        }

        if (bld.Top > 40 && random.NextDouble() < 0.6)
        {
            Mast(b, Spot(inner, y, random), 6f + ((float)random.NextDouble() * 6f));
        }

        // The mast needs a top above 40 and this one below 36, so a roof never has both.
        if (bld.Top < 36 && random.NextDouble() < 0.22)
        {
            Billboard(b, inner, y, random);
        }
    }

    private static void HouseRoof(CityBatch b, MapRect inner, float y, Random random)
    {
        if (random.NextDouble() < 0.5)
        {
            var tilt = Quaternion.CreateFromYawPitchRoll(0, -0.35f, 0);
            // Sharing the width among this many keeps the panels at least 2.2 m apart, more than
            // their 1.8 m width. An inner width of 8 gives 3, centred 1.33, 4 and 6.67 m from the
            // edge.
            var panels = Math.Clamp((int)(inner.Width / 2.2f), 1, 4);
            for (var k = 0; k < panels; k++)
            {
                var x = inner.MinX + ((k + 0.5f) * inner.Width / panels);
                b.Solid.OrientedBox(new Vector3(x, y + 0.6f, inner.CentreZ), new Vector3(1.8f, 0.06f, 2.6f), tilt, new Color4(40, 56, 110));
            }
        }
        else
        {
            b.Solid.Box(inner.Centre(y), new Vector3(inner.Width, 0.25f, inner.Depth), CityPalette.LawnDark);
            for (var k = 0; k < 3; k++)
            {
                b.Solid.Sphere(Spot(inner, y + 0.6f, random), 0.55f, CityPalette.Pick(CityPalette.Foliage, random));
            }
        }

        b.Solid.Box(new Vector3(inner.MaxX - 0.6f, y, inner.MaxZ - 0.6f), new Vector3(0.7f, 1.6f, 0.7f), new Color4(150, 80, 60));
    }

    private static void Helipad(CityBatch b, Vector3 centre, float radius)
    {
        // Each disc is smaller and 0.02 higher than the one before, so the yellow shows only as a
        // ring 0.5 m wide.
        b.Solid.Cylinder(centre, radius, 0.1f, CityPalette.RoofTar);
        b.Solid.Cylinder(centre, radius - 0.4f, 0.12f, CityPalette.LaneYellow);
        b.Solid.Cylinder(centre, radius - 0.9f, 0.14f, CityPalette.RoofTar);
        HMark(b, centre + new Vector3(0, 0.14f, 0), radius * 0.45f, CityPalette.White);
    }

    /// <summary>A letter H lying flat, <paramref name="size"/> tall, for helicopter pads.</summary>
    public static void HMark(CityBatch b, Vector3 centre, float size, Color4 color)
    {
        // Strokes are 0.18 of the letter's size. The uprights run along Z whatever the building,
        // since no yaw is taken.
        var bar = size * 0.18f;
        b.Solid.Box(centre + new Vector3(-size * 0.35f, 0, 0), new Vector3(bar, 0.03f, size), color);
        b.Solid.Box(centre + new Vector3(size * 0.35f, 0, 0), new Vector3(bar, 0.03f, size), color);
        b.Solid.Box(centre, new Vector3(size * 0.7f, 0.03f, bar), color);
    }

    private static void WaterTank(CityBatch b, Vector3 foot, List<SolidBox> solids)
    {
        foreach (var (dx, dz) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
        {
            b.Solid.Box(foot + new Vector3(dx, 0, dz), new Vector3(0.15f, 2f, 0.15f), CityPalette.Metal);
        }

        b.Solid.Cylinder(foot + new Vector3(0, 2f, 0), 1.35f, 2.4f, CityPalette.Wood);
        b.Solid.Cone(foot + new Vector3(0, 4.4f, 0), 1.45f, 0.9f, CityPalette.Shade(CityPalette.Wood, -0.3f));
        // Covers legs and drum from the roof to 4.4 m up; the cone on top is drawn but not
        // covered.
        solids.Add(new SolidBox(foot + new Vector3(0, 2.2f, 0), new Vector3(2.6f, 4.4f, 2.6f)));
    }

    private static void Mast(CityBatch b, Vector3 foot, float height)
    {
        b.Solid.Cylinder(foot, 0.1f, height, CityPalette.Steel);
        b.Solid.Box(foot + new Vector3(0, height * 0.6f, 0), new Vector3(1.2f, 0.08f, 0.08f), CityPalette.Steel);
        b.Glow.Sphere(foot + new Vector3(0, height, 0), 0.2f, new Color4(255, 40, 40));
    }

    private static void Billboard(CityBatch b, MapRect inner, float y, Random random)
    {
        // The board runs along the longer side, or along X when they are equal, and is 1 m shorter
        // than it, up to 9 m.
        var alongX = inner.Width >= inner.Depth;
        var width = MathF.Min(9f, (alongX ? inner.Width : inner.Depth) - 1);
        var yaw = alongX ? 0f : 90f;
        var centre = inner.Centre(y);
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        foreach (var side in new[] { -0.4f, 0.4f })
        {
            b.Solid.Box(centre + (along * side * width), new Vector3(0.2f, 3f, 0.2f), CityPalette.Metal);
        }

        // Frame, sign and white stripe grow in depth from 0.25 to 0.4, so each shows in front of
        // the last on both faces. The frame is 0.3 larger than the sign both ways, leaving a 0.15
        // border.
        b.Solid.Box(centre + new Vector3(0, 2.6f, 0), new Vector3(width + 0.3f, 3.6f, 0.25f), CityPalette.Metal, yaw);
        b.Glow.Box(centre + new Vector3(0, 2.75f, 0), new Vector3(width, 3.3f, 0.35f), CityPalette.Pick(CityPalette.Signs, random), yaw);
        b.Glow.Box(centre + new Vector3(0, 3.5f, 0), new Vector3(width * 0.6f, 0.7f, 0.4f), CityPalette.White, yaw);
    }

    private static Vector3 Spot(MapRect r, float y, Random random) =>
        new(r.MinX + ((float)random.NextDouble() * r.Width), y, r.MinZ + ((float)random.NextDouble() * r.Depth));
}
