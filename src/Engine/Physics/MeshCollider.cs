using BoltCity.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A triangle surface, meant for static geometry (ground, ramps, walls). Triangles are one-sided: they
/// push and stop rays only on the side their counter-clockwise winding faces. On a rigid body it adds
/// surface but no mass, unless it is <see cref="Convex"/>: then it is the solid hull of its vertices,
/// which can fall and tumble like any other body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool convex;

    /// <summary>Collide as the convex hull of the mesh's vertices instead of its triangles.</summary>
    public bool Convex
    {
        get => convex;
        set => Change(ref convex, value);
    }

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
    }

    /// <summary>A convex hull weighs what its bounding box would; triangles weigh nothing.</summary>
    internal override float Volume(System.Numerics.Vector3 scale)
    {
        if (!convex || mesh == null)
        {
            return 0f;
        }

        var size = (mesh.BoundsMax - mesh.BoundsMin) * System.Numerics.Vector3.Abs(scale);
        return size.X * size.Y * size.Z;
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (mesh == null || mesh.Indices.Length == 0)
        {
            return;
        }

        var vertices = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = placement.ToBody(mesh.Vertices[i]);
        }

        if (convex)
        {
            into.Add(new PointCloudShape(vertices));
            return;
        }

        into.AddRange(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, mesh.Indices, ignoreDegenerated: true)));
    }
}
