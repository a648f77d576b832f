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
/// boost and squeal sounds heard from where the car is, exhaust smoke and boost flames at the tail, tyre smoke at
/// every wheel, and the <see cref="VehicleControl"/> that drives it all, tuned to the model's wheels.
/// </summary>
public static class DrivableCar
{
    /// <summary>Metres within which a car's sounds are at full volume, and beyond which they are silent.</summary>
    public const float SoundNear = 4f;
    public const float SoundReach = 70f;

    /// <summary>Height of the centre of mass above the ground, as a share of the wheels' radius: low, so the car corners flat.</summary>
    public const float CentreOfMassHeight = 1f;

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

    /// <summary>Adds the driving to <paramref name="car"/>, whose driver <paramref name="status"/> says; returns its control.</summary>
    public static VehicleControl Equip(SceneObject car, VehicleStatus status = VehicleStatus.EmptyOff)
    {
        car.AddComponent(new AIVehicle { vehicleStatus = status });
        car.AddComponent<StatusInGame>();
        var wheels = Wheels(car);
        var radius = wheels.wheels.frontRight!.Transform.LocalPosition.Y;
        wheels.setting.Radius = radius;
        return car.AddComponent(new VehicleControl
        {
            carWheels = wheels,
            carSetting = new CarSetting { shiftCentre = new Vector3(0, radius * CentreOfMassHeight, 0) },
            carSounds = Sounds(car),
            carParticles = Exhausts(car),
        });
    }

    private static CarWheels Wheels(SceneObject car)
    {
        var models = CarModel.WheelNames.Select(name => car.Transform.Find(name)?.Object).ToArray();
        foreach (var model in models)
        {
            // The model's own placeholder wheel: the driving makes the wheels it simulates beside the models.
            model?.GetComponent<WheelCollider>()?.RemoveComponent();
        }

        return new CarWheels
        {
            wheels = new ConnectWheel { frontLeft = models[0], frontRight = models[1], backLeft = models[2], backRight = models[3] },
        };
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

    /// <summary>Two exhausts at the tail, either side of the middle, each with its smoke and its boost flame.</summary>
    private static CarParticles Exhausts(SceneObject car)
    {
        var body = car.GetComponent<BoxCollider>();
        var (width, length) = body != null ? (body.Size.X, body.Size.Z) : (1.8f, 4.4f);
        var particles = new CarParticles { brakeParticlePerfab = TyreSmoke };
        var flames = new ParticleSystem[2];
        for (var i = 0; i < 2; i++)
        {
            var pipe = car.CreateChild($"Exhaust{i + 1}");
            pipe.Transform.LocalPosition = new Vector3((i == 0 ? -0.25f : 0.25f) * width, 0.3f, -(length / 2) - 0.05f);
            pipe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            particles.exhaustSmoke.Add(pipe.AddComponent(Smoke()));
            flames[i] = pipe.AddComponent(Flame());
        }

        particles.shiftParticle1 = flames[0];
        particles.shiftParticle2 = flames[1];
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

    private static ParticleSystem Flame() => new()
    {
        EmissionRate = 0,
        StartColor = new Color4(170, 210, 255, 230),
        StartSize = 0.22f,
        EndSizeScale = 0.3f,
        StartSpeed = 6f,
        Lifetime = 0.15f,
        ConeAngle = 6f,
        MaxParticles = 20,
    };
}
