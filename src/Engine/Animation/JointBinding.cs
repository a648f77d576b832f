using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Animation;

/// <summary>A joint the controller drives: its rest pose, captured once, and the pose being built this frame.</summary>
internal sealed class JointBinding
{
    public JointBinding(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        RestRotation = transform.LocalRotation;
        RestPosition = transform.LocalPosition;
    }

    public string Name { get; }

    public Transform Transform { get; }

    public Quaternion RestRotation { get; }

    public Vector3 RestPosition { get; }

    public Quaternion Rotation { get; set; }

    /// <summary>Offset from the rest position.</summary>
    public Vector3 Offset { get; set; }

    public void Reset()
    {
        Rotation = RestRotation;
        Offset = Vector3.Zero;
    }

    public void Write()
    {
        Transform.LocalRotation = Rotation;
        Transform.LocalPosition = RestPosition + Offset;
    }
}
