using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.City;

/// <summary>
/// Static boxes for the city: each on its own object placed at the box's centre, so rays and triggers
/// report an object that stands where the thing is.
/// </summary>
internal static class CityColliders
{
    public static SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var obj = Place(parent, name, centre, rotation, layer);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A box from the ground plane <paramref name="bottom"/> up to <paramref name="top"/> over a rectangle.</summary>
    public static SceneObject Slab(SceneObject parent, string name, MapRect r, float bottom, float top) =>
        Solid(parent, name, r.Centre((bottom + top) / 2), new Vector3(r.Width, top - bottom, r.Depth));

    public static SceneObject Trigger(SceneObject parent, string name, string tag, Vector3 centre, Vector3 size)
    {
        var obj = Place(parent, name, centre, null, 0);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A building's box, its feet at its base, plus its roof huts and tanks as extra boxes on the same object.</summary>
    public static SceneObject Building(SceneObject parent, string name, Building b, IEnumerable<SolidBox> roof)
    {
        var obj = Place(parent, name, b.Footprint.Centre(b.Base), null, b.Layer);
        var body = obj.AddComponent<BoxCollider>();
        body.Size = new Vector3(b.Footprint.Width, b.Height, b.Footprint.Depth);
        body.Center = new Vector3(0, b.Height / 2, 0);
        var origin = obj.Transform.Position;
        foreach (var piece in roof)
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Size = piece.Size;
            box.Center = piece.Centre - origin;
        }

        return obj;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector3 centre, Quaternion? rotation, int layer)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = layer;
        obj.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        return obj;
    }
}
