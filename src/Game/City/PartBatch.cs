using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.City;

/// <summary>
/// Collects coloured, freely turned pieces of a vehicle (boxes, tapered blocks, rods, ellipsoids) and
/// bakes them into one mesh. Vehicles need slanted windscreens and booms, so unlike the scenery batch
/// every piece takes a full rotation.
/// </summary>
internal sealed class PartBatch
{
    private static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 18);
    private static readonly Mesh UnitSphere = MeshFactory.Sphere(0.5f, 18);

    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Color4 Color)> pieces = [];

    /// <summary>A box of full extents <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color4 color, Quaternion? rotation = null) =>
        Add(UnitBox, Matrix4x4.CreateScale(size), centre, rotation, color);

    /// <summary>
    /// A block whose base rectangle (width along X, depth along Z) sits at <paramref name="baseCentre"/> and whose
    /// top rectangle, <paramref name="height"/> above and shifted <paramref name="topShift"/> along Z, may be smaller:
    /// cabins, hulls, turrets. A rotation turns the whole block about its base centre.
    /// </summary>
    public void Block(Vector3 baseCentre, Vector2 bottom, Vector2 top, float height, Color4 color, float topShift = 0, Quaternion? rotation = null) =>
        Add(TaperedBox.Create(bottom, top, height, topShift), Matrix4x4.Identity, baseCentre, rotation, color);

    /// <summary>A round rod from <paramref name="from"/> to <paramref name="to"/>: axles, struts, skids, barrels.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color4 color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return;
        }

        Add(UnitCylinder, Matrix4x4.CreateScale(radius * 2, length, radius * 2), (from + to) / 2, FromUp(along / length), color);
    }

    /// <summary>A flat disc (a wheel, a hub) centred at <paramref name="centre"/>, its axis along <paramref name="axis"/>.</summary>
    public void Disc(Vector3 centre, Vector3 axis, float radius, float thickness, Color4 color)
    {
        var half = Vector3.Normalize(axis) * (thickness / 2);
        Rod(centre - half, centre + half, radius, color);
    }

    /// <summary>An ellipsoid of full extents <paramref name="size"/>: fuselages, lamp lenses.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 size, Color4 color, Quaternion? rotation = null) =>
        Add(UnitSphere, Matrix4x4.CreateScale(size), centre, rotation, color);

    public Mesh Build(string name) => MeshFactory.Merge(pieces, name);

    /// <summary>Shows a baked mesh on a new child object; an emission of 1 makes it glow in its own colours.</summary>
    public static MeshRenderer Show(SceneObject parent, string name, Mesh mesh, float emission = 0)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color4.White) { Emission = emission };

        // Lamps are small and bright; their shadows would only speckle the body.
        renderer.CastShadows = emission <= 0;
        return renderer;
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private void Add(Mesh mesh, Matrix4x4 scale, Vector3 centre, Quaternion? rotation, Color4 color) =>
        pieces.Add((mesh, scale * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre), color));
}
