using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.Hero;

/// <summary>Turning the hero to the follow camera's heading, as it does before an aimed shot or a blow.</summary>
public static class CameraHeading
{
    public const float YawOffset = ThirdPersonUserControl.AimYawOffset;

    /// <summary>
    /// Slerps <paramref name="hero"/> toward the camera's yaw plus <see cref="YawOffset"/>, upright. The factor
    /// grows with the step, so at ordinary step lengths the turn completes at once.
    /// </summary>
    public static void Face(Transform hero, Transform camera, float stepSeconds)
    {
        var yaw = (camera.EulerAngles.Y + YawOffset) * MathUtil.Deg2Rad;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        hero.Rotation = Quaternion.Slerp(hero.Rotation, target, Math.Min(1f, stepSeconds * 100f));
    }
}
