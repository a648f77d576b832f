using System.Numerics;
using BoltCity.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BoltCity.Engine.Navigation;

/// <summary>The solid static colliders of a physics world as outlines on the ground with the heights they span.</summary>
internal static class StaticSolids
{
    /// <summary>A solid's outline seen from above, the heights it spans overall and, for a box, the box itself.</summary>
    public sealed class Solid(FlatPolygon outline, float bottom, float top, Solid.Frame? box)
    {
        public FlatPolygon Outline { get; } = outline;

        public float Bottom => bottom;

        public float Top => top;

        /// <summary>Where a vertical line through <paramref name="point"/> (x, z) enters and leaves the solid.</summary>
        public bool Spans(Vector2 point, out float enter, out float leave)
        {
            enter = bottom;
            leave = top;
            if (box is not { } b)
            {
                return true;
            }

            // In the box's own frame the vertical line is origin + t·up, with t the world height.
            var origin = Vector3.Transform(new Vector3(point.X, 0f, point.Y) - b.Centre, b.Inverse);
            for (var axis = 0; axis < 3; axis++)
            {
                var o = origin[axis];
                var d = b.Up[axis];
                var h = b.Half[axis];
                if (MathF.Abs(d) < 1e-6f)
                {
                    if (MathF.Abs(o) > h)
                    {
                        return false;
                    }

                    continue;
                }

                var t0 = (-h - o) / d;
                var t1 = (h - o) / d;
                enter = MathF.Max(enter, MathF.Min(t0, t1));
                leave = MathF.Min(leave, MathF.Max(t0, t1));
            }

            return enter <= leave;
        }

        /// <summary>A box's middle and half size, with the turn that takes the world into its frame and the world's up seen there.</summary>
        public readonly record struct Frame(Vector3 Centre, Vector3 Half, Quaternion Inverse, Vector3 Up)
        {
            public static Frame Of(Vector3 centre, Vector3 half, Quaternion rotation)
            {
                var inverse = Quaternion.Inverse(rotation);
                return new Frame(centre, half, inverse, Vector3.Transform(Vector3.UnitY, inverse));
            }
        }
    }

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

        return new Solid(FlatPolygon.UnderBox(centre, half, rotation), centre.Y - reachY, centre.Y + reachY, Solid.Frame.Of(centre, half, rotation));
    }

    private static Solid OfBounds(RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        Vector2[] outline = [new(min.X, min.Z), new(max.X, min.Z), new(max.X, max.Z), new(min.X, max.Z)];
        return new Solid(new FlatPolygon(outline), min.Y, max.Y, null);
    }
}
