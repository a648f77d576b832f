using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// A view that trails behind and above a target, turned with the target's heading, easing toward its
/// place each frame; it starts in place whenever it is switched on, so showing it does not sweep in.
/// </summary>
public sealed class ChaseCamera : Component
{
    public SceneObject? target;
    public float distance = 10f;
    public float height = 4f;

    /// <summary>How far ahead of the target, and how high, the view looks.</summary>
    public float lookAhead = 4f;
    public float lookHeight = 1f;

    /// <summary>Per second: higher follows more tightly.</summary>
    public float smoothing = 5f;

    private bool snap = true;

    /// <summary>
    /// The camera object: a <see cref="Camera"/> drawn over the hero's view (depth 1) and this follower,
    /// placed as <paramref name="view"/> says.
    /// </summary>
    public static ChaseCamera Create(GameRuntime runtime, SceneObject target, ChaseView view)
    {
        var obj = runtime.CreateObject(view.Name);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = 1;
        camera.FieldOfView = 60;
        return obj.AddComponent(new ChaseCamera
        {
            target = target,
            distance = view.Distance,
            height = view.Height,
            lookAhead = view.LookAhead,
            lookHeight = view.LookHeight,
            smoothing = view.Smoothing,
        });
    }

    protected override void OnEnabled() => snap = true;

    protected override void OnAfterFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        var t = target!.Transform;
        var heading = FlatDirection.Of(t.Forward);
        var wanted = t.Position - (heading * distance) + new Vector3(0, height, 0);
        var ease = snap ? 1f : 1f - MathF.Exp(-smoothing * Clock.UnscaledDeltaTime);
        snap = false;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, ease);
        Transform.LookAt(t.Position + (heading * lookAhead) + new Vector3(0, lookHeight, 0));
    }
}
