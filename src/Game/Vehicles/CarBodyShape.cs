using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>Bakes a car's painted body and its glowing lamps from a <see cref="CarStyle"/>.</summary>
internal static class CarBodyShape
{
    public static Mesh Body(CarStyle s)
    {
        var b = new PartBatch();
        var w = s.Width;
        var l = s.Length;

        b.Block(new Vector3(0, s.RideHeight, 0), new Vector2(w * 0.93f, l * 0.96f), new Vector2(w, l), s.Waist - s.RideHeight, s.Paint);
        b.Block(new Vector3(0, s.Waist, 0), new Vector2(w, l), new Vector2(w * 0.93f, l - s.NoseSlope - s.TailSlope), s.Belt - s.Waist, s.Paint, (s.TailSlope - s.NoseSlope) / 2);
        Cabin(b, s);
        Ends(b, s);
        Sides(b, s);
        CarExtrasShape.Add(b, s);
        return b.Build(s.Name + "Body");
    }

    public static Mesh Lights(CarStyle s)
    {
        var b = new PartBatch();
        var y = s.Waist - 0.09f;
        var front = FrontZ(s, y) + 0.012f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * ((s.Width / 2) - 0.3f), y, front), new Vector3(0.36f, 0.11f, 0.05f), VehiclePalette.Headlight);
            b.Box(new Vector3(side * ((s.Width / 2) - 0.08f), y, front - 0.02f), new Vector3(0.08f, 0.08f, 0.05f), VehiclePalette.Indicator);
            b.Box(new Vector3(side * ((s.Width / 2) - 0.28f), y, -front), new Vector3(0.4f, 0.1f, 0.05f), VehiclePalette.Taillight);
        }

        return b.Build(s.Name + "Lights");
    }

    /// <summary>How far forward the lower body's nose reaches at height <paramref name="y"/> (it flares out going up).</summary>
    public static float FrontZ(CarStyle s, float y)
    {
        var t = Math.Clamp((y - s.RideHeight) / (s.Waist - s.RideHeight), 0f, 1f);
        return s.Length / 2 * (0.96f + (0.04f * t));
    }

    /// <summary>Half the lower body's width at height <paramref name="y"/>.</summary>
    public static float HalfWidthAt(CarStyle s, float y)
    {
        var t = Math.Clamp((y - s.RideHeight) / (s.Waist - s.RideHeight), 0f, 1f);
        return s.Width / 2 * (0.93f + (0.07f * t));
    }

    private static void Cabin(PartBatch b, CarStyle s)
    {
        var w = s.Width;
        var height = s.Roof - s.Belt - 0.04f;
        var at = new Vector3(0, s.Belt, s.CabinShift);
        b.Block(at, new Vector2(w * 0.86f, s.CabinBottom), new Vector2(w * 0.72f, s.CabinTop), height, VehiclePalette.Glass, s.CabinTopShift);

        // Roof skin with a small lip over the glass, and the pillar between the doors.
        var roofShift = s.CabinShift + s.CabinTopShift;
        b.Block(new Vector3(0, s.Roof - 0.05f, roofShift), new Vector2((w * 0.72f) + 0.03f, s.CabinTop + 0.04f), new Vector2((w * 0.72f) - 0.02f, s.CabinTop - 0.06f), 0.06f, s.Paint);
        b.Block(at, new Vector2((w * 0.86f) + 0.03f, 0.13f), new Vector2((w * 0.72f) + 0.03f, 0.13f), height, s.Paint, s.CabinTopShift);
        if (s.CabinTop > s.CabinBottom * 0.8f)
        {
            // Long cabins (estate and off-road bodies) get a rear pillar too.
            var back = new Vector3(0, s.Belt, s.CabinShift - (s.CabinBottom * 0.33f));
            b.Block(back, new Vector2((w * 0.86f) + 0.03f, 0.16f), new Vector2((w * 0.72f) + 0.03f, 0.16f), height, s.Paint, s.CabinTopShift * 0.8f);
        }

        var mirrorZ = s.CabinShift + (s.CabinBottom / 2) - 0.25f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * ((w * 0.43f) + 0.07f), s.Belt + 0.09f, mirrorZ), new Vector3(0.14f, 0.08f, 0.1f), s.Paint);
            b.Box(new Vector3(side * ((w * 0.43f) + 0.02f), s.Belt + 0.05f, mirrorZ), new Vector3(0.06f, 0.05f, 0.05f), VehiclePalette.Trim);
        }
    }

    private static void Ends(PartBatch b, CarStyle s)
    {
        var w = s.Width;
        var l = s.Length;
        var bumperY = s.RideHeight + 0.1f;
        foreach (var end in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0, bumperY, end * ((l / 2) - 0.02f)), new Vector3(w * 0.97f, 0.2f, 0.22f), VehiclePalette.Trim);
            b.Box(new Vector3(0, bumperY + 0.06f, end * ((l / 2) + 0.1f)), new Vector3(0.5f, 0.12f, 0.02f), VehiclePalette.Plate);

            // Dark housings behind the lamps, so the glow reads as a lamp set into the body.
            var lampY = s.Waist - 0.09f;
            var z = end * FrontZ(s, lampY);
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(side * ((w / 2) - 0.26f), lampY, z), new Vector3(0.5f, 0.17f, 0.05f), VehiclePalette.Trim);
            }
        }

        var grilleY = (s.RideHeight + s.Waist) / 2;
        b.Box(new Vector3(0, grilleY, FrontZ(s, grilleY)), new Vector3(w * 0.42f, (s.Waist - s.RideHeight) * 0.4f, 0.05f), VehiclePalette.Trim);
        b.Box(new Vector3(0, grilleY, FrontZ(s, grilleY) + 0.012f), new Vector3(w * 0.38f, 0.025f, 0.05f), VehiclePalette.Chrome);
    }

    private static void Sides(PartBatch b, CarStyle s)
    {
        var r = s.WheelRadius;
        var archTop = (2 * r) + 0.08f;
        var archColor = s.Has(CarExtras.Cladding) ? s.Accent : new Color4(14, 14, 16);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var axle in new[] { -1f, 1f })
            {
                var at = new Vector3(side * ((s.Width / 2) + 0.006f), s.RideHeight - 0.02f, axle * s.Wheelbase / 2);
                var thick = s.Has(CarExtras.Cladding) ? 0.05f : 0.02f;
                b.Block(at, new Vector2(thick, 2.6f * r), new Vector2(thick, 1.5f * r), archTop - s.RideHeight + 0.02f, archColor);
            }

            // Door handles just above the waist crease.
            var handleY = s.Waist + 0.03f;
            foreach (var z in new[] { s.CabinShift + (s.CabinBottom * 0.3f), s.CabinShift - (s.CabinBottom * 0.1f) })
            {
                b.Box(new Vector3(side * (s.Width / 2), handleY, z), new Vector3(0.05f, 0.035f, 0.16f), VehiclePalette.Trim);
            }
        }
    }
}
