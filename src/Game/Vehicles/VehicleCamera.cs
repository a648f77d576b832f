using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The view of the car the hero drives: <see cref="distance"/> behind and <see cref="height"/> above the followed
/// point, looking down by <see cref="Angle"/>, swinging round behind the car as it turns; or from one of the car's
/// own view points, which the view key steps through. The view is placed from where the car is each frame, so the
/// car stays in the same spot of the picture at any speed; only the swing and the rise and fall are eased. It
/// starts in place when switched on, and its listener is on exactly while it is, so the scene is heard from it.
/// </summary>
public sealed class VehicleCamera : Component
{
    public SceneObject[] cameraSwitchView = [];
    public float distance = 5f;
    public float height = 1f;

    /// <summary>Degrees the view looks down.</summary>
    public float Angle = 20f;

    /// <summary>The followed point.</summary>
    public SceneObject? target;

    /// <summary>Per second: how quickly the view swings round behind the car, and follows it up and down.</summary>
    public float smoothing = 4f;

    private int view;
    private bool snap = true;
    private float yaw;
    private float followedHeight;

    /// <summary>The camera object, its view drawn over the follow camera's and its listener, all off until enabled.</summary>
    public static VehicleCamera Create(GameRuntime runtime)
    {
        var obj = runtime.CreateObject("VehicleCamera");
        obj.AddComponent(new Camera { Depth = 1, FieldOfView = 60, FarClip = 900, Enabled = false });
        obj.AddComponent(new AudioListener { Enabled = false });
        return obj.AddComponent(new VehicleCamera { Enabled = false });
    }

    /// <summary>Takes a vehicle's framing and the point to follow.</summary>
    public void Follow(CameraViewSetting setting, SceneObject? point)
    {
        cameraSwitchView = setting.cameraViews;
        distance = setting.distance;
        height = setting.height;
        Angle = setting.Angle;
        target = point;
    }

    protected override void OnEnabled()
    {
        snap = true;
        Switch(true);

        // In place at once: switched on for the first time, it is not yet called after this frame.
        Place();
    }

    protected override void OnDisabled() => Switch(false);

    protected override void OnFrame()
    {
        if (Runtime.Input.WasKeyPressed(ControlBindings.ViewSwitch.Key) || Runtime.Input.WasPadPressed(ControlBindings.ViewSwitch.Pad))
        {
            view = (view + 1) % (cameraSwitchView.Length + 1);
            snap = true;
        }
    }

    protected override void OnAfterFrame() => Place();

    private void Place()
    {
        if (!target.Exists())
        {
            return;
        }

        view = Math.Min(view, cameraSwitchView.Length);
        if (view > 0 && cameraSwitchView[view - 1] is { } point)
        {
            Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
            return;
        }

        var followed = target!.Transform.Position;
        var heading = FlatDirection.Of(target.Transform.Forward);
        var wantedYaw = MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg;
        var ease = snap ? 1f : 1f - MathF.Exp(-smoothing * Clock.DeltaTime);
        snap = false;
        yaw += MathUtil.DeltaAngle(yaw, wantedYaw) * ease;
        followedHeight = MathUtil.Lerp(followedHeight, followed.Y, ease);

        var rotation = MathUtil.FromEulerDegrees(new Vector3(Angle, yaw, 0));
        var behind = Vector3.Transform(-Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));
        var pivot = new Vector3(followed.X, followedHeight, followed.Z);
        Transform.SetPositionAndRotation(pivot + (behind * distance) + new Vector3(0, height, 0), rotation);
    }

    private void Switch(bool on)
    {
        GetComponent<Camera>()?.Enabled = on;
        GetComponent<AudioListener>()?.Enabled = on;
    }
}
