using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>A glowing fireball that swells to its full size while it fades, then removes itself.</summary>
public sealed class ExplosionFlash : Component
{
    private static readonly Mesh Ball = MeshFactory.Sphere(1f, 20);
    private static readonly Color4 Hot = new(255, 226, 120);
    private static readonly Color4 Cool = new(225, 62, 18);

    public float radius = 4f;
    public float duration = 0.7f;

    private MeshRenderer? look;
    private float age;

    /// <summary>0 when it starts to 1 when it is gone.</summary>
    public float Progress => duration > 0 ? Math.Clamp(age / duration, 0f, 1f) : 1f;

    public static ExplosionFlash Spawn(GameRuntime runtime, Vector3 at, float radius, float duration)
    {
        var obj = runtime.CreateObject("ExplosionFlash");
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Ball;
        renderer.CastShadows = false;
        renderer.Material = new Material(Hot) { Emission = 1f };
        var flash = obj.AddComponent<ExplosionFlash>();
        flash.radius = radius;
        flash.duration = duration;
        flash.look = renderer;
        flash.Show();
        return flash;
    }

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        if (age >= duration)
        {
            Object.Remove();
            return;
        }

        Show();
    }

    private void Show()
    {
        var t = Progress;

        // Fast at first, then slowing, like a blast front.
        var grow = 1 - ((1 - t) * (1 - t));
        Transform.LocalScale = new Vector3(radius * (0.2f + (0.8f * grow)));
        if (look.Exists())
        {
            // Solid while it swells, thinning out toward the end.
            look!.Material.Color = Hot.Mix(Cool, t).WithAlpha((byte)(245 * (1 - (t * t))));
        }
    }
}
