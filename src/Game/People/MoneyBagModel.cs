using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.People;

/// <summary>
/// A sack of money dropped where someone fell: a tied canvas bag with a "$" on its front, sitting on its origin,
/// falling and tumbling to the ground on its own body. A trigger a little larger than the bag is what a pick-up
/// looks for, so walking over it is enough.
/// </summary>
public static class MoneyBagModel
{
    public const string MoneyBagTag = "MoneyBag";
    public const float Mass = 3f;
    public const float PickUpRadius = 0.5f;

    // Halfway up the sack, where the pick-up sphere centres.
    private const float Middle = 0.2f;

    private static readonly Color4 Canvas = new(190, 160, 100);
    private static readonly Color4 Cord = new(110, 70, 40);
    private static readonly Color4 Ink = new(30, 110, 50);

    private static readonly Lazy<Mesh> Sack = new(SackMesh);
    private static readonly Material Cloth = new(Color4.White);

    public static ObjectTemplate Template() => new("MoneyBag", Build);

    private static void Build(SceneObject bag)
    {
        bag.Tag = MoneyBagTag;
        var renderer = bag.CreateChild("Sack").AddComponent<MeshRenderer>();
        renderer.Mesh = Sack.Value;
        renderer.Material = Cloth;
        bag.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 1f });
        bag.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.42f, 0.34f), Center = new Vector3(0, 0.21f, 0), Friction = 0.8f });
        bag.AddComponent(new SphereCollider { Radius = PickUpRadius, Center = new Vector3(0, Middle, 0), IsTrigger = true });
    }

    private static Mesh SackMesh()
    {
        var b = new PartBatch();
        b.Ellipsoid(new Vector3(0, 0.17f, 0), new Vector3(0.42f, 0.36f, 0.36f), Canvas);
        b.Rod(new Vector3(0, 0.3f, 0), new Vector3(0, 0.4f, 0), 0.07f, Canvas);
        b.Disc(new Vector3(0, 0.34f, 0), Vector3.UnitY, 0.075f, 0.03f, Cord);
        b.Ellipsoid(new Vector3(0, 0.43f, 0), new Vector3(0.14f, 0.06f, 0.14f), Canvas);
        Dollar(b, new Vector3(0, 0.17f, 0.182f));
        return b.Build("MoneyBag");
    }

    /// <summary>The "$": an S of three bars and two short uprights, with the stroke through it, on the bag's front.</summary>
    private static void Dollar(PartBatch b, Vector3 centre)
    {
        const float w = 0.1f;
        const float h = 0.06f;
        const float bar = 0.018f;
        var flat = new Vector3(w, bar, 0.01f);
        var upright = new Vector3(bar, h, 0.01f);
        b.Box(centre + new Vector3(0, h, 0), flat, Ink);
        b.Box(centre, flat, Ink);
        b.Box(centre - new Vector3(0, h, 0), flat, Ink);
        b.Box(centre + new Vector3(-w / 2, h / 2, 0), upright, Ink);
        b.Box(centre + new Vector3(w / 2, -h / 2, 0), upright, Ink);
        b.Box(centre + new Vector3(0, 0, 0.003f), new Vector3(bar * 0.7f, (2 * h) + 0.05f, 0.01f), Ink);
    }
}
