using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A front door, in the car's own coordinates: its skin following the flank from the rocker to the belt,
/// its window up to the roof, the mirror at its front corner, the handle near its rear edge, and a dark
/// lining inside, so an open door shows its inner face.
/// </summary>
internal static class CarDoorShape
{
    /// <summary>How deep the door is, skin to lining.</summary>
    public const float Depth = 0.07f;

    // A hair's gap at both edges, so the shut door shows its outline.
    private const float Gap = 0.008f;

    /// <param name="side">−1 for the driver's door (left), +1 for the passenger's.</param>
    public static Mesh Create(CarStyle s, float side)
    {
        var b = new PartBatch();
        var (rear, front) = Edges(s);
        AddOutside(b, s, side);
        BodySide.Panel(b, s, side, rear + 0.02f, front - 0.02f, s.Sill + 0.02f, s.Belt - 0.01f, 0.02f, VehiclePalette.Interior, -(Depth - 0.02f));
        CarSideExtrasShape.Add(b, s, side, rear, front);
        var inner = BodySide.HalfWidthAt(s, s.Belt) - Depth;
        b.Box(new Vector3(side * (inner + 0.03f), s.Belt - 0.05f, (rear + front) / 2), new Vector3(0.06f, 0.04f, (front - rear) * 0.55f), VehiclePalette.Trim);

        var handleY = s.Waist + 0.03f;
        b.Box(new Vector3(side * BodySide.HalfWidthAt(s, handleY), handleY, rear + 0.17f), new Vector3(0.05f, 0.035f, 0.16f), VehiclePalette.Trim);
        b.Box(new Vector3(side * (s.GlassHalfWidthAtBelt + 0.03f), s.Belt + 0.05f, front - 0.2f), new Vector3(0.06f, 0.05f, 0.05f), VehiclePalette.Trim);
        return b.Build(s.Name + (side < 0 ? "DriverDoor" : "PassengerDoor"));
    }

    /// <summary>
    /// What a shut door shows from a few metres off, in the car's coordinates: its skin, its top, its window and
    /// the mirror's shell (a far car's doors are these alone).
    /// </summary>
    public static void AddOutside(PartBatch b, CarStyle s, float side)
    {
        var (rear, front) = Edges(s);
        var skin = s.Has(CarExtras.TwoTone) ? s.Accent : s.Paint;
        BodySide.Panel(b, s, side, rear, front, s.Sill, s.Belt, Depth - 0.02f, skin);

        // The door's top, closing it from the skin in to the glass.
        var outer = BodySide.HalfWidthAt(s, s.Belt);
        var inner = outer - Depth;
        b.Box(new Vector3(side * (outer + inner) / 2, s.Belt - 0.015f, (rear + front) / 2), new Vector3(outer - inner, 0.03f, front - rear), skin);
        CarCabinShape.SideGlass(
            b, s, side, (Math.Max(rear, s.CabinRear), Math.Min(front, s.CabinFront)), (Math.Max(rear, s.RoofRear), Math.Min(front, s.RoofFront)));
        b.Box(new Vector3(side * (s.GlassHalfWidthAtBelt + 0.09f), s.Belt + 0.09f, front - 0.2f), new Vector3(0.14f, 0.08f, 0.1f), skin);
    }

    /// <summary>The door's rear and front edges, a hair inside the opening.</summary>
    private static (float Rear, float Front) Edges(CarStyle s) => (s.DoorRear + Gap, s.DoorFront - Gap);
}
