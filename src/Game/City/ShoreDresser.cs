/*
 * Builds the scenery around the harbour from simple shapes added to the caller's batch, with lit
 * parts going to Glow and the rest to Solid. Quay, Pier, Beach, Breakwaters and FarShore each
 * dress one area and don't depend on one another's results; Boat and Palm are helpers that build
 * around a given point. Most positions come from the Waterfront rectangles, so the pieces follow
 * the layout, though a few are fixed world coordinates. The class holds no state, but a Random
 * shared between calls makes their order affect the result.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// The look of the shore: the quay with railings, lamps and palms, the pier with boats, the beach with its
/// umbrellas and lifeguard tower, the breakwaters with a lighthouse, and the far shore's hills and turbines.
/// </summary>
internal static class ShoreDresser
{
    private const float Ground = CityGrid.KerbHeight;

    public static void Quay(CityBatch b, Waterfront w, Random random)
    {
        var q = w.Quay;
        b.Solid.Box(new Vector3(q.MinX + 0.15f, 0, q.CentreZ), new Vector3(0.3f, Ground + 0.02f, q.Depth), CityPalette.Kerb);
        // Starts where the 0.3 m kerb ends: the centre shifts by half of what the width loses. The
        // edge stone below overlaps this slab and shows because it is 0.06 higher.
        b.Solid.Box(new Vector3(q.CentreX + 0.15f, 0, q.CentreZ), new Vector3(q.Width - 0.3f, Ground, q.Depth), CityPalette.Pavement);
        b.Solid.Box(new Vector3(q.MaxX - 0.4f, 0, q.CentreZ), new Vector3(0.8f, Ground + 0.06f, q.Depth), CityPalette.Kerb);
        for (var z = q.MinZ + 2.5f; z < q.MaxZ; z += 2.5f)
        {
            b.Solid.Box(new Vector3(q.CentreX, Ground, z), new Vector3(q.Width - 1.4f, 0.015f, 0.06f), CityPalette.PavementJoint);
        }

        // The railing comes in two runs that stop 0.5 m short of the pier on either side, leaving
        // the way onto it open.
        StreetProps.Fence(b, new Vector3(q.MaxX - 0.4f, Ground + 0.06f, w.Harbour.MinZ), new Vector3(q.MaxX - 0.4f, Ground + 0.06f, w.Pier.MinZ - 0.5f), CityPalette.Steel, 1.1f, 3f);
        StreetProps.Fence(b, new Vector3(q.MaxX - 0.4f, Ground + 0.06f, w.Pier.MaxZ + 0.5f), new Vector3(q.MaxX - 0.4f, Ground + 0.06f, w.Harbour.MaxZ - Waterfront.BreakwaterWidth), CityPalette.Steel, 1.1f, 3f);
        for (var z = q.MinZ + 12; z < q.MaxZ - 8; z += 24)
        {
            StreetProps.Lamp(b, new Vector3(q.MinX + 0.7f, Ground, z), 270);
            // Halfway between this lamp and the next, on the sea side. Positive z gets a bench and
            // a bollard, the rest gets palms, and only the palms draw from random.
            var sea = new Vector3(q.MaxX - 2.2f, Ground, z + 12);
            if (z + 12 > 0)
            {
                StreetProps.Bench(b, sea, 90);
                b.Solid.Cylinder(new Vector3(q.MaxX - 0.4f, Ground + 0.06f, z + 6), 0.22f, 0.6f, CityPalette.Dark);
            }
            else
            {
                Palm(b, sea, random);
            }
        }
    }

    public static void Pier(CityBatch b, MapRect pier)
    {
        var deck = new Color4(150, 110, 72);
        // The base is lowered by the deck's thickness, so its top is level with the quay at
        // Ground.
        b.Solid.Box(pier.Centre(Ground - 0.5f), new Vector3(pier.Width, 0.5f, pier.Depth), deck);
        for (var x = pier.MinX + 1; x < pier.MaxX; x += 1.2f)
        {
            b.Solid.Box(new Vector3(x, Ground, pier.CentreZ), new Vector3(0.05f, 0.01f, pier.Depth), CityPalette.Shade(deck, -0.25f));
        }

        for (var x = pier.MinX + 4; x <= pier.MaxX; x += 6)
        {
            foreach (var z in new[] { pier.MinZ + 0.5f, pier.MaxZ - 0.5f })
            {
                // Height is the distance from the seabed to the underside of the deck, so the
                // piles meet it whatever the two levels are.
                b.Solid.Cylinder(new Vector3(x, Waterfront.SeabedLevel, z), 0.3f, Ground - 0.5f - Waterfront.SeabedLevel, CityPalette.Bark);
            }
        }

        // Rails run along both long sides and, below, across the sea end; the shore end stays open
        // to walk in.
        foreach (var z in new[] { pier.MinZ + 0.2f, pier.MaxZ - 0.2f })
        {
            StreetProps.Fence(b, new Vector3(pier.MinX + 1, Ground, z), new Vector3(pier.MaxX - 0.2f, Ground, z), CityPalette.White, 1.05f, 3f);
        }

        StreetProps.Fence(b, new Vector3(pier.MaxX - 0.2f, Ground, pier.MinZ + 0.2f), new Vector3(pier.MaxX - 0.2f, Ground, pier.MaxZ - 0.2f), CityPalette.White, 1.05f, 3f);
        StreetProps.PostLamp(b, new Vector3(pier.MinX + 14, Ground, pier.MinZ + 1));
        StreetProps.PostLamp(b, new Vector3(pier.MaxX - 4, Ground, pier.MaxZ - 1));
        Boat(b, new Vector3(pier.MinX + 18, Waterfront.WaterLevel, pier.MinZ - 4), 90, new Color4(240, 240, 236), new Color4(40, 90, 170));
        Boat(b, new Vector3(pier.MinX + 30, Waterfront.WaterLevel, pier.MaxZ + 4.5f), 90, new Color4(200, 50, 40), CityPalette.White);
        Boat(b, new Vector3(pier.MinX + 12, Waterfront.WaterLevel, pier.MaxZ + 60), 20, new Color4(250, 210, 40), new Color4(40, 40, 50));
    }

    private static void Boat(CityBatch b, Vector3 waterline, float yaw, Color4 hull, Color4 cabin)
    {
        var forward = StreetProps.Heading(yaw);
        // Base 0.6 under the waterline and 1.6 high, so the hull's top is 1 m above the water,
        // where the cabin starts.
        b.Solid.Box(waterline + new Vector3(0, -0.6f, 0), new Vector3(3f, 1.6f, 8f), hull, yaw);
        // The bow is a square block turned 45 degrees more than the hull. Its diagonal of about
        // 2.97 m nearly matches the 3 m beam, so one corner makes the point while the opposite one
        // is buried in the hull.
        b.Solid.Box(waterline + (forward * 4.6f) + new Vector3(0, -0.4f, 0), new Vector3(2.1f, 1.4f, 2.1f), hull, yaw + 45);
        b.Solid.Box(waterline + (forward * -0.8f) + new Vector3(0, 1f, 0), new Vector3(2.4f, 1.6f, 3.4f), cabin, yaw);
        b.Solid.Box(waterline + (forward * -0.8f) + new Vector3(0, 1.9f, 0), new Vector3(2.1f, 0.6f, 3f), CityPalette.WindowGlass, yaw);
        b.Solid.Cylinder(waterline + (forward * -1.4f) + new Vector3(0, 2.6f, 0), 0.06f, 3f, CityPalette.Steel);
    }

    public static void Beach(CityBatch b, Waterfront w, Random random)
    {
        var shore = w.Quay.MaxX;
        var sand = w.Sand(w.Beach);
        b.Solid.OrientedBox(sand.BoxCentre, sand.BoxSize, sand.Rotation, CityPalette.Sand);
        // A 6 m strip across the water's edge, passed through the same Sand call as the beach so
        // that it gets its slope from there.
        var wet = w.Sand(w.Beach with { MinX = w.Shallows.MinX - 5, MaxX = w.Shallows.MinX + 1 });
        var lift = Vector3.Transform(Vector3.UnitY, wet.Rotation);
        // Moves along the slope's own up direction, not world up. The 0.04 sheet is centred 0.01
        // above the sand surface, so it sinks in by 0.01 and shows 0.03 above.
        b.Solid.OrientedBox(wet.BoxCentre + (lift * ((wet.BoxSize.Y / 2) + 0.01f)), wet.BoxSize with { Y = 0.04f }, wet.Rotation, CityPalette.WetSand);

        for (var z = w.Beach.MinZ + 20; z < w.Beach.MaxZ - 15; z += 14)
        {
            var x = shore + 4 + ((float)random.NextDouble() * 7);
            // BeachHeight takes the distance from the quay's edge, not a world x. The shift of up
            // to 6 m in a 14 m step keeps umbrellas at least 8 m apart along the beach.
            var foot = new Vector3(x, Waterfront.BeachHeight(x - shore), z + ((float)random.NextDouble() * 6));
            StreetProps.Umbrella(b, foot, CityPalette.Pick(CityPalette.Signs, random));
            b.Solid.Box(foot + new Vector3(1.3f, 0, 0.4f), new Vector3(1f, 0.04f, 2f), CityPalette.Pick(CityPalette.Pastel, random));
        }

        // Only x follows the quay; the z of the tower, and of the net below, is a fixed world
        // coordinate that has to lie on the beach.
        var tower = new Vector3(shore + 9, Waterfront.BeachHeight(9), -160);
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.Solid.Box(tower + new Vector3(dx, 0, dz), new Vector3(0.18f, 3.4f, 0.18f), CityPalette.White);
        }

        b.Solid.Box(tower + new Vector3(0, 3.4f, 0), new Vector3(2.8f, 1.8f, 2.8f), new Color4(230, 60, 50));
        b.Solid.Box(tower + new Vector3(0, 5.2f, 0), new Vector3(3.4f, 0.2f, 3.4f), CityPalette.White);
        var net = new Vector3(shore + 6, Waterfront.BeachHeight(6), -90);
        foreach (var dz in new[] { -4.5f, 4.5f })
        {
            b.Solid.Cylinder(net + new Vector3(0, 0, dz), 0.07f, 2.5f, CityPalette.White);
        }

        b.Solid.Box(net + new Vector3(0, 1.7f, 0), new Vector3(0.04f, 0.8f, 9f), new Color4(230, 230, 230, 255));
    }

    private static void Palm(CityBatch b, Vector3 foot, Random random)
    {
        var lean = ((float)random.NextDouble() - 0.5f) * 0.4f;
        for (var k = 0; k < 5; k++)
        {
            // Segments are 1.35 high but 1.3 apart, so they overlap by 0.05 and the leaning trunk
            // shows no gaps. The last one ends at 6.55, just under the crown at 6.6.
            b.Solid.Cylinder(foot + new Vector3(lean * k, k * 1.3f, 0), 0.2f - (k * 0.02f), 1.35f, CityPalette.Shade(CityPalette.Bark, 0.1f));
        }

        var crown = foot + new Vector3(lean * 5, 6.6f, 0);
        for (var k = 0; k < 6; k++)
        {
            var yaw = k * 60f;
            var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, 0.35f, 0);
            // Each leaf is centred 1.3 m out and tilted down by 0.35 rad, which puts its inner end
            // almost over the crown's centre and its tip about 2.6 m out and 0.8 m down.
            b.Solid.OrientedBox(crown + (StreetProps.Heading(yaw) * 1.3f) + new Vector3(0, -0.3f, 0), new Vector3(0.7f, 0.06f, 2.8f), rotation, CityPalette.Foliage[k % CityPalette.Foliage.Length]);
        }
    }

    public static void Breakwaters(CityBatch b, Waterfront w, Random random)
    {
        foreach (var z in new[] { w.Water.MinZ + (Waterfront.BreakwaterWidth / 2), w.Water.MaxZ - (Waterfront.BreakwaterWidth / 2) })
        {
            for (var x = w.Water.MinX + 2; x < w.Water.MaxX; x += 5)
            {
                var size = 4f + ((float)random.NextDouble() * 2.5f);
                // Each block stands on the seabed and takes its shift, height, shade and turn from
                // random in argument order, after its size; reordering them changes the
                // breakwater.
                b.Solid.Box(new Vector3(x, Waterfront.SeabedLevel, z + (((float)random.NextDouble() - 0.5f) * 2)), new Vector3(size, 11f + ((float)random.NextDouble() * 1.4f), size * 1.2f), CityPalette.Shade(CityPalette.Concrete, -0.25f - ((float)random.NextDouble() * 0.2f)), (float)random.NextDouble() * 60f);
            }
        }

        var light = new Vector3(w.Water.MaxX - 20, Ground + 1, w.Water.MaxZ - (Waterfront.BreakwaterWidth / 2));
        for (var k = 0; k < 4; k++)
        {
            // Four stacked drums of 4 m, narrowing from radius 2.4 to 1.8, reach 16 m, where the
            // lamp sits; its 1.8 m height puts the roof at 17.8.
            b.Solid.Cylinder(light + new Vector3(0, k * 4f, 0), 2.4f - (k * 0.2f), 4f, k % 2 == 0 ? CityPalette.White : new Color4(220, 40, 40));
        }

        b.Glow.Cylinder(light + new Vector3(0, 16f, 0), 1.4f, 1.8f, CityPalette.LampLight);
        b.Solid.Cone(light + new Vector3(0, 17.8f, 0), 1.9f, 1.6f, new Color4(220, 40, 40));
    }

    public static void FarShore(CityBatch b, Waterfront w, Random random)
    {
        var s = w.FarShore;
        // Top surface at -4 + 4.6 = 0.6, the height on which the masts below stand.
        b.Solid.Box(s.Centre(-4), new Vector3(s.Width, 4.6f, s.Depth), CityPalette.LawnDark);
        for (var z = s.MinZ + 20; z < s.MaxZ; z += 34)
        {
            var r = 12f + ((float)random.NextDouble() * 16f);
            // The centre lies 0.3 r below zero, so 0.7 r shows as a hill: r = 20 rises 14 m.
            b.Solid.Sphere(new Vector3(s.MaxX + (r * 0.4f), -r * 0.3f, z), r, CityPalette.Shade(CityPalette.LawnDark, ((float)random.NextDouble() * 0.2f) - 0.1f));
        }

        var colours = new[] { new Color4(200, 60, 40), new Color4(40, 110, 180), new Color4(240, 180, 40), new Color4(70, 140, 90) };
        for (var k = 0; k < 14; k++)
        {
            var at = new Vector3(s.MinX + 8 + ((k % 2) * 7), 0.6f + ((k / 7) * 2.6f), -60 + ((k % 7) * 6.5f));
            b.Solid.Box(at, new Vector3(6f, 2.6f, 2.5f), colours[k % colours.Length]);
        }

        for (var k = 0; k < 3; k++)
        {
            var mast = new Vector3(s.CentreX + 6, 0.6f, 60 + (k * 60));
            b.Solid.Cylinder(mast, 0.8f, 34f, CityPalette.White);
            for (var blade = 0; blade < 3; blade++)
            {
                // Blades are a third of a turn apart, and k * 0.5 rad gives each turbine a
                // different pose.
                var roll = (blade * MathF.Tau / 3) + (k * 0.5f);
                var rotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2, 0, roll);
                // Roll is applied before yaw, so the blades fan out first and the whole disc is
                // then turned to face along X. Moving the centre 6 m along the 12 m blade puts its
                // inner end on the hub, which sits 1 m off the mast's axis to clear its 0.8
                // radius.
                b.Solid.OrientedBox(mast + new Vector3(-1f, 34f, 0) + Vector3.Transform(new Vector3(0, 6f, 0), rotation), new Vector3(0.9f, 12f, 0.2f), rotation, CityPalette.White);
            }
        }
    }
}
