using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>A van's load box: from the belt to the roof behind the cab, two rear doors with small windows, a band of the firm's colour.</summary>
internal static class CarLoadBoxShape
{
    public static void Add(PartBatch b, CarStyle s)
    {
        if (!s.Has(CarExtras.LoadBox))
        {
            return;
        }

        var w = s.Width;
        var tail = (-s.Length / 2) + s.TailSlope;
        var length = s.CabinRear - tail;
        var height = s.Roof - s.Belt;
        var middle = (tail + s.CabinRear) / 2;
        b.Block(new Vector3(0, s.Belt, middle), new Vector2(w * 0.93f, length), new Vector2(w * 0.9f, length), height, s.Paint);
        b.Box(new Vector3(0, s.Belt + (height * 0.45f), middle), new Vector3((w * 0.915f) + 0.01f, 0.22f, length - 0.1f), s.Accent);

        // The rear doors: the split between them, their windows and handles.
        var back = tail - 0.006f;
        b.Box(new Vector3(0, s.Belt + (height / 2) - 0.2f, back), new Vector3(0.02f, height + 0.6f, 0.01f), VehiclePalette.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * w * 0.22f, s.Roof - 0.3f, back), new Vector3(w * 0.3f, 0.3f, 0.01f), VehiclePalette.Glass);
            b.Box(new Vector3(side * 0.08f, s.Belt + 0.05f, back - 0.02f), new Vector3(0.05f, 0.16f, 0.04f), VehiclePalette.Trim);
        }
    }
}
