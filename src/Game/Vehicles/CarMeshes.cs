using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>The meshes of one car style, baked on first use and shared by every copy of it.</summary>
internal sealed class CarMeshes
{
    private static readonly Dictionary<CarStyle, Lazy<CarMeshes>> Cache =
        CarStyle.All.ToDictionary(s => s, s => new Lazy<CarMeshes>(() => new CarMeshes(s)));

    private static readonly Lazy<Mesh> SharedSteeringWheel = new(SteeringWheelShape.Create);

    private CarMeshes(CarStyle style)
    {
        Body = CarBodyShape.Body(style);
        Lights = CarBodyShape.Lights(style);
        BrakeLamps = CarBodyShape.BrakeLamps(style);
        ReverseLamps = CarBodyShape.ReverseLamps(style);
        DriverDoor = CarDoorShape.Create(style, -1);
        PassengerDoor = CarDoorShape.Create(style, 1);
        Wheel = WheelShape.Create(style.WheelRadius, style.WheelWidth, style.Rim);
        Far = CarFarShape.Create(style, this);
    }

    public Mesh Body { get; }

    public Mesh Lights { get; }

    public Mesh BrakeLamps { get; }

    public Mesh ReverseLamps { get; }

    public Mesh DriverDoor { get; }

    public Mesh PassengerDoor { get; }

    public Mesh Wheel { get; }

    /// <summary>The whole car in one mesh, drawn in place of all the others from afar.</summary>
    public Mesh Far { get; }

    /// <summary>Every car's steering wheel is the same one.</summary>
    public static Mesh SteeringWheel => SharedSteeringWheel.Value;

    public static CarMeshes For(CarStyle style) => Cache[style].Value;
}
