using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// The light helicopter's look and shape: cabin with a glass nose, tail boom and fin, skids, a main rotor
/// ("Rotor", turning about its Y axis) and a tail rotor ("TailRotor", turning about its X axis), and the
/// hero's "Seat" and "Exit" points. Faces +Z, resting on its skids at the origin. The colliders it adds
/// belong to whatever rigid body sits on the parent.
/// </summary>
public static class HelicopterModel
{
    public const string RotorName = "Rotor";
    public const string TailRotorName = "TailRotor";
    public const string SeatName = "Seat";
    public const string ExitName = "Exit";

    /// <summary>Reach of the main rotor's blades from the mast.</summary>
    public const float RotorRadius = 5f;

    private static readonly Color4 Paint = new(28, 52, 118);
    private static readonly Color4 Stripe = new(236, 238, 244);
    private static readonly Color4 Metal = new(70, 72, 78);
    private static readonly Color4 Blade = new(40, 40, 44);
    private static readonly Color4 TipYellow = new(255, 196, 40);

    private static readonly Lazy<Mesh> Body = new(BodyMesh);
    private static readonly Lazy<Mesh> Lamps = new(LampMesh);
    private static readonly Lazy<Mesh> MainRotor = new(MainRotorMesh);
    private static readonly Lazy<Mesh> TailRotorMesh = new(SmallRotorMesh);

    /// <returns>The model's root, a new child of <paramref name="parent"/>.</returns>
    public static SceneObject Build(SceneObject parent)
    {
        var root = parent.CreateChild("HelicopterModel");
        PartBatch.Show(root, "Fuselage", Body.Value);
        PartBatch.Show(root, "NavLights", Lamps.Value, 1f);

        var cabin = root.AddComponent<BoxCollider>();
        cabin.Size = new Vector3(2.1f, 2.5f, 4.2f);
        cabin.Center = new Vector3(0, 1.25f, 0.3f);
        var boom = root.AddComponent<BoxCollider>();
        boom.Size = new Vector3(0.6f, 0.9f, 5.2f);
        boom.Center = new Vector3(0, 1.95f, -4.2f);

        var rotor = Marker(root, RotorName, new Vector3(0, 3.05f, -0.15f));
        PartBatch.Show(rotor, "Blades", MainRotor.Value);
        var tail = Marker(root, TailRotorName, new Vector3(0.2f, 2.45f, -6.55f));
        PartBatch.Show(tail, "Blades", TailRotorMesh.Value);

        Marker(root, SeatName, new Vector3(0, 1.2f, 0.6f));
        Marker(root, ExitName, new Vector3(-2.6f, 0.1f, 0.6f));
        return root;
    }

    private static SceneObject Marker(SceneObject parent, string name, Vector3 at)
    {
        var marker = parent.CreateChild(name);
        marker.Transform.LocalPosition = at;
        return marker;
    }

    private static Mesh BodyMesh()
    {
        var b = new PartBatch();

        // Cabin: a rounded body, the glass canopy bulging out of its nose and roof.
        b.Ellipsoid(new Vector3(0, 1.45f, -0.1f), new Vector3(2.0f, 1.9f, 3.7f), Paint);
        b.Ellipsoid(new Vector3(0, 1.68f, 0.75f), new Vector3(1.92f, 1.62f, 3.0f), VehiclePalette.Glass);

        // A flat band just proud of the body's widest line reads as a stripe round the cabin.
        b.Ellipsoid(new Vector3(0, 1.18f, -0.1f), new Vector3(2.07f, 0.26f, 3.84f), Stripe);

        // Engine deck and rotor mast.
        b.Block(new Vector3(0, 2.3f, -0.5f), new Vector2(1.3f, 2.4f), new Vector2(1.0f, 1.8f), 0.45f, Paint, -0.15f);
        b.Box(new Vector3(0, 2.55f, -1.55f), new Vector3(0.7f, 0.3f, 0.5f), Metal);
        b.Rod(new Vector3(0, 2.7f, -0.15f), new Vector3(0, 3.05f, -0.15f), 0.1f, Metal);

        // Tail boom, fin, tail plane and skid guard.
        b.Block(new Vector3(0, 1.95f, -1.4f), new Vector2(0.75f, 0.9f), new Vector2(0.3f, 0.4f), 5.2f, Paint, 0, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        b.Block(new Vector3(0, 2.1f, -6.3f), new Vector2(0.12f, 0.9f), new Vector2(0.1f, 0.5f), 1.1f, Paint, -0.35f);
        b.Box(new Vector3(0, 1.95f, -5.6f), new Vector3(1.6f, 0.06f, 0.5f), Paint);
        b.Rod(new Vector3(0, 1.9f, -6.1f), new Vector3(0, 1.25f, -6.5f), 0.03f, Metal);

        // Skids on two pairs of struts, their tips curled up.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 1.0f;
            b.Rod(new Vector3(x, 0.06f, -1.5f), new Vector3(x, 0.06f, 1.7f), 0.06f, Metal);
            b.Rod(new Vector3(x, 0.06f, 1.7f), new Vector3(x, 0.3f, 2.1f), 0.06f, Metal);
            foreach (var z in new[] { -0.8f, 1.0f })
            {
                b.Rod(new Vector3(x, 0.06f, z), new Vector3(side * 0.55f, 0.75f, z), 0.05f, Metal);
            }
        }

        return b.Build("HelicopterBody");
    }

    private static Mesh LampMesh()
    {
        var b = new PartBatch();
        b.Ellipsoid(new Vector3(-1.0f, 1.45f, -0.4f), new Vector3(0.12f), VehiclePalette.NavRed);
        b.Ellipsoid(new Vector3(1.0f, 1.45f, -0.4f), new Vector3(0.12f), VehiclePalette.NavGreen);
        b.Ellipsoid(new Vector3(0, 2.2f, -6.85f), new Vector3(0.1f), VehiclePalette.Headlight);
        b.Ellipsoid(new Vector3(0, 2.78f, -1.55f), new Vector3(0.14f), VehiclePalette.NavRed);
        b.Ellipsoid(new Vector3(0, 0.75f, 1.2f), new Vector3(0.24f, 0.12f, 0.24f), VehiclePalette.Headlight);
        return b.Build("HelicopterLamps");
    }

    private static Mesh MainRotorMesh()
    {
        var b = new PartBatch();
        b.Disc(Vector3.Zero, Vector3.UnitY, 0.28f, 0.2f, Metal);
        for (var i = 0; i < 4; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2 * i);
            var along = Vector3.Transform(Vector3.UnitZ, turn);
            b.Box(along * ((RotorRadius / 2) + 0.15f), new Vector3(0.3f, 0.04f, RotorRadius - 0.3f), Blade, turn);
            b.Box(along * (RotorRadius - 0.2f), new Vector3(0.31f, 0.045f, 0.3f), TipYellow, turn);
        }

        return b.Build("MainRotor");
    }

    private static Mesh SmallRotorMesh()
    {
        var b = new PartBatch();
        b.Disc(Vector3.Zero, Vector3.UnitX, 0.1f, 0.12f, Metal);
        for (var i = 0; i < 2; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * i);
            b.Box(Vector3.Transform(new Vector3(0, 0.42f, 0), turn), new Vector3(0.03f, 0.8f, 0.12f), Blade, turn);
        }

        return b.Build("TailRotor");
    }
}
