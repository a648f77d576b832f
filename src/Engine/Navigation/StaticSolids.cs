using System.Numerics;
using BoltCity.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Navigation;

/// <summary>The solid static colliders of a physics world as outlines on the ground with the heights they span.</summary>
internal static class StaticSolids
{
    public readonly record struct Solid(FlatPolygon Outline, float Bottom, float Top);

    public static List<Solid> Of(PhysicsWorld physics, int layerMask)
    {
        var found = new List<Solid>();
        physics.Registry.Flush();
        if (physics.Registry.WorldIfCreated is not { } world)
        {
            return found;
        }

        var done = new HashSet<Collider>();
        foreach (var body in world.RigidBodies)
        {
            if (body.MotionType != MotionType.Static)
            {
                continue;
            }

            foreach (var shape in body.Shapes)
            {
                if (physics.Registry.Index.TryGet(shape.ShapeId, out var collider) && !collider.IsTrigger
                    && (layerMask & (1 << collider.Object.Layer)) != 0 && done.Add(collider))
                {
                    found.Add(collider is BoxCollider box ? OfBox(box) : OfBounds(shape));
                }
            }
        }

        return found;
    }

    /// <summary>A box keeps its turn: a wall at an angle blocks its own strip, not its whole bounding square.</summary>
    private static Solid OfBox(BoxCollider box)
    {
        var t = box.Transform;
        var centre = t.TransformPoint(box.Center);
        var half = box.Size * t.LossyScale * 0.5f;
        half = Vector3.Abs(half);
        var rotation = t.Rotation;
        var reachY = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var local = axis switch { 0 => Vector3.UnitX * half.X, 1 => Vector3.UnitY * half.Y, _ => Vector3.UnitZ * half.Z };
            reachY += MathF.Abs(Vector3.Transform(local, rotation).Y);
        }

        return new Solid(FlatPolygon.UnderBox(centre, half, rotation), centre.Y - reachY, centre.Y + reachY);
    }

    private static Solid OfBounds(RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        Vector2[] outline = [new(min.X, min.Z), new(max.X, min.Z), new(max.X, max.Z), new(min.X, max.Z)];
        return new Solid(new FlatPolygon(outline), min.Y, max.Y);
    }
}
