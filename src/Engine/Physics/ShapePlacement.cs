using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// Where a collider's shape sits in the frame of the physics body that carries it, and the collider's
/// absolute world scale, which sizes the shape (physics bodies themselves have no scale).
/// </summary>
internal readonly record struct ShapePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public bool IsAtOrigin =>
        Position.LengthSquared() < 1e-12f && new Vector3(Rotation.X, Rotation.Y, Rotation.Z).LengthSquared() < 1e-12f;

    /// <summary>The collider's centre point, rotation and scale in the world.</summary>
    public static ShapePlacement InWorld(Collider collider)
    {
        var t = collider.Transform;
        return new ShapePlacement(t.TransformPoint(collider.Center), t.Rotation, Vector3.Abs(t.LossyScale));
    }

    /// <summary>
    /// The collider's placement in the unscaled frame of a body's object, built from the local transforms
    /// in between rather than from world poses, so it reads the same every step until something in
    /// between changes, however far from the origin the body is.
    /// </summary>
    public static ShapePlacement InBody(Collider collider, Transform body)
    {
        var point = collider.Center;
        var rotation = Quaternion.Identity;
        // A collider moved out from under the body since reads wrongly for a moment, until the next step re-homes it.
        for (var t = collider.Transform; t != null && t != body; t = t.Parent)
        {
            point = Vector3.Transform(point, t.LocalMatrix);
            rotation = t.LocalRotation * rotation;
        }

        return new ShapePlacement(point * body.LossyScale, rotation, Vector3.Abs(collider.Transform.LossyScale));
    }

    public ShapePlacement Shifted(Vector3 offset) => this with { Position = Position - offset };

    /// <summary>A point given in the collider's own unscaled local space, in the carrying body's frame.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
