using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The battle tank's look and shape: hull and tracks, a turret that turns ("Turret"), a gun that can lift
/// ("Barrel", its tip marked "Muzzle"), and the hero's "Seat" and "Exit" points. Faces +Z, origin on the
/// ground. The colliders it adds belong to whatever rigid body sits on the parent.
/// </summary>
public static class TankModel
{
    public const string TurretName = "Turret";
    public const string BarrelName = "Barrel";
    public const string MuzzleName = "Muzzle";
    public const string SeatName = "Seat";
    public const string ExitName = "Exit";

    public const float HullLength = 7.2f;
    public const float HullWidth = 3.6f;
    public const float HullHeight = 1.45f;
    public const float ShellRadius = 0.15f;

    private static readonly Color4 Olive = new(96, 108, 62);
    private static readonly Color4 DarkOlive = new(70, 80, 46);
    private static readonly Color4 Steel = new(58, 60, 58);

    private static readonly Lazy<Mesh> Hull = new(HullMesh);
    private static readonly Lazy<Mesh> Lamps = new(LampMesh);
    private static readonly Lazy<Mesh> Turret = new(TurretMesh);
    private static readonly Lazy<Mesh> Gun = new(GunMesh);
    private static readonly Lazy<Mesh> ShellBody = new(() => MeshFactory.Capsule(0.09f, 0.6f, 10));
    private static readonly Lazy<Mesh> ShellTracer = new(() => MeshFactory.Sphere(0.16f, 10));

    /// <returns>The model's root, a new child of <paramref name="parent"/>.</returns>
    public static SceneObject Build(SceneObject parent)
    {
        var root = parent.CreateChild("TankModel");
        PartBatch.Show(root, "Hull", Hull.Value);
        PartBatch.Show(root, "Lamps", Lamps.Value, 1f);
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(HullWidth, HullHeight, HullLength);
        hull.Center = new Vector3(0, HullHeight / 2, 0);

        // The turret's box stays on the hull: it covers every way the turret can face, and a collider that
        // turned with it would make the body rebuild its shape every frame.
        var turretBox = root.AddComponent<BoxCollider>();
        turretBox.Size = new Vector3(2.6f, 0.75f, 2.6f);
        turretBox.Center = new Vector3(0, HullHeight + 0.375f, -0.4f);

        var turret = Marker(root, TurretName, new Vector3(0, HullHeight, -0.4f));
        PartBatch.Show(turret, "TurretShell", Turret.Value);

        var barrel = Marker(turret, BarrelName, new Vector3(0, 0.42f, 1.45f));
        PartBatch.Show(barrel, "Gun", Gun.Value);
        Marker(barrel, MuzzleName, new Vector3(0, 0, 4.1f));

        Marker(root, SeatName, new Vector3(0, HullHeight + 0.2f, -0.4f));
        Marker(root, ExitName, new Vector3(-(HullWidth / 2) - 1.4f, 0.1f, 0));
        return root;
    }

    /// <summary>
    /// The gun's round: a small ball collider on a light body with a glowing tracer. It drops as it flies, so a
    /// level gun reaches down to cars and the road a few dozen metres out. The firing code gives it its speed
    /// and its behaviour.
    /// </summary>
    public static ObjectTemplate ShellTemplate() => new("TankShell", shell =>
    {
        var body = shell.CreateChild("ShellBody").AddComponent<MeshRenderer>();
        body.Mesh = ShellBody.Value;
        body.Material = new Material(Steel);
        body.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var tracer = PartBatch.Show(shell, "Tracer", ShellTracer.Value, 1f);
        tracer.Material.Color = new Color4(255, 170, 60);
        tracer.Object.Transform.LocalPosition = new Vector3(0, 0, -0.3f);

        shell.AddComponent<SphereCollider>().Radius = ShellRadius;
        shell.AddComponent<RigidBody>().Mass = 20f;
    });

    private static SceneObject Marker(SceneObject parent, string name, Vector3 at)
    {
        var marker = parent.CreateChild(name);
        marker.Transform.LocalPosition = at;
        return marker;
    }

