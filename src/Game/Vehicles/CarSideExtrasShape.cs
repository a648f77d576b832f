using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The add-ons of <see cref="CarExtras"/> that run along a car's flank. The body lays its stretches of them and
/// each front door its own, so they carry on across the door and swing open with it.
/// </summary>
internal static class CarSideExtrasShape
{
    private const float Chequer = 0.07f;

    /// <summary>The flank's add-ons on side <paramref name="side"/> between <paramref name="rear"/> and <paramref name="front"/>.</summary>
    public static void Add(PartBatch b, CarStyle s, float side, float rear, float front)
    {
        if (s.Has(CarExtras.ChromeStrip))
        {
            BodySide.Panel(b, s, side, rear, front, s.Waist - 0.015f, s.Waist + 0.015f, 0.01f, VehiclePalette.Chrome, 0.004f);
        }

        if (s.Has(CarExtras.Chequers))
        {
            // Two rows of squares along the doors, the upper row's dark ones between the lower row's, on a grid fixed to the car.
            var from = Math.Max(rear, s.Doors == 4 ? s.RearDoorRear : s.DoorRear);
            var to = Math.Min(front, s.DoorFront);
            var first = (int)MathF.Ceiling(from / Chequer);
            for (var i = first; (i + 1) * Chequer <= to; i++)
            {
                var y = s.Waist + 0.01f + (i % 2 == 0 ? 0 : Chequer);
                BodySide.Panel(b, s, side, i * Chequer, (i + 1) * Chequer, y, y + Chequer, 0.01f, s.Accent, 0.004f);
            }
        }

        if (s.Has(CarExtras.TwoTone) && s.Doors == 4)
        {
            // Light rear doors to go with the light front ones.
            var from = Math.Max(rear, s.RearDoorRear);
            var to = Math.Min(front, s.DoorRear);
            if (to > from)
            {
                BodySide.Panel(b, s, side, from, to, s.Sill, s.Belt - 0.02f, 0.012f, s.Accent, 0.004f);
            }
        }
    }
}
