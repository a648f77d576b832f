using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Game.City;

/// <summary>A place to stand: a point and a heading (yaw in degrees, 0 faces +Z, 90 faces +X).</summary>
public readonly record struct Pose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Yaw * MathUtil.Deg2Rad, 0, 0);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The same heading, moved by an offset measured along it (x right, y up, z forward).</summary>
    public Pose Offset(Vector3 local) => this with { Position = Position + Vector3.Transform(local, Rotation) };
}
