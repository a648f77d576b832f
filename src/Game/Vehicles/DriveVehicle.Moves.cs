using System.Numerics;
using BoltCity.Engine.Audio;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Cameras;

namespace BoltCity.Game.Vehicles;

/// <summary>How the hero and the door move between the stages, and whose view is shown.</summary>
public sealed partial class DriveVehicle
{
    /// <summary>
    /// Moves and turns the hero towards a point's pose at <see cref="MoveSpeed"/> and <see cref="TurnSpeed"/>; true
    /// once the hero stands there. Arrival is judged from the step that reaches it, not by reading the pose back,
    /// which far from the origin comes back a rounding off.
    /// </summary>
    private bool MoveAndTurnTowards(SceneObject? point)
    {
        if (point == null)
        {
            return true;
        }

        var (from, to) = (Transform, point.Transform);
        var step = MoveSpeed * Clock.DeltaTime;
        var turn = TurnSpeed * Clock.DeltaTime;
        var there = Vector3.Distance(from.Position, to.Position) <= step && MathUtil.Angle(from.Rotation, to.Rotation) <= turn;
        from.SetPositionAndRotation(MathUtil.MoveTowards(from.Position, to.Position, step), MathUtil.RotateTowards(from.Rotation, to.Rotation, turn));
        return there;
    }

    private void TurnDoor(Quaternion to, float degreesPerSecond)
    {
        if (door != null)
        {
            door.Transform.LocalRotation = MathUtil.RotateTowards(door.Transform.LocalRotation, to, degreesPerSecond * Clock.DeltaTime);
        }
    }

    /// <summary>The vehicle camera frames the car and is heard; the follow camera waits. Without one the follow camera stays.</summary>
    private void UseVehicleCamera(CameraViewSetting? view)
    {
        if (vehicleCamera == null || view == null)
        {
            return;
        }

        SwitchFollowCamera(false);
        vehicleCamera.Follow(view, cameraFollowPoint);
        vehicleCamera.Enabled = true;
    }

    private void UseFollowCamera()
    {
        vehicleCamera?.Enabled = false;
        SwitchFollowCamera(true);
    }

    private void SwitchFollowCamera(bool on)
    {
        if (playerCamera == null)
        {
            return;
        }

        if (on && !playerCamera.Enabled && vehicleCamera != null)
        {
            TakeOverTheView(playerCamera, vehicleCamera.Transform);
        }

        playerCamera.Enabled = on;
        playerCamera.GetComponent<Camera>()?.Enabled = on;
        playerCamera.GetComponent<AudioListener>()?.Enabled = on;
    }

    /// <summary>
    /// The follow camera picks up where the car's view is, and eases to the hero from there; left where the hero
    /// got in, it would sweep across the city to where the car stopped.
    /// </summary>
    private static void TakeOverTheView(PlayerCamera follow, Transform view)
    {
        follow.Transform.SetPositionAndRotation(view.Position, view.Rotation);
        follow.x = follow.xSmooth = MathUtil.ToEulerDegrees(view.Rotation).Y;
        follow.posVelocity = Vector3.Zero;
    }
}
