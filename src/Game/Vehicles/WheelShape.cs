/*
 * Builds a wheel mesh by stacking concentric parts, each wider along the axle than the one before,
 * so rim, spokes and hub stand proud of the tyre on both faces.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>A wheel centred on its origin, turning about X: tyre, dished rim, five spokes so spinning shows.</summary>
internal static class WheelShape
{
    private const int Spokes = 5;

    public static Mesh Create(float radius, float width, Color4 rim)
    {
        var b = new PartBatch();
        b.Disc(Vector3.Zero, Vector3.UnitX, radius, width, VehiclePalette.Tyre);
        b.Disc(Vector3.Zero, Vector3.UnitX, radius * 0.66f, width + 0.012f, rim.Mix(Color4.Black, 0.65f));
        for (var i = 0; i < Spokes; i++)
        {
            var angle = MathF.Tau * i / Spokes;
            var (sin, cos) = MathF.SinCos(angle);
            // Spokes centred at 0.36 and 0.56 long span 0.08 to 0.64 of the radius: inside the
            // 0.66 rim, inner ends under the 0.17 hub.
            var at = new Vector3(0, cos, sin) * (radius * 0.36f);
            b.Box(at, new Vector3(width + 0.03f, radius * 0.56f, radius * 0.14f), rim, Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
        }

        b.Disc(Vector3.Zero, Vector3.UnitX, radius * 0.17f, width + 0.05f, rim.Mix(Color4.White, 0.3f));
        return b.Build("Wheel");
    }
}
