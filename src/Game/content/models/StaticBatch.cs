using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Content.Models;

/// <summary>Collects coloured pieces of scenery and bakes them into one mesh, drawn in one call.</summary>
public sealed class StaticBatch
{
    private static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 14);
    private static readonly Mesh UnitSphere = MeshFactory.Sphere(0.5f, 14);
    private static readonly Mesh UnitCone = MeshFactory.Cone(0.5f, 1f, 12);

    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Color4 Color)> pieces = [];

    public int Count => pieces.Count;

    /// <summary>A box of the given size whose bottom centre sits at <paramref name="baseCentre"/>.</summary>
    public void Box(Vector3 baseCentre, Vector3 size, Color4 color, float yawDegrees = 0) =>
        Add(UnitBox, baseCentre + new Vector3(0, size.Y / 2, 0), size, yawDegrees, color);

    public void Cylinder(Vector3 baseCentre, float radius, float height, Color4 color) =>
        Add(UnitCylinder, baseCentre + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), 0, color);

    /// <summary>A cylinder lying along X (a wheel), centred at <paramref name="centre"/>.</summary>
    public void Wheel(Vector3 centre, float radius, float width, Color4 color, float yawDegrees = 0)
    {
        var scale = Matrix4x4.CreateScale(radius * 2, width, radius * 2);
        var lay = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var yaw = Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad);
        pieces.Add((UnitCylinder, scale * lay * yaw * Matrix4x4.CreateTranslation(centre), color));
    }

    public void Sphere(Vector3 centre, float radius, Color4 color) => Add(UnitSphere, centre, new Vector3(radius * 2), 0, color);

    /// <summary>A box of the given size centred at <paramref name="centre"/>, turned any way (awnings, ramps).</summary>
    public void OrientedBox(Vector3 centre, Vector3 size, Quaternion rotation, Color4 color) =>
        pieces.Add((UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color));

    /// <summary>An upright cone whose base centre sits at <paramref name="baseCentre"/>.</summary>
    public void Cone(Vector3 baseCentre, float radius, float height, Color4 color) =>
        Add(UnitCone, baseCentre + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), 0, color);

    /// <summary>Any mesh, placed by a full transform: for shapes the batch has no shortcut for.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color4 color) => pieces.Add((mesh, transform, color));

    /// <summary>Bakes everything added so far into one mesh without touching any scene, so it may run off the game thread.</summary>
    public Mesh ToMesh(string name) => MeshFactory.Merge(pieces, name);

    /// <summary>Bakes everything added so far into a renderer on a new child object.</summary>
    public MeshRenderer Bake(SceneObject parent, string name)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Merge(pieces);
        return renderer;
    }

    private void Add(Mesh mesh, Vector3 centre, Vector3 size, float yawDegrees, Color4 color) =>
        pieces.Add((mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(centre), color));
}
