using BoltCity.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A triangle surface, meant for static geometry (ground, ramps, walls). Triangles are one-sided: they
/// push and stop rays only on the side their counter-clockwise winding faces. On a rigid body it adds
/// surface but no mass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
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

        into.AddRange(TriangleShape.CreateAllShapes(new TriangleMesh(vertices, mesh.Indices, ignoreDegenerated: true)));
    }
}
