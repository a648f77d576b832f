using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Every kind of car as an object template: a painted body with dark glass, glowing head and tail lamps, front
/// doors that open onto the cabin, four wheels on their own objects (so driving code can spin and steer them),
/// the points and lamps of <see cref="CarParts"/>, box colliders and a dynamic rigid body, so a copy left alone
/// settles on its tyres. Faces +Z, origin on the ground.
/// </summary>
public static class CarModel
{
    public const int Sports = (int)CarKind.Sports;
    public const int Muscle = (int)CarKind.Muscle;
    public const int Suv = (int)CarKind.Suv;

    /// <summary>How many of the player's own cars <see cref="Template(int)"/> knows.</summary>
    public const int KindCount = 3;

    public const string VehicleTag = "Vehicle";

    /// <summary>The painted body's object, which the robot's car form hides while its stand-in unfolds.</summary>
    public const string BodyName = "Body";
    public const float Mass = 1200f;

    /// <summary>
    /// Metres from the camera within which a car is drawn in full (cabin, driver, turning wheels, lamps that
    /// brighten); farther on it is its one far mesh, casting no shadow. That far off a car is a few percent of the
    /// view's height, too small for anyone to see its driver, its spokes or its shadow go. The driver's figure
    /// is drawn within the same reach.
    /// </summary>
    public const float FullBuildReach = TrafficDriverModel.DrawnWithin;

    /// <summary>
    /// Metres within which the steering wheel is drawn (a dark ring behind the glass, as many vertices as the
    /// body, that only the driver's seat and the cars close by show) and the brake and reverse lamps light the
    /// road: a lamp's light turns every surface it touches to the costlier point-lit shading, for a tint on the
    /// tarmac nobody sees from further off. The lamps themselves still brighten out to the full build's reach.
    /// </summary>
    public const float CabinReach = 12f;

    /// <summary>The object drawing the whole car in one mesh from afar.</summary>
    public const string FarName = "Far";

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public static readonly IReadOnlyList<string> WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    private static readonly Dictionary<CarKind, CarStyle> Styles = new()
    {
        [CarKind.Sports] = CarStyle.Sports,
        [CarKind.Muscle] = CarStyle.Muscle,
        [CarKind.Suv] = CarStyle.Suv,
        [CarKind.Police] = CarStyle.Police,
        [CarKind.Saloon] = CarStyle.Saloon,
        [CarKind.Hatchback] = CarStyle.Hatchback,
        [CarKind.Van] = CarStyle.Van,
        [CarKind.Taxi] = CarStyle.Taxi,
    };

    private static readonly Mesh LampMesh = MeshFactory.Box(new Vector3(0.56f, 0.1f, 0.26f));

    /// <param name="kind">One of the player's own cars: <see cref="Sports"/>, <see cref="Muscle"/> or <see cref="Suv"/>.</param>
    public static ObjectTemplate Template(int kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, KindCount);
        return Template((CarKind)kind);
    }

    public static ObjectTemplate Template(CarKind kind)
    {
        if (!Styles.TryGetValue(kind, out var style))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such kind of car.");
        }

        return new ObjectTemplate(style.Name, car => Build(car, kind, style));
    }

    /// <summary>The black-and-white patrol car, its roof bar blinking red and blue.</summary>
    public static ObjectTemplate PoliceTemplate() => Template(CarKind.Police);

    private static void Build(SceneObject car, CarKind kind, CarStyle style)
    {
        car.Tag = VehicleTag;
        car.Layer = CityLayers.Vehicles;
        var meshes = CarMeshes.For(style);
        PartBatch.Show(car, BodyName, meshes.Body);
        PartBatch.Show(car, "Lights", meshes.Lights, 1f);

        var parts = car.AddComponent<CarParts>();
        parts.kind = kind;
        parts.taxi = kind == CarKind.Taxi;
        parts.van = kind == CarKind.Van;
        CarFittings.Add(car, style, meshes, parts);

        var wheels = new SceneObject[WheelNames.Count];
        for (var i = 0; i < WheelNames.Count; i++)
        {
            var wheel = car.CreateChild(WheelNames[i]);
            wheel.Transform.LocalPosition = WheelCentre(style, i);
            wheel.AddComponent<MeshRenderer>().Mesh = meshes.Wheel;
            wheels[i] = wheel;
        }

        (parts.frontLeft, parts.frontRight, parts.backLeft, parts.backRight) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        AddFarBuild(car, meshes.Far, parts);

        // Body and cabin as two boxes; the lower one reaches the ground, so the car rests where its tyres touch.
        var body = car.AddComponent<BoxCollider>();
        body.Size = new Vector3(style.Width, style.Belt, style.Length);
        body.Center = new Vector3(0, style.Belt / 2, 0);
        var cabin = car.AddComponent<BoxCollider>();
        cabin.Size = new Vector3(style.Width * 0.8f, style.Roof - style.Belt, style.CabinBottom);
        cabin.Center = new Vector3(0, (style.Belt + style.Roof) / 2, style.CabinShift);

        var rigidBody = car.AddComponent<RigidBody>();
        rigidBody.Mass = Mass;
        rigidBody.AngularDrag = 0.5f;
        rigidBody.Interpolate = true;

        if (style.Has(CarExtras.LightBar))
        {
            AddLightBar(car, style);
        }
    }

    /// <summary>Where a wheel of the style sits on the car, in <see cref="WheelNames"/> order.</summary>
    internal static Vector3 WheelCentre(CarStyle style, int wheel)
    {
        var x = wheel % 2 == 0 ? -style.WheelTrack : style.WheelTrack;
        var z = wheel < 2 ? style.Wheelbase / 2 : -style.Wheelbase / 2;
        return new Vector3(x, style.WheelRadius, z);
    }

    /// <summary>
    /// Everything drawn so far is the near build, bar the steering wheel and the lamps' light beyond <see cref="CabinReach"/>; the far
    /// mesh stands in for it beyond <see cref="FullBuildReach"/>.
    /// The police light bar stays out of both: its blinking is seen from down the street.
    /// </summary>
    private static void AddFarBuild(SceneObject car, Mesh far, CarParts parts)
    {
        var steeringWheel = parts.steeringWheel!.GetComponent<MeshRenderer>()!;
        var near = car.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != steeringWheel).ToArray();
        var farRenderer = PartBatch.Show(car, FarName, far);
        farRenderer.Instanced = true;
        Light[] lamps = [.. parts.brakeLights, .. parts.reverseLights];
        car.AddComponent<LodGroup>().SetLevels(
            new LodLevel(CabinReach, [.. near, steeringWheel]) { Lights = lamps },
            new LodLevel(FullBuildReach, near),
            new LodLevel(float.PositiveInfinity, [farRenderer], CastsShadows: false));
    }

    private static void AddLightBar(SceneObject car, CarStyle style)
    {
        var blinker = car.AddComponent<PoliceLightBar>();
        var z = style.CabinShift + style.CabinTopShift;
        blinker.red = Lamp(car, "LightBarRed", new Vector3(-style.Width * 0.16f, style.Roof + 0.12f, z));
        blinker.blue = Lamp(car, "LightBarBlue", new Vector3(style.Width * 0.16f, style.Roof + 0.12f, z));
    }

    private static MeshRenderer Lamp(SceneObject car, string name, Vector3 at)
    {
        var renderer = PartBatch.Show(car, name, LampMesh, 1f);
        renderer.Object.Transform.LocalPosition = at;
        return renderer;
    }
}
