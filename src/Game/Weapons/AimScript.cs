using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Controls;

namespace BoltCity.Game.Weapons;

/// <summary>
/// A first-person gun view: while the aim button is held the gun eases in to its sights and the gun camera
/// narrows its view, with the aim sound once per hold; let go, both ease back. The gun sways after the look
/// input. The pointer is hidden while the view runs.
/// </summary>
public sealed class AimScript : Component
{
    public float aimSpeed = 6.5f;
    public float moveSpeed = 15f;
    public Vector3 defaultPosition;
    public Vector3 zoomPosition;
    public Camera? gunCamera;
    public float fovSpeed = 15f;
    public float zoomFov = 30f;
    public float defaultFov = 60f;
    public AudioSource? aimSound;
    public bool soundHasPlayed;

    protected override void OnEnabled() => Runtime.Platform.SetPointerVisible(false);

    // The pointer comes back with the view gone, or menus would have to be worked blind.
    protected override void OnDisabled() => Runtime.Platform.SetPointerVisible(true);

    protected override void OnFrame()
    {
        var controls = TouchControls.Instance;
        var dt = Clock.DeltaTime;
        var aiming = controls?.GetButton(ControlBindings.Fire2) == true;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, aiming ? zoomPosition : defaultPosition, Math.Clamp(dt * moveSpeed, 0, 1));
        if (gunCamera != null)
        {
            gunCamera.FieldOfView = float.Lerp(gunCamera.FieldOfView, aiming ? zoomFov : defaultFov, Math.Clamp(fovSpeed * dt, 0, 1));
        }

        if (aiming && !soundHasPlayed)
        {
            aimSound?.Play();
            soundHasPlayed = true;
        }
        else if (!aiming)
        {
            soundHasPlayed = false;
        }

        var lookX = controls?.GetAxis(ControlBindings.MouseX) ?? 0;
        var lookY = controls?.GetAxis(ControlBindings.MouseY) ?? 0;
        var sway = MathUtil.FromEulerDegrees(new Vector3(-lookY, lookX, 0));
        Transform.LocalRotation = MathUtil.Slerp(Transform.LocalRotation, sway, aimSpeed * dt);
    }
}
