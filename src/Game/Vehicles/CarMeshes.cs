using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>The meshes of one car style, baked on first use and shared by every copy of it.</summary>
internal sealed class CarMeshes
{
    private static readonly Dictionary<CarStyle, Lazy<CarMeshes>> Cache =
        new[] { CarStyle.Sports, CarStyle.Muscle, CarStyle.Suv, CarStyle.Police }.ToDictionary(s => s, s => new Lazy<CarMeshes>(() => new CarMeshes(s)));

    private CarMeshes(CarStyle style)
    {
        Body = CarBodyShape.Body(style);
        Lights = CarBodyShape.Lights(style);
        Wheel = WheelShape.Create(style.WheelRadius, style.WheelWidth, style.Rim);
    }

    public Mesh Body { get; }

    public Mesh Lights { get; }

    public Mesh Wheel { get; }

    public static CarMeshes For(CarStyle style) => Cache[style].Value;
}
