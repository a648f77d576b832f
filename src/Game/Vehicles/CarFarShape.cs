using System.Numerics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A whole car of one style as a single mesh, for cars seen from afar: the body without its fine trim and with
/// its doors shut, the lamps in the colours and glow they show while off (head lamps lit), and the wheels as
/// plain eight-sided drums with a hub. It carries no cabin inside, driver or moving parts: at that distance
/// nobody sees a wheel spin or a brake lamp brighten.
/// </summary>
internal static class CarFarShape
{
    private const int WheelSides = 8;

    public static Mesh Create(CarStyle style, CarMeshes near)
    {
        var onItsSide = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var tyre = MeshFactory.Cylinder(style.WheelRadius, style.WheelWidth, WheelSides);
        var hub = MeshFactory.Cylinder(style.WheelRadius * 0.6f, style.WheelWidth + 0.02f, WheelSides);
        var pieces = new List<(Mesh, Matrix4x4, Color4)>
        {
            (CarBodyShape.FarBody(style), Matrix4x4.Identity, Color4.White),
            (near.Lights, Matrix4x4.Identity, Glowing(Color4.White, 1f)),
            (near.BrakeLamps, Matrix4x4.Identity, Glowing(CarFittings.BrakeLampOff, CarFittings.BrakeLampOffGlow)),
            (near.ReverseLamps, Matrix4x4.Identity, Glowing(CarFittings.ReverseLampOff, 0f)),
        };
        for (var i = 0; i < CarModel.WheelNames.Count; i++)
        {
            var at = onItsSide * Matrix4x4.CreateTranslation(CarModel.WheelCentre(style, i));
            pieces.Add((tyre, at, VehiclePalette.Tyre));
            pieces.Add((hub, at, style.Rim.Mix(Color4.Black, 0.3f)));
        }

        return MeshFactory.Merge(pieces, style.Name + "Far");
    }

    /// <summary>A vertex colour's alpha is how much it glows: none at 255, fully at 0.</summary>
    private static Color4 Glowing(Color4 tint, float glow) => tint with { A = (byte)MathF.Round(255 * (1 - glow)) };
}
