/*
 * Assembles a stand at the spot's position and rotation. Its bottle child carries the tag, the
 * collider and the controller, so a hit removes the bottle and leaves the post. The shards hang
 * under the bottle until the controller detaches them.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Gameplay;

/// <summary>A glass bottle on a post, the shooting range's target, with the burst of shards it leaves when hit.</summary>
public static class BottleTarget
{
    public const string Tag = "Bottle";

    private static readonly Color4 Glass = new(60, 170, 90, 220);
    private static readonly Color4 Post = new(120, 90, 60);

    public static BottleEffectController Build(GameRuntime runtime, SceneObject spot)
    {
        var stand = runtime.CreateObject("BottleStand");
        stand.Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
        var post = new StaticBatch();
        post.Box(Vector3.Zero, new Vector3(0.5f, 1.1f, 0.5f), Post);
        post.Bake(stand, "Post");

        var bottle = stand.CreateChild("Bottle");
        bottle.Tag = Tag;
        // Matches the post's height of 1.1, so the two change together.
        bottle.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var glass = new StaticBatch();
        glass.Cylinder(Vector3.Zero, 0.11f, 0.3f, Glass);
        glass.Cylinder(new Vector3(0, 0.3f, 0), 0.04f, 0.14f, Glass);
        glass.Bake(bottle, "Glass");
        bottle.AddComponent(new CapsuleCollider { Radius = 0.13f, Height = 0.5f, Center = new Vector3(0, 0.22f, 0) });

        var burst = bottle.CreateChild("Shards");
        var shards = new StaticBatch();
        for (var i = 0; i < 8; i++)
        {
            // Eight shards stand 45 degrees apart at three heights; i = 2 gives 90 degrees, so x
            // is about 0, z 0.25 and y 0.25.
            var a = i * MathF.PI / 4;
            shards.Box(new Vector3(MathF.Cos(a) * 0.25f, 0.15f + (0.05f * (i % 3)), MathF.Sin(a) * 0.25f), new Vector3(0.06f), Glass);
        }

        shards.Bake(burst, "Burst").Material.Emission = 0.6f;
        // Stays hidden until BottleBlast shows it.
        burst.SetActive(false);
        return bottle.AddComponent(new BottleEffectController { paticleEffect = burst });
    }
}
