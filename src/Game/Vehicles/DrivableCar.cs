using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.People;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// Makes a car built by <see cref="CarModel"/> drivable: its traffic record and health, its engine, horn, crash,
/// boost and squeal sounds heard from where the car is, exhaust smoke and boost flames at its exhaust, tyre smoke
/// at every wheel, and the <see cref="VehicleControl"/> that drives it all with the model's wheels, steering
/// wheel and lamps (<see cref="CarParts"/>). A scene makes a drivable car with
/// <c>DrivableCar.Equip(runtime.Instantiate(CarModel.Template(kind), position, rotation), status)</c>.
/// </summary>
public static class DrivableCar
{
    /// <summary>Metres within which a car's sounds are at full volume, and beyond which they are silent.</summary>
    public const float SoundNear = 4f;
    public const float SoundReach = 70f;

    /// <summary>Height of the centre of mass above the ground, as a share of the wheels' radius: low, so the car corners flat.</summary>
    public const float CentreOfMassHeight = 1f;

    /// <summary>How far behind the car its camera stands, in car lengths, and how far over the roof.</summary>
    public const float ViewLengths = 1.5f;
    public const float ViewOverRoof = 0.9f;

    /// <summary>About where the camera's followed point sits above the ground.</summary>
    private const float FollowPointHeight = 1f;

    /// <summary>Height of the floor above the ground, as a share of the wheels' radius: above the city's 15 cm kerbs.</summary>
    public const float SillHeight = 0.6f;

    private static readonly ObjectTemplate TyreSmoke = new("TyreSmoke", o => o.AddComponent(new ParticleSystem
    {
        EmissionRate = 0,
        StartColor = new Color4(222, 222, 218, 130),
        StartSize = 0.5f,
        EndSizeScale = 5f,
        StartSpeed = 0.6f,
        Lifetime = 1.6f,
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.2f,
        Drag = 1.5f,
        GravityModifier = -0.03f,
        MaxParticles = 80,
    }));

    /// <summary>
    /// A car of <paramref name="kind"/> the hero can get into and drive: the model, its driving, and the boarding
    /// record that the door, seat and handle of the model fill.
    /// </summary>
    public static ObjectTemplate Template(CarKind kind, VehicleStatus status = VehicleStatus.EmptyOff) =>
        CarModel.Template(kind).With(car =>
        {
            var boarding = CarComponents.Fit(car.GetComponent<CarParts>()!);
            boarding.vehicleControl = Equip(car, status);
            FrameFor(car, boarding.cameraViewSetting);
        });

    /// <summary>
    /// The vehicle camera stands back and up by the car's size, so a tall van does not fill the view that suits a
    /// low sports car: at least its default distance, a car's length and a half behind, and over the roof.
    /// </summary>
    private static void FrameFor(SceneObject car, CameraViewSetting view)
    {
        var boxes = car.GetComponents<BoxCollider>().ToArray();
        if (boxes.Length == 0)
        {
            return;
        }

        var length = boxes.Max(b => b.Size.Z);
        var roof = boxes.Max(b => b.Center.Y + (b.Size.Y / 2));
        view.distance = MathF.Max(view.distance, length * ViewLengths);
        view.height = MathF.Max(view.height, roof + ViewOverRoof - FollowPointHeight);
    }

