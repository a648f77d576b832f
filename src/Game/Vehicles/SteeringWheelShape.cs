using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>A steering wheel centred on its hub, facing −Z (the driver), turning about Z: rim, three spokes, a boss.</summary>
internal static class SteeringWheelShape
{
    public const float Radius = 0.17f;
    private const int RimSegments = 14;

    public static Mesh Create()
    {
        var b = new PartBatch();
        for (var i = 0; i < RimSegments; i++)
        {
            b.Rod(Rim(i), Rim(i + 1), 0.02f, VehiclePalette.Tyre);
        }

        // Spokes at three, six and nine o'clock, so a turn of the wheel shows.
        foreach (var angle in new[] { 0f, MathF.PI / 2, MathF.PI })
        {
            var (sin, cos) = MathF.SinCos(angle);
            b.Rod(Vector3.Zero, new Vector3(cos, -sin, 0) * Radius, 0.014f, VehiclePalette.Trim);
        }

        b.Disc(Vector3.Zero, Vector3.UnitZ, 0.05f, 0.05f, VehiclePalette.Trim);
        return b.Build("SteeringWheel");
    }

    private static Vector3 Rim(int segment)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * segment / RimSegments);
        return new Vector3(cos, sin, 0) * Radius;
    }
}
