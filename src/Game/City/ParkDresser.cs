/*
 * Turns a park plan into scenery pieces in the given batch, from the ground up. The plan fixes
 * where the lawn, paths, square, pond and trees lie, while benches, lamps and flower beds are
 * placed relative to the square and the playground relative to the lawn's min corner. Flat layers
 * that may overlap differ slightly in height, so the later surface shows. The caller's random
 * generator is drawn on by the trees first and the flower beds after, so that order decides how
 * both turn out for a given seed.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>The park: gravel paths, a fountain square, a pond, hedges with gates, trees, benches, flower beds and a playground.</summary>
internal static class ParkDresser
{
    private const float Ground = CityGrid.KerbHeight;

    public static void Dress(CityBatch b, ParkPlan park, Random random)
    {
        var lawn = park.Lawn;
        foreach (var path in park.Paths)
        {
            b.Solid.Box(path.Centre(Ground), new Vector3(path.Width, 0.03f, path.Depth), CityPalette.Gravel);
        }

        Hedges(b, lawn);
        Fountain(b, park.Square);
        Pond(b, park.Pond);
        foreach (var tree in park.Trees)
        {
            StreetProps.Tree(b, tree, random, 1.1f);
        }

        var c = park.Square;
        // Each spot lies 4 m outside the middle of one side of the square. Its yaw also picks the
        // axis: at 90 the two benches sit 2.4 m either way along X, at 0 along Z, turned opposite
        // ways with the lamp between them.
        foreach (var (x, z, yaw) in new[] { (c.CentreX, c.MinZ - 4, 90f), (c.CentreX, c.MaxZ + 4, 90f), (c.MinX - 4, c.CentreZ, 0f), (c.MaxX + 4, c.CentreZ, 0f) })
        {
            StreetProps.Bench(b, new Vector3(x + (yaw == 0 ? 0 : 2.4f), Ground, z + (yaw == 0 ? 2.4f : 0)), yaw + 180);
            StreetProps.Bench(b, new Vector3(x - (yaw == 0 ? 0 : 2.4f), Ground, z - (yaw == 0 ? 2.4f : 0)), yaw);
            StreetProps.PostLamp(b, new Vector3(x, Ground, z));
        }

        foreach (var corner in new[] { c.Local(0, 0), c.Local(c.Width, 0), c.Local(0, c.Depth), c.Local(c.Width, c.Depth) })
        {
            FlowerBed(b, corner + new Vector3(0, Ground, 0), random);
        }

        // This is the pad's centre; at 8 by 6 m it covers 5 to 13 along X and 37 to 43 along Z, so
        // the lawn must reach that far.
        Playground(b, lawn.Local(9, 40, Ground));
    }

    private static void Hedges(CityBatch b, MapRect lawn)
    {
        var green = CityPalette.Shade(CityPalette.LawnDark, -0.15f);
        var gate = 3f;
        var mid = lawn.Width / 2;
        foreach (var (start, along, length) in new[]
        {
            (lawn.Local(0, 0.5f, Ground), Vector3.UnitX, lawn.Width),
            (lawn.Local(0, lawn.Depth - 0.5f, Ground), Vector3.UnitX, lawn.Width),
            (lawn.Local(0.5f, 0, Ground), Vector3.UnitZ, lawn.Depth),
            (lawn.Local(lawn.Width - 0.5f, 0, Ground), Vector3.UnitZ, lawn.Depth),
        })
        {
            // Each side is two runs with a gate between them. The run length comes from the lawn's
            // width for all four sides, so the lawn is taken as square: at 60 m the runs cover 0
            // to 27 and 33 to 60, leaving a 6 m gate.
            var run = mid - gate;
            var size = along == Vector3.UnitX ? new Vector3(run, 0.9f, 0.8f) : new Vector3(0.8f, 0.9f, run);
            b.Solid.Box(start + (along * (run / 2)), size, green);
            b.Solid.Box(start + (along * (length - (run / 2))), size, green);
        }
    }

    private static void Fountain(CityBatch b, MapRect square)
    {
        var centre = square.Centre(Ground);
        // At 0.04 m this lies just above the 0.03 m paths, which would otherwise show through
        // where they cross the square.
        b.Solid.Box(centre, new Vector3(square.Width, 0.04f, square.Depth), new Color4(200, 192, 176));
        b.Solid.Cylinder(centre, 3.6f, 0.6f, new Color4(190, 186, 180));
        // The water is 0.02 m taller than the basin but 0.4 m narrower all round, so its top shows
        // inside a stone rim.
        b.Solid.Cylinder(centre, 3.2f, 0.62f, new Color4(90, 170, 200));
        b.Solid.Cylinder(centre, 0.5f, 1.8f, new Color4(200, 196, 188));
        b.Solid.Cylinder(centre + new Vector3(0, 1.8f, 0), 1.4f, 0.25f, new Color4(200, 196, 188));
        b.Glow.Cone(centre + new Vector3(0, 2f, 0), 0.9f, 1.4f, new Color4(190, 235, 255));
    }

    private static void Pond(CityBatch b, MapRect pond)
    {
        var rim = new Color4(160, 152, 140);
        b.Solid.Box(pond.Centre(Ground), new Vector3(pond.Width + 1.2f, 0.25f, pond.Depth + 1.2f), rim);
        // The water tops the rim slab by 0.02 m, leaving a 0.6 m border. Pieces standing in the
        // pond also start at Ground, so they must be taller than 0.27 m to show.
        b.Solid.Box(pond.Centre(Ground), new Vector3(pond.Width, 0.27f, pond.Depth), CityPalette.Pond);
        b.Solid.Box(pond.Local(pond.Width * 0.3f, pond.Depth * 0.4f, Ground), new Vector3(0.6f, 0.32f, 0.9f), new Color4(240, 240, 236));
        b.Solid.Sphere(pond.Local(pond.Width * 0.3f, pond.Depth * 0.4f + 0.5f, Ground + 0.5f), 0.22f, new Color4(240, 240, 236));
        b.Solid.Box(pond.Local(pond.Width * 0.7f, pond.Depth * 0.7f, Ground), new Vector3(1.6f, 0.3f, 1.2f), CityPalette.Shade(CityPalette.LawnDark, -0.1f));
    }

    private static void FlowerBed(CityBatch b, Vector3 at, Random random)
    {
        b.Solid.Cylinder(at, 1.6f, 0.3f, CityPalette.Soil);
        for (var k = 0; k < 6; k++)
        {
            // Six blobs at 60 degree steps; they reach 0.9 + 0.32 = 1.22 m, inside the 1.6 m bed.
            var angle = k * MathF.Tau / 6;
            b.Solid.Blob(at + new Vector3(MathF.Cos(angle) * 0.9f, 0.4f, MathF.Sin(angle) * 0.9f), 0.32f, CityPalette.Pick(CityPalette.Signs, random));
        }
    }

    private static void Playground(CityBatch b, Vector3 at)
    {
        b.Solid.Box(at, new Vector3(8f, 0.05f, 6f), new Color4(214, 96, 70));
        foreach (var x in new[] { -3f, 0f })
        {
            // OrientedBox is placed by its middle, not its foot: half of 2.3 m tilted by 0.3 rad
            // rises about 1.1 m, so the legs just reach the pad. The opposite pitches lean each
            // pair's tops together.
            b.Solid.OrientedBox(at + new Vector3(x, 1.1f, -1.1f), new Vector3(0.1f, 2.3f, 0.1f), Quaternion.CreateFromYawPitchRoll(0, 0.3f, 0), CityPalette.LaneYellow);
            b.Solid.OrientedBox(at + new Vector3(x, 1.1f, 1.1f), new Vector3(0.1f, 2.3f, 0.1f), Quaternion.CreateFromYawPitchRoll(0, -0.3f, 0), CityPalette.LaneYellow);
        }

        b.Solid.Box(at + new Vector3(-1.5f, 2.2f, 0), new Vector3(3.4f, 0.12f, 0.12f), CityPalette.LaneYellow);
        b.Solid.Box(at + new Vector3(-2.2f, 0.5f, 0), new Vector3(0.6f, 0.06f, 0.3f), CityPalette.Dark);
        b.Solid.Box(at + new Vector3(-0.8f, 0.5f, 0), new Vector3(0.6f, 0.06f, 0.3f), CityPalette.Dark);
        b.Solid.Box(at + new Vector3(2.8f, 0, 0), new Vector3(1.2f, 1.6f, 1.2f), new Color4(64, 112, 242));
        // The positive pitch lowers the +Z end: the slide falls from about 1.58 m, beside the top
        // of the 1.6 m block, to about 0.12 m.
        b.Solid.OrientedBox(at + new Vector3(2.8f, 0.85f, 1.8f), new Vector3(0.8f, 0.08f, 2.6f), Quaternion.CreateFromYawPitchRoll(0, 0.6f, 0), new Color4(232, 52, 52));
    }
}
