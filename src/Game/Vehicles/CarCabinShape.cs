using System.Numerics;
using BoltCity.Game.City;
using BoltCity.Game.Hero;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A car's glasshouse and the cabin under it, baked into the body: windscreen, rear window, roof, the side
/// glass that stays put, the pillars, and inside (seen through an open door) a dark floor, dashboard,
/// seats shaped for the seated hero, and a bench or shelf behind them.
/// </summary>
internal static class CarCabinShape
{
    private const float Pane = 0.03f;

    public static void Add(PartBatch b, CarStyle s)
    {
        Glasshouse(b, s);
        Interior(b, s);
    }

    /// <summary>
    /// A side window on side <paramref name="side"/>, leaning in with the cabin: its edge along the belt
    /// (<paramref name="bottom"/>, rear to front) and along the roof (<paramref name="top"/>).
    /// </summary>
    public static void SideGlass(PartBatch b, CarStyle s, float side, (float Rear, float Front) bottom, (float Rear, float Front) top)
    {
        if (bottom.Front - bottom.Rear < 0.02f || top.Front - top.Rear < 0.02f)
        {
            return;
        }

        var height = s.GlassTop - s.Belt;
        var lean = side * (s.GlassHalfWidthAtTop - s.GlassHalfWidthAtBelt);
        var tilt = MathF.Atan2(-lean, height);
        var baseZ = (bottom.Rear + bottom.Front) / 2;
        b.Block(
            new Vector3(side * (s.GlassHalfWidthAtBelt - (Pane / 2)), s.Belt, baseZ),
            new Vector2(Pane, bottom.Front - bottom.Rear),
            new Vector2(Pane, top.Front - top.Rear),
            MathF.Sqrt((height * height) + (lean * lean)),
            VehiclePalette.Glass,
            ((top.Rear + top.Front) / 2) - baseZ,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt));
    }

    /// <summary>The glass, roof and pillars: all of the cabin a car shows with its doors shut.</summary>
    public static void Glasshouse(PartBatch b, CarStyle s)
    {
        var w = s.Width;
        var height = s.GlassTop - s.Belt;
        var belt = new Vector2(s.GlassHalfWidthAtBelt * 2, Pane);
        var top = new Vector2(s.GlassHalfWidthAtTop * 2, Pane);
        b.Block(new Vector3(0, s.Belt, s.CabinFront - (Pane / 2)), belt, top, height, VehiclePalette.Glass, s.RoofFront - s.CabinFront);
        if (!s.Has(CarExtras.LoadBox))
        {
            b.Block(new Vector3(0, s.Belt, s.CabinRear + (Pane / 2)), belt, top, height, VehiclePalette.Glass, s.RoofRear - s.CabinRear);
        }

        // Roof skin with a small lip over the glass, and a dark lining under it.
        var roofZ = (s.RoofFront + s.RoofRear) / 2;
        b.Block(new Vector3(0, s.Roof - 0.05f, roofZ), new Vector2((w * 0.72f) + 0.03f, s.CabinTop + 0.04f), new Vector2((w * 0.72f) - 0.02f, s.CabinTop - 0.06f), 0.06f, s.Paint);
        b.Box(new Vector3(0, s.GlassTop - 0.02f, roofZ), new Vector3((s.GlassHalfWidthAtTop * 2) - 0.06f, 0.02f, s.CabinTop - 0.08f), VehiclePalette.Interior);

        foreach (var side in new[] { -1f, 1f })
        {
            // The windscreen's pillars, and the pillar the front door shuts against.
            b.Rod(new Vector3(side * (s.GlassHalfWidthAtBelt - 0.02f), s.Belt, s.CabinFront - 0.02f), new Vector3(side * (s.GlassHalfWidthAtTop - 0.02f), s.GlassTop, s.RoofFront - 0.02f), 0.045f, s.Paint);
            Pillar(b, s, side, s.DoorRear, 0.13f);
            if (s.Doors == 4)
            {
                Pillar(b, s, side, s.RearDoorRear, 0.16f);
            }

            // Fixed glass ahead of the door (when the hinge stands behind the windscreen's foot) and behind it.
            SideGlass(b, s, side, (s.DoorFront, s.CabinFront), (s.DoorFront, s.RoofFront));
            SideGlass(b, s, side, (s.CabinRear, s.DoorRear), (s.RoofRear, s.DoorRear));
        }
    }

    /// <summary>A painted strip up the side glass just behind <paramref name="front"/>, where the roof meets the body.</summary>
    private static void Pillar(PartBatch b, CarStyle s, float side, float front, float width)
    {
        var rear = front - width;
        if (rear < s.RoofRear || rear < s.CabinRear)
        {
            return;
        }

        var low = new Vector2(side * (s.GlassHalfWidthAtBelt + 0.005f), s.Belt);
        var high = new Vector2(side * (s.GlassHalfWidthAtTop + 0.005f), s.GlassTop + 0.01f);
        BodySide.Slab(b, low, high, rear, front, -side * (Pane + 0.01f), s.Paint);
    }

    private static void Interior(PartBatch b, CarStyle s)
    {
        var rear = s.DoorRear;
        var front = s.DoorFront;
        var floor = s.RideHeight + 0.03f;
        var inside = (BodySide.HalfWidthAt(s, s.Sill) - CarDoorShape.Depth) * 2;

        b.Box(new Vector3(0, floor - 0.01f, (rear + front) / 2), new Vector3(inside, 0.02f, front - rear), VehiclePalette.Interior);
        b.Box(new Vector3(0, floor + 0.14f, (rear + front) / 2 + 0.1f), new Vector3(0.24f, 0.28f, front - rear - 0.2f), VehiclePalette.Interior);

        // Dashboard across the front of the doorway, its top just over the belt; a bench (or shelf) behind the seats.
        b.Box(new Vector3(0, s.Belt - 0.1f, front - 0.08f), new Vector3(inside, 0.36f, 0.3f), VehiclePalette.Interior);
        b.Box(new Vector3(0, s.Belt + 0.02f, front - 0.05f), new Vector3(inside * 0.9f, 0.06f, 0.26f), VehiclePalette.Trim);
        // Scuff plates over the rockers, where the feet step in.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (BodySide.HalfWidthAt(s, s.Sill) - 0.07f), s.Sill + 0.004f, (rear + front) / 2), new Vector3(0.12f, 0.01f, front - rear), VehiclePalette.Trim);
        }

        // Dark jambs at both ends of the doorway, behind the door's edges, so no light shows through the gaps.
        var jamb = (Math.Min(BodySide.HalfWidthAt(s, s.Sill), BodySide.HalfWidthAt(s, s.Belt)) - 0.004f) * 2;
        foreach (var edge in new[] { rear, front })
        {
            b.Box(new Vector3(0, (s.Sill + s.Belt) / 2, edge), new Vector3(jamb, s.Belt - s.Sill, 0.04f), VehiclePalette.Interior);
        }

        var benchRear = Math.Max(s.CabinRear, s.RoofRear) + 0.05f;
        if (rear - benchRear > 0.1f)
        {
            b.Box(new Vector3(0, s.Belt + 0.03f, (benchRear + rear) / 2), new Vector3(s.GlassHalfWidthAtBelt * 2 - 0.1f, 0.06f, rear - benchRear), VehiclePalette.Seat);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var seat = s.DriverSeat with { X = side * -s.DriverSeat.X };
            Seat(b, seat, floor);
        }

        // The steering column, from the dashboard to the wheel's hub.
        var hub = s.DriverSeat + DriveClips.WheelFromHips;
        b.Rod(hub + new Vector3(0, -0.02f, 0.05f), new Vector3(hub.X, s.Belt - 0.1f, front - 0.15f), 0.035f, VehiclePalette.Trim);
    }

    /// <summary>A seat for the hero lying back in it: a thin cushion under the hips, the back along the seated spine, a headrest.</summary>
    private static void Seat(PartBatch b, Vector3 hips, float floor)
    {
        var recline = DriveClips.SeatRecline * MathF.PI / 180f;
        var up = new Vector3(0, MathF.Cos(recline), -MathF.Sin(recline));
        var behind = new Vector3(0, -MathF.Sin(recline), -MathF.Cos(recline));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -recline);
        var cushionTop = hips.Y - 0.19f;
        b.Box(new Vector3(hips.X, (floor + cushionTop) / 2, hips.Z + 0.08f), new Vector3(0.52f, cushionTop - floor, 0.55f), VehiclePalette.Seat);
        b.Box(hips + (up * 0.42f) + (behind * 0.4f), new Vector3(0.52f, 0.9f, 0.12f), VehiclePalette.Seat, tilt);
        b.Box(hips + (up * 0.95f) + (behind * 0.34f), new Vector3(0.3f, 0.22f, 0.1f), VehiclePalette.Seat, tilt);
    }
}
