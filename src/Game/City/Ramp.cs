using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>
/// A solid launch ramp: it starts flush with the ground at <paramref name="Foot"/> (the middle of its low
/// edge) and climbs along the foot's heading to <paramref name="Rise"/> metres over <paramref name="Length"/>.
/// It is built as one tilted box, its thickness chosen so the back drops straight to the ground.
/// </summary>
public readonly record struct Ramp(Pose Foot, float Width, float Length, float Rise)
{
    public float SlopeRadians => MathF.Atan2(Rise, Length);

    /// <summary>Box size: width, thickness, length along the slope.</summary>
    public Vector3 BoxSize => new(Width, Rise / MathF.Cos(SlopeRadians), MathF.Sqrt((Length * Length) + (Rise * Rise)));

    /// <summary>Heading, then pitched nose-up by the slope.</summary>
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Foot.Yaw * MathUtil.Deg2Rad, -SlopeRadians, 0);

    public Vector3 BoxCentre
    {
        get
        {
            var topMiddle = Foot.Position + (Foot.Forward * (Length / 2)) + new Vector3(0, Rise / 2, 0);
            return topMiddle - (Vector3.Transform(Vector3.UnitY, Rotation) * (BoxSize.Y / 2));
        }
    }
}
