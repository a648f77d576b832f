using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;
using BoltCity.Game.Core;

namespace BoltCity.Game.Economy;

/// <summary>
/// The things the hero picks up in the street, built from simple shapes and lit a little so they read from a
/// distance: a first-aid bag, a money bag, an ammunition box, and the loot chest with its glow.
/// </summary>
public static class PickupModels
{
    public const string LidJoint = "Lid";

    /// <summary>How fast the loose pickups turn, in degrees a second: slow enough to read, quick enough to catch the eye.</summary>
    public const float SpinSpeed = 70f;

    private const float Hover = 0.35f;
    private static readonly Color4 Brass = new(220, 170, 60);
    private static readonly Lazy<AnimationGraph> ChestGraph = new(BuildChestGraph);

    /// <summary>The loot chests' colours by pay-out: health red, coins gold, ammunition green.</summary>
    private static readonly Color4[] ChestColours = [new(200, 50, 50), new(235, 180, 40), new(70, 150, 70)];

    public static void HealthBag(SceneObject parent)
    {
        var b = new StaticBatch();
        b.Box(Vector3.Zero, new Vector3(0.6f, 0.42f, 0.3f), new Color4(240, 240, 240));
        b.Box(new Vector3(0, 0.42f, 0), new Vector3(0.24f, 0.06f, 0.06f), new Color4(60, 60, 60));
        foreach (var z in new[] { -0.155f, 0.155f })
        {
            b.Box(new Vector3(0, 0.07f, z), new Vector3(0.32f, 0.1f, 0.02f), new Color4(220, 30, 40));
            b.Box(new Vector3(0, 0.03f, z), new Vector3(0.1f, 0.34f, 0.02f), new Color4(220, 30, 40));
        }

        Spinning(parent, b, "HealthBagModel");
    }

    public static void MoneyBag(SceneObject parent)
    {
        var b = new StaticBatch();
        b.Sphere(new Vector3(0, 0.26f, 0), 0.28f, new Color4(70, 140, 60));
        b.Cylinder(new Vector3(0, 0.5f, 0), 0.09f, 0.1f, new Color4(50, 100, 40));
        b.Cone(new Vector3(0, 0.58f, 0), 0.16f, 0.14f, new Color4(70, 140, 60));

        // A gold coin badge on either side, so the bag says "money" whichever way it has turned.
        foreach (var z in new[] { -0.26f, 0.26f })
        {
            b.OrientedBox(new Vector3(0, 0.28f, z), new Vector3(0.2f, 0.2f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), Brass);
        }

        Spinning(parent, b, "MoneyBagModel");
    }

    public static void AmmoBox(SceneObject parent)
    {
        var b = new StaticBatch();
        b.Box(Vector3.Zero, new Vector3(0.6f, 0.3f, 0.36f), new Color4(85, 95, 50));
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.62f, 0.04f, 0.38f), new Color4(60, 68, 36));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.18f + (i * 0.12f);
            b.Cylinder(new Vector3(x, 0.34f, 0), 0.035f, 0.16f, Brass);
            b.Cone(new Vector3(x, 0.5f, 0), 0.035f, 0.06f, new Color4(190, 110, 60));
        }

        Spinning(parent, b, "AmmoBoxModel");
    }

    /// <summary>
    /// A chest whose lid swings open while the "Collect" bool is set. Child 0 is the chest, child 1 the glow
    /// over it, which goes once the chest has been opened.
    /// </summary>
    public static AnimationController LootChest(SceneObject parent, int type)
    {
        var colour = ChestColours[Math.Clamp(type, 0, ChestColours.Length - 1)];
        var chest = parent.CreateChild("Chest");
        var body = new StaticBatch();
        body.Box(Vector3.Zero, new Vector3(0.9f, 0.5f, 0.6f), new Color4(120, 80, 45));
        body.Box(new Vector3(0, 0.2f, 0), new Vector3(0.94f, 0.08f, 0.64f), colour);
        body.Bake(chest, "Body");

        // The lid hinges on the chest's back edge.
        var lid = chest.CreateChild(LidJoint);
        lid.Transform.LocalPosition = new Vector3(0, 0.5f, -0.3f);
        var top = new StaticBatch();
        top.Box(new Vector3(0, 0, 0.3f), new Vector3(0.92f, 0.2f, 0.62f), new Color4(140, 95, 55));
        top.Box(new Vector3(0, 0.05f, 0.3f), new Vector3(0.96f, 0.06f, 0.66f), colour);
        top.Box(new Vector3(0, -0.05f, 0.6f), new Vector3(0.12f, 0.14f, 0.04f), Brass);
        top.Bake(lid, "LidModel");

        var glow = parent.CreateChild("Glow").AddComponent<MeshRenderer>();
        glow.Mesh = MeshFactory.Cylinder(0.7f, 2.4f, 18);
        glow.Material = new Material(colour.WithAlpha((byte)80)) { Emission = 1f };
        glow.CastShadows = false;
        glow.Object.Transform.LocalPosition = new Vector3(0, 1.2f, 0);

        var animator = parent.AddComponent<AnimationController>();
        animator.ApplyRootMotion = false;
        animator.Graph = ChestGraph.Value;
        return animator;
    }

    private static void Spinning(SceneObject parent, StaticBatch batch, string name)
    {
        var model = batch.Bake(parent, name);
        model.Material.Emission = 0.25f;
        model.Object.Transform.LocalPosition = new Vector3(0, Hover, 0);
        model.Object.AddComponent(new RotateObject { speed = SpinSpeed });
    }

    private static AnimationGraph BuildChestGraph()
    {
        var graph = new AnimationGraph().Bool(MestoryBox.CollectParam);
        var layer = graph.AddLayer("Base");
        var shut = layer.AddState("Shut", new ClipMotion(new AnimationClip("ChestShut", 1f).Rotate(LidJoint, 0, Vector3.Zero)));
        var open = layer.AddState("Open", new ClipMotion(new AnimationClip("ChestOpen", 0.6f, loop: false)
            .Rotate(LidJoint, 0, Vector3.Zero)
            .Rotate(LidJoint, 0.45f, new Vector3(-115, 0, 0))
            .Rotate(LidJoint, 0.6f, new Vector3(-105, 0, 0))));
        shut.AddTransition(open, 0.05f).WhenTrue(MestoryBox.CollectParam);
        return graph;
    }
}
