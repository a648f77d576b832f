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

    private static readonly Color4 RopeColour = new(235, 225, 200);
    private static readonly Color4 TrailColour = new(120, 200, 255);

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
            Width = 0.04f,
            Material = new Material(RopeColour),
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
            Trails = Glow(hero, "Trails", new Vector3(0, 1f, -0.6f), new Vector3(0.5f, 0.06f, 1.2f)),
            trailJumpingToGround = Glow(hero, "TrailToGround", new Vector3(0, 0.2f, -0.4f), new Vector3(0.3f, 0.04f, 0.8f)),
            jumpEffects = [Glow(hero, "JumpGlow", new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.03f, 0.9f))],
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

    /// <summary>A flat glowing streak, hidden until its move shows it.</summary>
    private static SceneObject Glow(SceneObject hero, string name, Vector3 at, Vector3 size)
    {
        var glow = hero.CreateChild(name);
        glow.Transform.LocalPosition = at;
        var batch = new StaticBatch();
        batch.Box(Vector3.Zero, size, TrailColour);
        var renderer = batch.Bake(glow, name);
        renderer.Material.Emission = 0.9f;
        renderer.CastShadows = false;
        glow.SetActive(false);
        return glow;
    }
}
