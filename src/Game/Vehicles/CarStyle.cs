using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The measurements and paint of one kind of car, in metres on the car's own axes (+Z forward, ground at y 0).
/// The body is two stacked blocks: a lower one flaring out from <see cref="RideHeight"/> to <see cref="Waist"/>,
/// an upper one narrowing to <see cref="Belt"/>, where the glass cabin starts and rises to <see cref="Roof"/>.
/// The cabin's base is <see cref="CabinBottom"/> long around <see cref="CabinShift"/>, its top
/// <see cref="CabinTop"/> long, shifted a further <see cref="CabinTopShift"/>. <see cref="Doors"/> is 2 or 4;
/// only the front pair opens.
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
    int Doors,
    Color4 Paint,
    Color4 Accent,
    Color4 Rim,
    CarExtras Extras)
{
    public static readonly CarStyle Sports = new(
        "SportsCar", Length: 4.4f, Width: 1.95f, WheelRadius: 0.34f, WheelWidth: 0.3f, Wheelbase: 2.6f,
        RideHeight: 0.2f, Waist: 0.52f, Belt: 0.8f, Roof: 1.28f, NoseSlope: 0.75f, TailSlope: 0.3f,
        CabinBottom: 2.1f, CabinTop: 1.0f, CabinShift: -0.25f, CabinTopShift: -0.2f, Doors: 2,
        Paint: new Color4(214, 28, 38), Accent: new Color4(24, 24, 28), Rim: new Color4(205, 208, 216), Extras: CarExtras.Spoiler | CarExtras.SideVents);

    public static readonly CarStyle Muscle = new(
        "MuscleCar", Length: 4.8f, Width: 2f, WheelRadius: 0.37f, WheelWidth: 0.32f, Wheelbase: 2.85f,
        RideHeight: 0.26f, Waist: 0.62f, Belt: 0.96f, Roof: 1.4f, NoseSlope: 0.3f, TailSlope: 0.2f,
        CabinBottom: 2.05f, CabinTop: 1.2f, CabinShift: -0.35f, CabinTopShift: -0.15f, Doors: 2,
        Paint: new Color4(246, 168, 22), Accent: new Color4(22, 22, 26), Rim: new Color4(226, 228, 232), Extras: CarExtras.HoodScoop | CarExtras.Stripes);

    public static readonly CarStyle Suv = new(
        "SuvCar", Length: 4.7f, Width: 2.05f, WheelRadius: 0.43f, WheelWidth: 0.34f, Wheelbase: 2.8f,
        RideHeight: 0.44f, Waist: 0.86f, Belt: 1.24f, Roof: 1.86f, NoseSlope: 0.3f, TailSlope: 0.06f,
        CabinBottom: 3.25f, CabinTop: 2.85f, CabinShift: -0.4f, CabinTopShift: -0.15f, Doors: 4,
        Paint: new Color4(22, 118, 132), Accent: new Color4(36, 38, 42), Rim: new Color4(96, 98, 106), Extras: CarExtras.RoofRack | CarExtras.Cladding | CarExtras.SpareWheel);

    public static readonly CarStyle Police = new(
        "PoliceCar", Length: 4.8f, Width: 1.96f, WheelRadius: 0.36f, WheelWidth: 0.3f, Wheelbase: 2.8f,
        RideHeight: 0.28f, Waist: 0.64f, Belt: 0.96f, Roof: 1.45f, NoseSlope: 0.45f, TailSlope: 0.3f,
        CabinBottom: 2.3f, CabinTop: 1.45f, CabinShift: -0.3f, CabinTopShift: -0.1f, Doors: 4,
        Paint: new Color4(24, 26, 32), Accent: new Color4(240, 242, 246), Rim: new Color4(150, 152, 158), Extras: CarExtras.LightBar | CarExtras.PushBar | CarExtras.TwoTone);

    /// <summary>A three-box family car in steel blue, chrome along its flanks.</summary>
    public static readonly CarStyle Saloon = new(
        "SaloonCar", Length: 4.6f, Width: 1.92f, WheelRadius: 0.34f, WheelWidth: 0.27f, Wheelbase: 2.75f,
        RideHeight: 0.27f, Waist: 0.63f, Belt: 0.97f, Roof: 1.48f, NoseSlope: 0.4f, TailSlope: 0.25f,
        CabinBottom: 2.35f, CabinTop: 1.5f, CabinShift: -0.3f, CabinTopShift: -0.1f, Doors: 4,
        Paint: new Color4(58, 92, 168), Accent: new Color4(210, 214, 222), Rim: new Color4(190, 194, 202), Extras: CarExtras.ChromeStrip);

    /// <summary>A short, tall city runabout whose roof runs on to a steep tailgate.</summary>
    public static readonly CarStyle Hatchback = new(
        "HatchbackCar", Length: 3.9f, Width: 1.84f, WheelRadius: 0.32f, WheelWidth: 0.26f, Wheelbase: 2.5f,
        RideHeight: 0.26f, Waist: 0.62f, Belt: 0.96f, Roof: 1.54f, NoseSlope: 0.35f, TailSlope: 0.05f,
        CabinBottom: 2.5f, CabinTop: 1.8f, CabinShift: -0.48f, CabinTopShift: -0.25f, Doors: 4,
        Paint: new Color4(132, 190, 48), Accent: new Color4(30, 32, 36), Rim: new Color4(70, 72, 78), Extras: CarExtras.RoofSpoiler);

    /// <summary>A one-box delivery van: a short bonnet, a cab, and a tall windowless load box behind it.</summary>
    public static readonly CarStyle Van = new(
        "DeliveryVan", Length: 4.9f, Width: 2f, WheelRadius: 0.36f, WheelWidth: 0.28f, Wheelbase: 3.1f,
        RideHeight: 0.34f, Waist: 0.74f, Belt: 1.16f, Roof: 2.2f, NoseSlope: 0.5f, TailSlope: 0.02f,
        CabinBottom: 1.5f, CabinTop: 1.2f, CabinShift: 0.65f, CabinTopShift: -0.15f, Doors: 2,
        Paint: new Color4(236, 238, 240), Accent: new Color4(220, 60, 40), Rim: new Color4(120, 122, 128), Extras: CarExtras.LoadBox);

    /// <summary>A yellow saloon with a lit roof sign and a chequered band.</summary>
    public static readonly CarStyle Taxi = Saloon with
    {
        Name = "TaxiCar",
        Paint = new Color4(252, 200, 16),
        Accent = new Color4(24, 24, 28),
        Rim = new Color4(150, 152, 158),
        Extras = CarExtras.TaxiSign | CarExtras.Chequers,
    };

    /// <summary>Every style, each baked once.</summary>
    public static IReadOnlyList<CarStyle> All { get; } = [Sports, Muscle, Suv, Police, Saloon, Hatchback, Van, Taxi];

    public bool Has(CarExtras extra) => (Extras & extra) != 0;

    /// <summary>Where the wheel centres sit across the car: the tyres stand just proud of the body side.</summary>
    public float WheelTrack => (Width / 2) - (WheelWidth / 2) + 0.04f;

    /// <summary>Where the windscreen meets the bonnet, and where the cabin's base ends at the back.</summary>
    public float CabinFront => CabinShift + (CabinBottom / 2);

    public float CabinRear => CabinShift - (CabinBottom / 2);

    /// <summary>Where the roof ends, front and back.</summary>
    public float RoofFront => CabinShift + CabinTopShift + (CabinTop / 2);

    public float RoofRear => CabinShift + CabinTopShift - (CabinTop / 2);

    /// <summary>The top of the side glass, just under the roof's skin.</summary>
    public float GlassTop => Roof - 0.04f;

    /// <summary>The top of the rocker below the doors: higher where cladding runs along it.</summary>
    public float Sill => RideHeight + (Has(CarExtras.Cladding) ? 0.19f : 0.1f);

    /// <summary>
    /// The front doors' hinge line. It follows the windscreen's foot when the front wheel arch allows; else it
    /// stands upright behind the arch, no further forward than the roof's front, so the door's window keeps
    /// four straight edges.
    /// </summary>
    public float DoorFront
    {
        get
        {
            var archRear = (Wheelbase / 2) - (1.3f * WheelRadius) - 0.05f;
            return CabinFront <= archRear ? CabinFront : Math.Min(archRear, RoofFront);
        }
    }

    /// <summary>The front doors' rear edge: coupés have long doors, four-door bodies shorter ones.</summary>
    public float DoorRear => DoorFront - (Doors == 2 ? 1.25f : 1.05f);

    /// <summary>The rear doors' rear edge, on four-door bodies.</summary>
    public float RearDoorRear => DoorRear - 0.95f;

    /// <summary>The driver's seat point: the seated hero's hip height over the cabin floor, a third of the way into the doorway, left of centre.</summary>
    public System.Numerics.Vector3 DriverSeat => new(-0.16f * Width, RideHeight + 0.21f, DoorRear + 0.4f);

    /// <summary>How far the side glass stands in from the body's side, at the belt and at the roof.</summary>
    public float GlassHalfWidthAtBelt => Width * 0.43f;

    public float GlassHalfWidthAtTop => Width * 0.36f;
}