    /// <summary>Adds the driving to <paramref name="car"/>, whose driver <paramref name="status"/> says; returns its control.</summary>
    public static VehicleControl Equip(SceneObject car, VehicleStatus status = VehicleStatus.EmptyOff)
    {
        var parts = car.GetComponent<CarParts>() ?? throw new InvalidOperationException($"'{car.Name}' is not a car model: it has no {nameof(CarParts)}.");
        car.AddComponent(new AIVehicle { vehicleStatus = status });
        car.AddComponent<StatusInGame>();

        // Wheel models sit at their centres on a car whose origin is on the ground: their height is their radius.
        var radius = parts.frontRight?.Transform.LocalPosition.Y ?? new WheelSetting().Radius;
        ClearSills(car, radius * SillHeight);
        return car.AddComponent(new VehicleControl
        {
            carWheels = new CarWheels
            {
                wheels = new ConnectWheel { frontRight = parts.frontRight, frontLeft = parts.frontLeft, backRight = parts.backRight, backLeft = parts.backLeft },
                setting = new WheelSetting { Radius = radius },
            },
            carSetting = new CarSetting { carSteer = parts.steeringWheel, shiftCentre = new Vector3(0, radius * CentreOfMassHeight, 0) },
            carLights = new CarLights { brakeLights = [.. parts.brakeLights], reverseLights = [.. parts.reverseLights] },
            carSounds = Sounds(car),
            carParticles = Exhausts(parts.exhausts),
        });
    }

    /// <summary>
    /// A model's lowest box reaches the ground, so a bare model rests on it; a car on its springs has its floor
    /// lifted to the sills instead, or it would run its floor into any kerb its wheels can climb.
    /// </summary>
    private static void ClearSills(SceneObject car, float sill)
    {
        var floor = car.GetComponents<BoxCollider>().MinBy(b => b.Center.Y - (b.Size.Y / 2));
        var top = floor == null ? 0 : floor.Center.Y + (floor.Size.Y / 2);
        if (floor == null || top <= sill)
        {
            return;
        }

        floor.Size = floor.Size with { Y = top - sill };
        floor.Center = floor.Center with { Y = (top + sill) / 2 };
    }

    private static CarSounds Sounds(SceneObject car)
    {
        var at = car.CreateChild("Sounds");
        at.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        return new CarSounds
        {
            IdleEngine = Source(at, "CarEngine", 0.5f, loop: true),
            crash = Source(at, "CarCrash", 1f),
            horn = Source(at, "CarHorn", 1f),
            nitro = Source(at, "Nitro", 0f, loop: true),
            breakSound = Source(at, "Brake", 0.7f),
        };
    }

    private static AudioSource Source(SceneObject at, string clip, float volume, bool loop = false) => at.AddComponent(new AudioSource
    {
        Clip = SoundLibrary.Shared.Get(clip),
        Loop = loop,
        Volume = volume,
        SpatialBlend = 1f,
        MinDistance = SoundNear,
        MaxDistance = SoundReach,
    });

    /// <summary>
    /// Smoke from every exhaust, and the boost's two flames from the first two (both from the one, on a car with a
    /// single pipe: a core and the glow around it).
    /// </summary>
    private static CarParticles Exhausts(SceneObject[] pipes)
    {
        var particles = new CarParticles { brakeParticlePerfab = TyreSmoke };
        foreach (var pipe in pipes)
        {
            particles.exhaustSmoke.Add(pipe.AddComponent(Smoke()));
        }

        if (pipes.Length > 0)
        {
            particles.shiftParticle1 = pipes[0].AddComponent(Flame(0.18f, 7f));
            particles.shiftParticle2 = pipes[1 % pipes.Length].AddComponent(Flame(0.32f, 4f));
        }

        return particles;
    }

    private static ParticleSystem Smoke() => new()
    {
        EmissionRate = 0,
        StartColor = new Color4(120, 120, 124, 110),
        StartSize = 0.14f,
        EndSizeScale = 4f,
        StartSpeed = 0.9f,
        Lifetime = 1.2f,
        ConeAngle = 15f,
        Drag = 1.5f,
        GravityModifier = -0.05f,
        MaxParticles = 40,
    };

    private static ParticleSystem Flame(float size, float speed) => new()
    {
        EmissionRate = 0,
        StartColor = new Color4(170, 210, 255, 230),
        StartSize = size,
        EndSizeScale = 0.3f,
        StartSpeed = speed,
        Lifetime = 0.15f,
        ConeAngle = 6f,
        MaxParticles = 20,
    };
}
