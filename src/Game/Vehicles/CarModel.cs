using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The player's cars and the police car as object templates: a painted body with dark glass, glowing head
/// and tail lamps, four wheels on their own objects (so driving code can spin and steer them), a box
/// collider and a dynamic rigid body, so a copy left alone settles on the ground. Faces +Z, origin on the ground.
/// </summary>
public static class CarModel
{
    public const int Sports = 0;
    public const int Muscle = 1;
    public const int Suv = 2;

    /// <summary>How many kinds <see cref="Template"/> knows.</summary>
    public const int KindCount = 3;

    public const string VehicleTag = "Vehicle";
    public const float Mass = 1200f;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public static readonly IReadOnlyList<string> WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    private static readonly CarStyle[] Kinds = [CarStyle.Sports, CarStyle.Muscle, CarStyle.Suv];
    private static readonly Mesh LampMesh = MeshFactory.Box(new Vector3(0.56f, 0.1f, 0.26f));

    /// <param name="kind"><see cref="Sports"/>, <see cref="Muscle"/> or <see cref="Suv"/>.</param>
    public static ObjectTemplate Template(int kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, KindCount);
        var style = Kinds[kind];
        return new ObjectTemplate(style.Name, car => Build(car, style));
    }

    /// <summary>The black-and-white patrol car, its roof bar blinking red and blue.</summary>
    public static ObjectTemplate PoliceTemplate() => new(CarStyle.Police.Name, car =>
    {
        Build(car, CarStyle.Police);
        AddLightBar(car, CarStyle.Police);
    });

    private static void Build(SceneObject car, CarStyle style)
    {
        car.Tag = VehicleTag;
        car.Layer = CityLayers.Vehicles;
        var meshes = CarMeshes.For(style);
        PartBatch.Show(car, "Body", meshes.Body);
        PartBatch.Show(car, "Lights", meshes.Lights, 1f);

        for (var i = 0; i < WheelNames.Count; i++)
        {
            var wheel = car.CreateChild(WheelNames[i]);
            var x = i % 2 == 0 ? -style.WheelTrack : style.WheelTrack;
            var z = i < 2 ? style.Wheelbase / 2 : -style.Wheelbase / 2;
            wheel.Transform.LocalPosition = new Vector3(x, style.WheelRadius, z);
            wheel.AddComponent<MeshRenderer>().Mesh = meshes.Wheel;
            wheel.AddComponent<WheelCollider>();
        }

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
