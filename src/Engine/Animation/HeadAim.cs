using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Animation;

/// <summary>Turns a head joint's face (its local +Z) toward a point, within the reach of a neck.</summary>
internal static class HeadAim
{
    private const float MaxYaw = 70f;
    private const float MaxPitch = 40f;

    public static void Apply(Transform head, Vector3 point, float weight)
    {
        var animated = head.Rotation;
        var local = Vector3.Transform(point - head.Position, Quaternion.Inverse(animated));
        if (local.LengthSquared() < 1e-10f)
        {
            return;
        }

        var yaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg, -MaxYaw, MaxYaw);
        var level = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));

        // Positive pitch tips the face down, toward a point below.
        var pitch = Math.Clamp(MathF.Atan2(-local.Y, level) * MathUtil.Rad2Deg, -MaxPitch, MaxPitch);
        var look = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0f));
        head.Rotation = Quaternion.Slerp(animated, animated * look, Math.Clamp(weight, 0f, 1f));
    }
}
