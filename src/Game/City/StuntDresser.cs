/*
 * Draws the stunt features into a CityBatch: Plaza paints and furnishes a lot, Ramp draws one ramp
 * from its computed box, and JumpPad draws one launch pad. The three are independent and share
 * only colours and the pad radius. Flat layers are given slightly different heights so that
 * overlapping surfaces do not flicker.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>Ramps, jump pads and the painted stunt plaza round them.</summary>
internal static class StuntDresser
{
    public const float PadRadius = 1.8f;
    private static readonly Color4 RampBody = new(240, 150, 30);
    private static readonly Color4 PadGlow = new(60, 240, 255);

    public static void Plaza(CityBatch b, CityBlock block, Random random)
    {
        var lot = block.Lot;
        var y = CityGrid.KerbHeight;
        b.Solid.Box(lot.Centre(y), new Vector3(lot.Width - 6, 0.02f, 0.5f), CityPalette.LaneYellow);
        for (var k = 0; k < 6; k++)
        {
            // Centres stay 6 m from the lot's sides, more than the largest radius of 4, so no disc
            // spills over them.
            var at = lot.Local(6 + ((float)random.NextDouble() * (lot.Width - 12)), 16 + ((float)random.NextDouble() * 22), y);
            // Each disc is 0.002 taller than the one before, from 0.025 to 0.035, so overlapping
            // discs never share a top and all lie above the 0.02 stripe.
            b.Solid.Cylinder(at, 1.5f + ((float)random.NextDouble() * 2.5f), 0.025f + (k * 0.002f), CityPalette.Pick(CityPalette.Signs, random));
        }

        for (var k = 0; k < 10; k++)
        {
            b.Solid.Cone(lot.Local(3 + (k * 5.4f), lot.Depth - 1.5f, y), 0.28f, 0.75f, new Color4(255, 110, 20));
        }

        foreach (var u in new[] { 6f, lot.Width - 6 })
        {
            StreetProps.PostLamp(b, lot.Local(u, lot.Depth / 2, y));
        }
    }

    public static void Ramp(CityBatch b, Ramp ramp)
    {
        b.Solid.OrientedBox(ramp.BoxCentre, ramp.BoxSize, ramp.Rotation, RampBody);
        var up = Vector3.Transform(Vector3.UnitY, ramp.Rotation);
        var across = Vector3.Transform(Vector3.UnitX, ramp.Rotation);
        // OrientedBox is placed by its centre, so half the thickness along the tilted up axis
        // reaches the driving surface. The edge stripes, centred there, show half their 0.04
        // thickness.
        var top = ramp.BoxCentre + (up * (ramp.BoxSize.Y / 2));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Solid.OrientedBox(top + (across * side * ((ramp.Width / 2) - 0.3f)), new Vector3(0.3f, 0.04f, ramp.BoxSize.Z), ramp.Rotation, CityPalette.White);
        }

        // The high end of the ramp. The lip is turned by yaw only and stays level, its top 0.02
        // above the rise.
        var lip = ramp.Foot.Position + (ramp.Foot.Forward * ramp.Length) + new Vector3(0, ramp.Rise - 0.1f, 0);
        b.Solid.Box(lip, new Vector3(ramp.Width + 0.05f, 0.12f, 0.3f), CityPalette.Dark, ramp.Foot.Yaw);
    }

    public static void JumpPad(CityBatch b, Pose pad)
    {
        var at = pad.Position;
        // The four discs share one base, and each smaller one is taller (0.12, 0.16, 0.18, 0.2),
        // so they show as rings.
        b.Solid.Cylinder(at, PadRadius + 0.3f, 0.12f, CityPalette.Dark);
        b.Glow.Cylinder(at, PadRadius, 0.16f, PadGlow);
        b.Solid.Cylinder(at, PadRadius * 0.6f, 0.18f, CityPalette.Metal);
        b.Glow.Cylinder(at, PadRadius * 0.35f, 0.2f, CityPalette.White);
        foreach (var side in new[] { -1f, 1f })
        {
            var post = at + (pad.Right * side * (PadRadius + 0.6f));
            b.Solid.Cylinder(post, 0.06f, 1.6f, CityPalette.Metal);
            b.Glow.Sphere(post + new Vector3(0, 1.65f, 0), 0.14f, PadGlow);
        }
    }
}
