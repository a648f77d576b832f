using System.Numerics;

namespace BoltCity.Engine.Animation;

/// <summary>One limb's joints and the goal the IK pass set for it.</summary>
internal sealed class IkChain(string upper, string middle, string end)
{
    public string Upper { get; } = upper;

    public string Middle { get; } = middle;

    public string End { get; } = end;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public float PositionWeight { get; set; }

    public float RotationWeight { get; set; }
}
