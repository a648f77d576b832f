using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The measurements and paint of one kind of car, in metres on the car's own axes (+Z forward, ground at y 0).
/// The body is two stacked blocks: a lower one flaring out from <see cref="RideHeight"/> to <see cref="Waist"/>,
/// an upper one narrowing to <see cref="Belt"/>, where the glass cabin starts and rises to <see cref="Roof"/>.
/// </summary>
internal sealed record CarStyle(
    string Name,
    float Length,
    float Width,
    float WheelRadius,
    float WheelWidth,
    float Wheelbase,
    float RideHeight,
    float Waist,
    float Belt,
    float Roof,
    float NoseSlope,
    float TailSlope,
    float CabinBottom,
    float CabinTop,
    float CabinShift,
    float CabinTopShift,
    Color4 Paint,
    Color4 Accent,
    Color4 Rim,
    CarExtras Extras)
{
    public static readonly CarStyle Sports = new(
        "SportsCar", Length: 4.4f, Width: 1.95f, WheelRadius: 0.34f, WheelWidth: 0.3f, Wheelbase: 2.6f,
        RideHeight: 0.2f, Waist: 0.52f, Belt: 0.8f, Roof: 1.18f, NoseSlope: 0.75f, TailSlope: 0.3f,
        CabinBottom: 2.1f, CabinTop: 0.95f, CabinShift: -0.25f, CabinTopShift: -0.2f,
        Paint: new Color4(214, 28, 38), Accent: new Color4(24, 24, 28), Rim: new Color4(205, 208, 216), Extras: CarExtras.Spoiler | CarExtras.SideVents);

    public static readonly CarStyle Muscle = new(
        "MuscleCar", Length: 4.8f, Width: 2f, WheelRadius: 0.37f, WheelWidth: 0.32f, Wheelbase: 2.85f,
        RideHeight: 0.26f, Waist: 0.62f, Belt: 0.96f, Roof: 1.38f, NoseSlope: 0.3f, TailSlope: 0.2f,
        CabinBottom: 2.05f, CabinTop: 1.2f, CabinShift: -0.35f, CabinTopShift: -0.15f,
        Paint: new Color4(246, 168, 22), Accent: new Color4(22, 22, 26), Rim: new Color4(226, 228, 232), Extras: CarExtras.HoodScoop | CarExtras.Stripes);

    public static readonly CarStyle Suv = new(
        "SuvCar", Length: 4.7f, Width: 2.05f, WheelRadius: 0.43f, WheelWidth: 0.34f, Wheelbase: 2.8f,
        RideHeight: 0.44f, Waist: 0.86f, Belt: 1.24f, Roof: 1.86f, NoseSlope: 0.3f, TailSlope: 0.06f,
        CabinBottom: 3.25f, CabinTop: 2.85f, CabinShift: -0.4f, CabinTopShift: -0.15f,
        Paint: new Color4(22, 118, 132), Accent: new Color4(36, 38, 42), Rim: new Color4(96, 98, 106), Extras: CarExtras.RoofRack | CarExtras.Cladding | CarExtras.SpareWheel);

    public static readonly CarStyle Police = new(
        "PoliceCar", Length: 4.8f, Width: 1.96f, WheelRadius: 0.36f, WheelWidth: 0.3f, Wheelbase: 2.8f,
        RideHeight: 0.28f, Waist: 0.64f, Belt: 0.96f, Roof: 1.45f, NoseSlope: 0.45f, TailSlope: 0.3f,
        CabinBottom: 2.45f, CabinTop: 1.45f, CabinShift: -0.15f, CabinTopShift: -0.1f,
        Paint: new Color4(24, 26, 32), Accent: new Color4(240, 242, 246), Rim: new Color4(150, 152, 158), Extras: CarExtras.LightBar | CarExtras.PushBar | CarExtras.TwoTone);

    public bool Has(CarExtras extra) => (Extras & extra) != 0;

    /// <summary>Where the wheel centres sit across the car: the tyres stand just proud of the body side.</summary>
    public float WheelTrack => (Width / 2) - (WheelWidth / 2) + 0.04f;
}