    private static Mesh HullMesh()
    {
        var b = new PartBatch();
        var trackX = 1.42f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * trackX;
            b.Box(new Vector3(x, 0.45f, 0), new Vector3(0.7f, 0.9f, 6.2f), VehiclePalette.Tyre);
            foreach (var end in new[] { -1f, 1f })
            {
                b.Disc(new Vector3(x, 0.45f, end * 3.1f), Vector3.UnitX, 0.45f, 0.7f, VehiclePalette.Tyre);
                b.Disc(new Vector3(x, 0.45f, end * 3.1f), Vector3.UnitX, 0.3f, 0.76f, Steel);
            }

            for (var i = 0; i < 6; i++)
            {
                var z = -2.3f + (i * 0.92f);
                b.Disc(new Vector3(x, 0.38f, z), Vector3.UnitX, 0.34f, 0.74f, DarkOlive);
                b.Disc(new Vector3(x, 0.38f, z), Vector3.UnitX, 0.12f, 0.78f, Steel);
            }

            // Fender over each track and an armour skirt over its top run.
            b.Box(new Vector3(side * 1.45f, 0.98f, 0.05f), new Vector3(0.8f, 0.07f, 7.0f), Olive);
            b.Box(new Vector3(side * 1.83f, 0.8f, 0.1f), new Vector3(0.05f, 0.36f, 6.2f), DarkOlive);
        }

        b.Box(new Vector3(0, 0.62f, 0), new Vector3(2.2f, 0.66f, 6.3f), DarkOlive);
        b.Block(new Vector3(0, 0.95f, 0), new Vector2(3.5f, 7.0f), new Vector2(3.2f, 5.4f), HullHeight - 0.95f, Olive, -0.45f);
        b.Block(new Vector3(0, 0.5f, 3.0f), new Vector2(2.2f, 0.6f), new Vector2(2.6f, 1.4f), 0.46f, Olive, 0.2f);

        // Driver's hatch, exhaust grilles and stowage boxes.
        b.Disc(new Vector3(0.7f, HullHeight + 0.02f, 2.1f), Vector3.UnitY, 0.3f, 0.08f, DarkOlive);
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            b.Box(new Vector3(x, HullHeight + 0.01f, -2.7f), new Vector3(0.9f, 0.04f, 0.8f), Steel);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 1.45f, 1.13f, -2.6f), new Vector3(0.6f, 0.24f, 1.1f), DarkOlive);
            b.Box(new Vector3(side * 1.2f, 1.18f, 2.95f), new Vector3(0.28f, 0.16f, 0.12f), VehiclePalette.Trim);
        }

        return b.Build("TankHull");
    }

    private static Mesh LampMesh()
    {
        var b = new PartBatch();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 1.2f, 1.18f, 3.02f), new Vector3(0.2f, 0.1f, 0.04f), VehiclePalette.Headlight);
            b.Box(new Vector3(side * 1.3f, 1.1f, -3.54f), new Vector3(0.22f, 0.1f, 0.04f), VehiclePalette.Taillight);
        }

        return b.Build("TankLamps");
    }

    private static Mesh TurretMesh()
    {
        var b = new PartBatch();
        b.Block(Vector3.Zero, new Vector2(2.5f, 3.3f), new Vector2(2.0f, 2.5f), 0.75f, Olive, -0.2f);
        b.Box(new Vector3(0, 0.38f, -1.9f), new Vector3(2.0f, 0.6f, 0.8f), DarkOlive);
        b.Box(new Vector3(0, 0.42f, 1.55f), new Vector3(0.95f, 0.55f, 0.4f), DarkOlive);

        // Commander's cupola, loader's hatch, antenna and smoke dischargers.
        b.Disc(new Vector3(0.55f, 0.86f, -0.5f), Vector3.UnitY, 0.36f, 0.24f, DarkOlive);
        b.Disc(new Vector3(0.55f, 1.0f, -0.5f), Vector3.UnitY, 0.3f, 0.06f, Steel);
        b.Disc(new Vector3(-0.55f, 0.77f, -0.3f), Vector3.UnitY, 0.3f, 0.05f, DarkOlive);
        b.Rod(new Vector3(-0.8f, 0.7f, -2.0f), new Vector3(-0.85f, 2.6f, -2.1f), 0.015f, VehiclePalette.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                var from = new Vector3(side * 1.05f, 0.45f + (i * 0.12f), 0.9f);
                b.Rod(from, from + new Vector3(side * 0.18f, 0.08f, 0.2f), 0.05f, VehiclePalette.Trim);
            }
        }

        return b.Build("TankTurret");
    }

    private static Mesh GunMesh()
    {
        var b = new PartBatch();
        b.Rod(new Vector3(0, 0, 0.1f), new Vector3(0, 0, 4.0f), 0.11f, Steel);
        b.Rod(new Vector3(0, 0, 0.05f), new Vector3(0, 0, 0.9f), 0.17f, DarkOlive);
        b.Rod(new Vector3(0, 0, 2.3f), new Vector3(0, 0, 2.8f), 0.16f, Steel);
        b.Box(new Vector3(0, 0, 4.0f), new Vector3(0.32f, 0.26f, 0.36f), VehiclePalette.Trim);
        return b.Build("TankGun");
    }
}
