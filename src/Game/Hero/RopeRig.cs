using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Audio;
using BoltCity.Game.City;

namespace BoltCity.Game.Hero;

/// <summary>
/// Puts the rope on a hero: the rope line from the right hand, the wall probes about the body, speed trails,
/// the marker left on a lassoed catch, the long-jump glow, and the <see cref="RopeThrowController"/>.
/// </summary>
public static class RopeRig
{
    /// <summary>
    /// Low on the body and a little ahead, so the wall probe finds the wall top only once the feet are nearly
    /// level with it, and stops the approach while the capsule is still clear of the wall.
    /// </summary>
    public static readonly Vector3 WallProbeAt = new(0, 0.25f, 0.3f);

    /// <summary>The side probes sit out at the shoulders, looking at the wall.</summary>
    public static readonly Vector3 SideProbeAt = new(0.45f, 1.2f, 0);

    /// <summary>Units a second along the rope: quick enough that crossing a street is a swing, not a wait.</summary>
    public const float FlightSpeed = 25f;

    /// <summary>Wide enough to stay a few pixels across at the far end of a street-wide swing.</summary>
    public const float RopeWidth = 0.07f;

    // Warm and a little self-lit, so it stands out against both the sky and the grey and glass towers.
    private static readonly Color4 RopeColour = new(255, 150, 40);
    private static readonly Color4 TrailColour = new(120, 200, 255);

    /// <summary>
    /// Thin streaks left behind the shoulders and knees in flight, clear of the body, so they read as speed
    /// rather than as something the hero carries.
    /// </summary>
    private static readonly (Vector3 At, Vector3 Size)[] SpeedStreaks =
    [
        (new Vector3(-0.42f, 1.45f, -1.1f), new Vector3(0.035f, 0.035f, 1.3f)),
        (new Vector3(0.42f, 1.45f, -1.1f), new Vector3(0.035f, 0.035f, 1.3f)),
        (new Vector3(-0.2f, 0.55f, -1.0f), new Vector3(0.03f, 0.03f, 1.0f)),
        (new Vector3(0.2f, 0.55f, -1.0f), new Vector3(0.03f, 0.03f, 1.0f)),
    ];

    private static readonly ObjectTemplate HitMarker = new("RopeHook", hook =>
    {
        var batch = new StaticBatch();
        batch.Sphere(Vector3.Zero, 0.12f, RopeColour);
        batch.Bake(hook, "Hook").CastShadows = false;
    });

    /// <summary><paramref name="model"/> is the hero's visible figure, squared to the wall on landing.</summary>
    public static RopeThrowController Attach(SceneObject hero, SceneObject model, AnimationController animator)
    {
        var rope = hero.CreateChild("Rope").AddComponent(new LineRenderer
        {
            Points = [Vector3.Zero, Vector3.Zero],
            Width = RopeWidth,
            Material = new Material(RopeColour) { Emission = 0.5f },
        });

        return hero.AddComponent(new RopeThrowController
        {
            anim = animator,
            throwPoint = animator.Joint(RobotJoints.RightHand),
            wallDistaneChecker = Probe(hero, "WallProbe", WallProbeAt),
            leftRaycaster = Probe(hero, "LeftProbe", SideProbeAt with { X = -SideProbeAt.X }),
            rightRaycaster = Probe(hero, "RightProbe", SideProbeAt),
            lineRender = rope,
            deltaTimeMultiplier = FlightSpeed,
            RopeThrowSnd = SoundLibrary.Shared.Get("Laser"),
            Trails = Glow(hero, "Trails", SpeedStreaks),
            trailJumpingToGround = Glow(hero, "TrailToGround", (new Vector3(0, 0.2f, -0.4f), new Vector3(0.3f, 0.04f, 0.8f))),
            jumpEffects = [Glow(hero, "JumpGlow", (new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.03f, 0.9f)))],
            hitgameObjprefab = HitMarker,
            character = model.Transform,
        });
    }

    private static Transform Probe(SceneObject hero, string name, Vector3 at)
    {
        var probe = hero.CreateChild(name);
        probe.Transform.LocalPosition = at;
        return probe.Transform;
    }

    /// <summary>Glowing pieces placed about the hero's feet, hidden until their move shows them.</summary>
    private static SceneObject Glow(SceneObject hero, string name, params (Vector3 At, Vector3 Size)[] pieces)
    {
        var glow = hero.CreateChild(name);
        var batch = new StaticBatch();
        foreach (var (at, size) in pieces)
        {
            batch.Box(at, size, TrailColour);
        }

        var renderer = batch.Bake(glow, name);
        renderer.Material.Emission = 0.9f;
        renderer.CastShadows = false;
        glow.SetActive(false);
        return glow;
    }
}
