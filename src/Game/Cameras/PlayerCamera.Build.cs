using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Audio;
using BoltCity.Game.City;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Cameras;

public sealed partial class PlayerCamera
{
    /// <summary>The ground (default layer) and both kinds of building: what the camera must not pass through.</summary>
    public const int CityLineOfSightMask = (1 << 0) | (1 << CityLayers.Climbable) | (1 << CityLayers.ClimbableGlass);

    /// <summary>Below the in-game buttons, so the overlay tints the world but not the controls.</summary>
    public const int CanvasSortOrder = 5;

    public const float TriggerRadius = 0.2f;

    /// <summary>
    /// In flight the camera keeps this far to the right of the hero: the rope runs from the hand to where the
    /// crosshair was, and from straight behind it would be seen end-on and hidden by the hero.
    /// </summary>
    public const float FlightSideways = 1.5f;

    public static readonly Color4 CrosshairColor = new(255, 255, 255, 220);
    public static readonly Color4 CrosshairOnTargetColor = new(235, 60, 50, 240);
    public static readonly Color4 UnderwaterTint = new(20, 120, 130, 120);

    /// <summary>
    /// The scene's main camera and listener following the hero on foot, starting behind and above
    /// <paramref name="start"/> and looking the way it faces, with its crosshair and underwater tint.
    /// Framings suit the 1.9 m robot: close over the shoulder to aim, farther back the faster it moves.
    /// </summary>
    public static PlayerCamera Build(GameRuntime runtime, SceneObject start, float fieldOfView)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = PlaySoundScript.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 900;
        obj.AddComponent<AudioListener>();
        var yaw = start.Transform.EulerAngles.Y;
        obj.Transform.SetPositionAndRotation(
            start.Transform.Position + new Vector3(0, 3, 0) - (start.Transform.Forward * 4),
            MathUtil.FromEulerDegrees(new Vector3(10, yaw, 0)));

        // Static triggers never meet other statics, so the water probe rides on a kinematic body.
        obj.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        obj.AddComponent(new SphereCollider { Radius = TriggerRadius, IsTrigger = true });

        var canvas = UiKit.Canvas(runtime, "CameraCanvas", CanvasSortOrder).Object;
        canvas.Transform.SetParent(obj.Transform, false);
        var water = UiKit.Image(canvas, "Underwater", UiLayout.Fill, UnderwaterTint).Object;
        water.SetActive(false);

        return obj.AddComponent(new PlayerCamera
        {
            lineOfSightMask = CityLineOfSightMask,
            cameraDistance = 4f,
            targetOffset = new Vector3(0.5f, 1.7f, 0),
            cameraMovePos = 4.5f,
            cameraMoveOffSet = new Vector3(0.5f, 1.7f, 0),
            cameraRunPos = 5.5f,
            cameraRunOffSet = new Vector3(0.4f, 1.45f, 0),
            cameraAttackPos = 3.5f,
            cameraAttackOffSet = new Vector3(0.4f, 1.6f, 0),
            cameraFlyPos = 6f,
            cameraFlyOffSet = new Vector3(FlightSideways, 1.9f, 0),
            cameraJumpingToGroundPos = 5f,
            cameraJumpingToGroundOffSet = new Vector3(0, 1.5f, 0),
            cameraJumpPos = 6f,
            cameraJumpOffSet = new Vector3(0.3f, 1.8f, 0),
            ShotingCameraDistanc = 3f,
            ShootingtargetOffset = new Vector3(0.8f, 1.65f, 0),
            crosshairImage = UiKit.Image(canvas, "Crosshair", UiLayout.Centered(40, 40), CrosshairColor, UiIcon.Crosshair),
            crosshairImage2 = UiKit.Image(canvas, "CrosshairOnTarget", UiLayout.Centered(48, 48), CrosshairOnTargetColor, UiIcon.Crosshair),
            windUpImage = UiKit.Image(canvas, "CrosshairWindUp", UiLayout.Centered(48, 5, 0, 34), CrosshairOnTargetColor),
            waterImage = water,
        });
    }
}
