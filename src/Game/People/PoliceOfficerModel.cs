using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Hero;

namespace BoltCity.Game.People;

/// <summary>
/// A police officer: the robot figure in police blue with a peaked cap and badge, standing on its origin,
/// tagged "Police". Its capsule rides on a kinematic body, so whatever walks it later can move it.
/// </summary>
public static class PoliceOfficerModel
{
    public const string PoliceTag = "Police";

    private static readonly Color4 Uniform = new(34, 78, 180);
    private static readonly Color4 Navy = new(20, 26, 52);
    private static readonly Color4 Gold = new(255, 206, 70);

    private static readonly Lazy<Mesh> Cap = new(CapMesh);
    private static readonly Lazy<Mesh> Badge = new(BadgeMesh);

    public static ObjectTemplate Template() => new("PoliceMan", Build);

    private static void Build(SceneObject officer)
    {
        officer.Tag = PoliceTag;
        officer.Layer = CityLayers.Characters;
        var figure = RobotFigure.Build(officer, Uniform, Navy, new Color4(200, 230, 255));
        var head = figure.SelfAndDescendants().First(o => o.Name == "Head");
        PartBatch.Show(head, "Cap", Cap.Value);
        var spine = figure.SelfAndDescendants().First(o => o.Name == "Spine");
        PartBatch.Show(spine, "Badge", Badge.Value, 1f);

        var capsule = officer.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.9f;
        capsule.Center = new Vector3(0, 0.95f, 0);
        officer.AddComponent<RigidBody>().IsKinematic = true;
    }

    private static Mesh CapMesh()
    {
        var b = new PartBatch();
        b.Disc(new Vector3(0, 0.36f, 0), Vector3.UnitY, 0.21f, 0.1f, Navy);
        b.Block(new Vector3(0, 0.4f, 0), new Vector2(0.42f, 0.42f), new Vector2(0.46f, 0.44f), 0.07f, Navy);
        b.Block(new Vector3(0, 0.33f, 0.2f), new Vector2(0.34f, 0.14f), new Vector2(0.3f, 0.1f), 0.03f, Color4.Black, 0.03f);
        b.Box(new Vector3(0, 0.41f, 0.205f), new Vector3(0.08f, 0.06f, 0.02f), Gold);
        return b.Build("PoliceCap");
    }

    private static Mesh BadgeMesh()
    {
        var b = new PartBatch();
        b.Box(new Vector3(-0.23f, 0.46f, 0.19f), new Vector3(0.07f, 0.08f, 0.02f), Gold);
        return b.Build("PoliceBadge");
    }
}
