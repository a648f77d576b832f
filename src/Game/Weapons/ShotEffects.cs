using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Weapons;

/// <summary>
/// What shots look like: the muzzle flash, the tracer, the rocket and its blast, and the marks a hit leaves
/// (sparks on metal, a red burst on people, dust on anything else). Templates for the shared pools.
/// </summary>
public static class ShotEffects
{
    public const float TracerSpeed = 140f;
    public const float RocketSpeed = 32f;

    // A blast throws a parked car a few metres and lifts it: an impulse sized for the cars' weight.
    public const float BlastPower = 9000f;
    public const float BlastRadius = 8f;

    private static readonly Color4 FlashColor = new(255, 214, 120);
    private static readonly Color4 TracerColor = new(255, 236, 170);
    private static readonly Color4 RocketBody = new(86, 98, 58);

    private static readonly Lazy<Mesh> FlashMesh = new(() => Bake("MuzzleFlash", b =>
    {
        b.Ellipsoid(new Vector3(0, 0, 0.18f), new Vector3(0.22f, 0.22f, 0.45f), FlashColor);
        b.Ellipsoid(new Vector3(0, 0, 0.06f), new Vector3(0.4f, 0.4f, 0.1f), FlashColor);
    }));

    private static readonly Lazy<Mesh> TracerMesh = new(() => Bake("Tracer", b => b.Box(new Vector3(0, 0, -1f), new Vector3(0.05f, 0.05f, 2f), TracerColor)));

    private static readonly Lazy<Mesh> RocketMesh = new(() => Bake("Rocket", b =>
    {
        b.Rod(new Vector3(0, 0, -0.35f), new Vector3(0, 0, 0.2f), 0.06f, RocketBody);
        b.Ellipsoid(new Vector3(0, 0, 0.25f), new Vector3(0.12f, 0.12f, 0.2f), RocketBody);
    }));

    private static readonly Lazy<Mesh> FlameMesh = new(() => Bake("RocketFlame", b => b.Ellipsoid(new Vector3(0, 0, -0.45f), new Vector3(0.1f, 0.1f, 0.25f), FlashColor)));

    /// <summary>A visual bullet: a bright streak flying to where the shot landed.</summary>
    public static readonly ObjectTemplate Tracer = new("Tracer", o =>
    {
        PartBatch.Show(o, "Streak", TracerMesh.Value, 1f);
        o.AddComponent(new DummyBulletMove { speed = TracerSpeed });
    });

    /// <summary>The blast: fire, smoke and a push that throws what stands near.</summary>
    public static readonly ObjectTemplate Explosion = new("Explosion", o =>
    {
        o.AddComponent(Burst(new Color4(255, 170, 60, 255), new Color4(120, 40, 10, 0), 1.1f, 9f, 0.6f, 60, 180f));
        o.AddComponent(Burst(new Color4(70, 70, 72, 200), null, 1.4f, 3f, 2f, 40, 180f));
        o.AddComponent(new ExplosionForce { radius = BlastRadius, power = BlastPower, sparedTags = [Tags.Player] });
    });

    /// <summary>The hero's rocket, with its flame.</summary>
    public static readonly ObjectTemplate Rocket = new("Rocket", o =>
    {
        PartBatch.Show(o, "Body", RocketMesh.Value);
        PartBatch.Show(o, "Flame", FlameMesh.Value, 1f);
        o.AddComponent(new RocketMove { speed = RocketSpeed, hitEffect = Explosion });
    });

    /// <summary>Sparks off metal.</summary>
    public static readonly ObjectTemplate Sparks = new("HitSparks", o => Upward(o, Burst(new Color4(255, 230, 140, 255), new Color4(255, 120, 30, 0), 0.16f, 6f, 0.4f, 24, 60f)));

    /// <summary>A red burst off a person.</summary>
    public static readonly ObjectTemplate Blood = new("HitBlood", o => Upward(o, Burst(new Color4(170, 20, 24, 255), new Color4(90, 10, 12, 0), 0.22f, 2.5f, 0.6f, 18, 45f)));

    /// <summary>Dust and chips off walls and the ground.</summary>
    public static readonly ObjectTemplate Dust = new("HitDust", o => Upward(o, Burst(new Color4(190, 180, 160, 230), new Color4(150, 140, 120, 0), 0.3f, 2.5f, 0.8f, 20, 35f)));

    /// <summary>A flash of its own for each shot, for guns that keep none at their muzzle.</summary>
    public static readonly ObjectTemplate Flash = new("MuzzleFlash", Glow);

    /// <summary>A hidden muzzle flash at the gun's muzzle, shown by each shot.</summary>
    public static SceneObject MuzzleFlash(SceneObject muzzle)
    {
        var flash = muzzle.CreateChild("MuzzleFlash");
        Glow(flash);
        flash.SetActive(false);
        return flash;
    }

    private static void Glow(SceneObject flash) => PartBatch.Show(flash, "Glow", FlashMesh.Value, 1f);

    private static Mesh Bake(string name, Action<PartBatch> draw)
    {
        var batch = new PartBatch();
        draw(batch);
        return batch.Build(name);
    }

    /// <summary>A burst shot along the effect's up axis, which a hit mark turns to the surface's normal.</summary>
    private static void Upward(SceneObject effect, ParticleSystem burst)
    {
        var spray = effect.CreateChild("Spray");
        spray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        spray.AddComponent(burst);
    }

    private static ParticleSystem Burst(Color4 start, Color4? end, float size, float speed, float life, int count, float cone) => new()
    {
        EmissionRate = 0,
        BurstCount = count,
        Loop = false,
        Duration = life,
        StartColor = start,
        EndColor = end,
        StartSize = size,
        EndSizeScale = 2f,
        StartSpeed = speed,
        Lifetime = life,
        ConeAngle = cone,
        Shape = cone > 90 ? ParticleShape.Sphere : ParticleShape.Cone,
        Drag = 2f,
        GravityModifier = 0.3f,
        MaxParticles = count,
    };
}
