using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Bakes a car's painted body and its lamps from a <see cref="CarStyle"/>. The body is open where the front
/// doors go (they are objects of their own), down to the rocker, so an open door shows the cabin.
/// </summary>
internal static class CarBodyShape
{
    public static Mesh Body(CarStyle s)
    {
        var b = Shell(s, CarCabinShape.Add);
        Ends(b, s);
        Sides(b, s);
        return b.Build(s.Name + "Body");
    }

    /// <summary>
    /// The body as seen from afar, its doors shut: the blocks, glasshouse, door skins, extras and bumpers with their plates, without the
    /// cabin's inside (hidden behind shut doors) or the trim (lamp housings, grille, arches, side strips) that
    /// is a pixel or two across at that distance.
    /// </summary>
    public static Mesh FarBody(CarStyle s)
    {
        var b = Shell(s, CarCabinShape.Glasshouse);
        Bumpers(b, s);
        CarDoorShape.AddOutside(b, s, -1);
        CarDoorShape.AddOutside(b, s, 1);
        return b.Build(s.Name + "FarBody");
    }

    /// <summary>The painted blocks, open where the front doors go down to the rocker, the <paramref name="cabin"/> and the style's extras.</summary>
    private static PartBatch Shell(CarStyle s, Action<PartBatch, CarStyle> cabin)
    {
        var b = new PartBatch();
        var w = s.Width;
        var l = s.Length;
        var lower = new BodyBlock(s.RideHeight, new Vector2(w * 0.93f, l * 0.96f), new Vector2(w, l), s.Waist - s.RideHeight, 0);
        var upper = new BodyBlock(s.Waist, new Vector2(w, l), new Vector2(w * 0.93f, l - s.NoseSlope - s.TailSlope), s.Belt - s.Waist, (s.TailSlope - s.NoseSlope) / 2);
        foreach (var block in new[] { lower, upper })
        {
            block.Slice(b, -l, s.DoorRear, s.Paint);
            block.Slice(b, s.DoorFront, l, s.Paint);
        }

        lower.Below(s.Sill - s.RideHeight).Slice(b, s.DoorRear, s.DoorFront, s.Has(CarExtras.Cladding) ? s.Accent : s.Paint);
        cabin(b, s);
        CarExtrasShape.Add(b, s);
        return b;
    }

    /// <summary>Head lamps and indicators: always lit.</summary>
    public static Mesh Lights(CarStyle s)
    {
        var b = new PartBatch();
        var y = LampY(s);
        var front = FrontZ(s, y) + 0.012f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * ((s.Width / 2) - 0.3f), y, front), new Vector3(0.36f, 0.11f, 0.05f), VehiclePalette.Headlight);
            b.Box(new Vector3(side * ((s.Width / 2) - 0.08f), y, front - 0.02f), new Vector3(0.08f, 0.08f, 0.05f), VehiclePalette.Indicator);
        }

        return b.Build(s.Name + "Lights");
    }

    /// <summary>The red tail lamps, and a third one high on the tail, that brighten when the car brakes.</summary>
    public static Mesh BrakeLamps(CarStyle s)
    {
        var b = new PartBatch();
        var y = LampY(s);
        var rear = -FrontZ(s, y) - 0.012f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * ((s.Width / 2) - 0.22f), y, rear), new Vector3(0.3f, 0.1f, 0.05f), VehiclePalette.Taillight);
        }

        var highZ = s.Has(CarExtras.LoadBox) ? (-s.Length / 2) + s.TailSlope - 0.01f : s.RoofRear + 0.03f;
        b.Box(new Vector3(0, s.GlassTop - 0.04f, highZ), new Vector3(0.36f, 0.04f, 0.04f), VehiclePalette.Taillight);
        return b.Build(s.Name + "BrakeLamps");
    }

    /// <summary>The white lamps beside the tail lamps that light while the car reverses.</summary>
    public static Mesh ReverseLamps(CarStyle s)
    {
        var b = new PartBatch();
        var y = LampY(s);
        var rear = -FrontZ(s, y) - 0.012f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * ((s.Width / 2) - 0.43f), y, rear), new Vector3(0.1f, 0.1f, 0.05f), VehiclePalette.ReverseLamp);
        }

        return b.Build(s.Name + "ReverseLamps");
    }

    /// <summary>The height of the lamps front and rear, just under the waist crease.</summary>
    public static float LampY(CarStyle s) => s.Waist - 0.09f;

    /// <summary>How far forward the lower body's nose reaches at height <paramref name="y"/> (it flares out going up).</summary>
    public static float FrontZ(CarStyle s, float y)
    {
        var t = Math.Clamp((y - s.RideHeight) / (s.Waist - s.RideHeight), 0f, 1f);
        return s.Length / 2 * (0.96f + (0.04f * t));
    }

    private static void Bumpers(PartBatch b, CarStyle s)
    {
        var bumperY = s.RideHeight + 0.1f;
        foreach (var end in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0, bumperY, end * ((s.Length / 2) - 0.02f)), new Vector3(s.Width * 0.97f, 0.2f, 0.22f), VehiclePalette.Trim);
            b.Box(new Vector3(0, bumperY + 0.06f, end * ((s.Length / 2) + 0.1f)), new Vector3(0.5f, 0.12f, 0.02f), VehiclePalette.Plate);
        }
    }

    private static void Ends(PartBatch b, CarStyle s)
    {
        var w = s.Width;
        Bumpers(b, s);
        foreach (var end in new[] { -1f, 1f })
        {
            // Dark housings behind the lamps, so the glow reads as a lamp set into the body.
            var lampY = LampY(s);
            var z = end * FrontZ(s, lampY);
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(side * ((w / 2) - 0.26f), lampY, z), new Vector3(0.5f, 0.17f, 0.05f), VehiclePalette.Trim);
            }
        }

        var grilleY = (s.RideHeight + s.Waist) / 2;
        b.Box(new Vector3(0, grilleY, FrontZ(s, grilleY)), new Vector3(w * 0.42f, (s.Waist - s.RideHeight) * 0.4f, 0.05f), VehiclePalette.Trim);
        b.Box(new Vector3(0, grilleY, FrontZ(s, grilleY) + 0.012f), new Vector3(w * 0.38f, 0.025f, 0.05f), VehiclePalette.Chrome);

        // The tail pipe, under the bumper on the driver's side.
        var pipe = ExhaustAt(s);
        b.Rod(pipe + new Vector3(0, 0, 0.25f), pipe, 0.045f, VehiclePalette.Chrome);
    }

    /// <summary>The mouth of the tail pipe, under the rear bumper.</summary>
    public static Vector3 ExhaustAt(CarStyle s) => new(-s.Width * 0.3f, s.RideHeight + 0.02f, (-s.Length / 2) - 0.06f);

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

            CarSideExtrasShape.Add(b, s, side, -s.Length / 2, s.DoorRear);
            CarSideExtrasShape.Add(b, s, side, s.DoorFront, s.Length / 2);
            if (s.Doors == 4)
            {
                // The rear door: its outline and handle on the body.
                BodySide.Panel(b, s, side, s.RearDoorRear - 0.008f, s.RearDoorRear, s.Sill, s.Belt - 0.01f, 0.01f, VehiclePalette.Trim, 0.003f);
                var handleY = s.Waist + 0.03f;
                b.Box(new Vector3(side * BodySide.HalfWidthAt(s, handleY), handleY, s.RearDoorRear + 0.17f), new Vector3(0.05f, 0.035f, 0.16f), VehiclePalette.Trim);
            }
        }
    }
}
