using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Hero;

/// <summary>Gives the hero its health, deep-water and shallow-water components, with a blood burst spawned at its chest.</summary>
public static class HealthRig
{
    private static readonly ObjectTemplate BloodBurst = new("BloodBurst", BuildBurst);

    public static HealthController Attach(SceneObject hero, AnimationController animator)
    {
        var health = hero.AddComponent(new HealthController
        {
            animator = animator,
            bloodparticle = BloodBurst,
            particlePos = animator.Joint(RobotJoints.Spine),
        });
        hero.AddComponent(new SwimmingController { animator = animator });
        hero.AddComponent<FootStepController>();
        return health;
    }

    /// <summary>A spray of dark red drops about the point of the blow.</summary>
    private static void BuildBurst(SceneObject burst)
    {
        var drops = new StaticBatch();
        var spread = new Random(7);
        for (var i = 0; i < 9; i++)
        {
            var at = new Vector3(Spread(spread, 0.25f), 0.3f + Spread(spread, 0.2f), Spread(spread, 0.25f));
            drops.Sphere(at, 0.03f + (0.03f * spread.NextSingle()), new Color4(150, 10, 20));
        }

        drops.Bake(burst, "Drops").CastShadows = false;
    }

    private static float Spread(Random random, float half) => (random.NextSingle() * 2 - 1) * half;
}
