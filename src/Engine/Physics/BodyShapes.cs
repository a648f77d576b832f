/*
 * Rebuilds what the engine body knows of its colliders: shapes, mass, inertia, friction and
 * restitution. Rebuild releases the old shapes, places each collider in the body's frame, settles
 * the centre of mass, then creates shapes relative to that centre. The shape index is kept in
 * step, so each shape added to the body can be traced to its collider. Triggers get shapes but add
 * nothing to mass or surface.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>Builds a body's compound shape from the colliders it carries, and its mass properties from the solid ones.</summary>
internal static class BodyShapes
{
    public static void Rebuild(BodyState state, ShapeIndex index)
    {
        var native = state.Native;
        // Read before CenterOffset changes, since the pose is worked out from the old offset;
        // PlaceObject later applies the new one, so the object stays put while the engine body
        // moves.
        var (objectPosition, objectRotation) = state.ObjectPose;
        foreach (var c in state.Colliders)
        {
            Release(c, index);
        }

        native.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = state.Body.Transform;
        foreach (var c in state.Colliders)
        {
            c.Link.Placement = ShapePlacement.InBody(c, t);
        }

        // An override is in unscaled local units: (0, 1, 0) under scale (2, 3, 2) becomes (0, 3,
        // 0).
        var centre = state.Body.CenterOfMassOverride is { } set ? set * Vector3.Abs(t.LossyScale) : VolumeCentre(state.Colliders);
        var inertia = default(JSymmetricMatrix);
        var volume = 0f;
        Collider? surface = null;
        foreach (var c in state.Colliders)
        {
            var first = c.Link.Shapes.Count;
            c.CreateShapes(c.Link.Placement.Shifted(centre), c.Link.Shapes);
            foreach (var shape in c.Link.Shapes)
            {
                native.AddShape(shape, MassInertiaUpdateMode.Preserve);
                index.Add(shape, c);
            }

            c.Link.InWorld = true;
            if (c.IsTrigger)
            {
                continue;
            }

            // The first solid collider in joining order sets friction and restitution, even if its
            // volume is zero.
            surface ??= c;
            if (c.Volume(c.Link.Placement.Scale) <= 0)
            {
                continue;
            }

            for (var i = first; i < c.Link.Shapes.Count; i++)
            {
                c.Link.Shapes[i].CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                inertia += shapeInertia;
                volume += shapeMass;
            }
        }

        var mass = state.Body.Mass;
        // Summed shape masses serve as volume, so inertia is scaled to the body's real mass:
        // volume 2 and mass 10 multiply it by 5. Without solid volume, each axis gets inertia
        // equal to the mass.
        var scaled = volume > 0 ? inertia * (mass / volume) : JSymmetricMatrix.Identity * mass;
        native.SetMassInertia(scaled, mass);
        native.Friction = surface?.Friction ?? 0.5f;
        native.Restitution = surface?.Bounciness ?? 0f;

        state.CenterOffset = centre;
        state.PlaceObject(objectPosition, objectRotation);
        native.SetActivationState(true);
        state.ShapesDirty = false;
    }

    /// <summary>Takes a collider's shapes off the index; the caller removes them from their body.</summary>
    public static void Release(Collider c, ShapeIndex index)
    {
        foreach (var shape in c.Link.Shapes)
        {
            index.Remove(shape);
        }

        c.Link.Shapes.Clear();
        c.Link.InWorld = false;
    }

    private static Vector3 VolumeCentre(List<Collider> colliders)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var c in colliders)
        {
            var v = c.IsTrigger ? 0 : c.Volume(c.Link.Placement.Scale);
            sum += c.Link.Placement.Position * v;
            total += v;
        }

        // Weighted by volume: volumes 1 and 3 at x = 0 and x = 4 give x = 3.
        return total > 0 ? sum / total : Vector3.Zero;
    }
}
