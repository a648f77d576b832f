using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Weapons;

/// <summary>
/// The hero's guns, built from simple shapes. A gun's origin is where the trigger hand's fist closes on it;
/// +Z is the barrel's way, +Y up. Each carries "RightGrip" and "LeftGrip", where the hand joints go and the world
/// rotation they take (the fist hangs along the hand joint's -Y, so a grip's -Y runs from the wrist to the
/// knuckles), and "Muzzle", whose +Z is the firing direction.
/// </summary>
public static class GunModels
{
    public const string RightGripName = "RightGrip";
    public const string LeftGripName = "LeftGrip";
    public const string MuzzleName = "Muzzle";

    public const int Pistol = 0;
    public const int Smg = 1;
    public const int AssaultRifle = 2;
    public const int Shotgun = 3;
    public const int SniperRifle = 4;
    public const int LaserRifle = 5;
    public const int MiniGun = 6;
    public const int RocketLauncher = 7;
    public const int PlasmaGun = 8;

    // The fist's centre sits this far down the hand joint's -Y from the joint (the figure's "Fist" part).
    private const float WristToFist = 0.05f;

    private static readonly Color4 Gunmetal = new(52, 54, 60);
    private static readonly Color4 Black = new(26, 27, 30);
    private static readonly Color4 Steel = new(128, 132, 138);
    private static readonly Color4 Wood = new(122, 80, 46);
    private static readonly Color4 Olive = new(86, 98, 58);
    private static readonly Color4 Shell = new(214, 220, 228);
    private static readonly Color4 Cyan = new(80, 230, 255);
    private static readonly Color4 Violet = new(200, 90, 255);

    private static readonly Func<PartBatch, PartBatch, GunLayout>[] Designs =
        [DrawPistol, DrawSmg, DrawAssaultRifle, DrawShotgun, DrawSniperRifle, DrawLaserRifle, DrawMiniGun, DrawRocketLauncher, DrawPlasmaGun];

    private static readonly Lazy<(Mesh Body, Mesh? Glow, GunLayout Layout)>[] Baked =
        [.. Designs.Select(design => new Lazy<(Mesh, Mesh?, GunLayout)>(() => Bake(design)))];

    public static int Count => Designs.Length;

    /// <summary>Whether the gun is held like a pistol (both hands close together, arms straight) rather than like a long gun.</summary>
    public static bool IsPistol(int index) => index == Pistol;

    /// <returns>The gun's root, a new child of <paramref name="parent"/>, named after the gun.</returns>
    public static SceneObject Build(SceneObject parent, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var (body, glow, layout) = Baked[index].Value;
        var root = parent.CreateChild(layout.Name);
        PartBatch.Show(root, "Body", body);
        if (glow != null)
        {
            PartBatch.Show(root, "Glow", glow, 1f);
        }

        Grip(root, RightGripName, layout.Right);
        Grip(root, LeftGripName, layout.Left);
        root.CreateChild(MuzzleName).Transform.LocalPosition = layout.Muzzle;
        return root;
    }

    private static (Mesh Body, Mesh? Glow, GunLayout Layout) Bake(Func<PartBatch, PartBatch, GunLayout> design)
    {
        var body = new PartBatch();
        var glow = new PartBatch();
        var layout = design(body, glow);
        var glowMesh = glow.Build(layout.Name + "Glow");
        return (body.Build(layout.Name), glowMesh.Vertices.Length > 0 ? glowMesh : null, layout);
    }

    private static void Grip(SceneObject gun, string name, GunGrip grip)
    {
        var rotation = MathUtil.FromEulerDegrees(new Vector3(grip.Pitch, grip.Yaw, 0));
        var marker = gun.CreateChild(name);
        marker.Transform.LocalRotation = rotation;
        marker.Transform.LocalPosition = grip.Fist + Vector3.Transform(new Vector3(0, WristToFist, 0), rotation);
    }

    /// <summary>A pistol grip under the origin, raked back a little, for the trigger hand.</summary>
    private static void Handle(PartBatch b, Color4 color, float height = 0.12f) =>
        b.Box(new Vector3(0, -0.02f, -0.01f), new Vector3(0.045f, height, 0.055f), color, Pitch(12));

    private static Quaternion Pitch(float degrees) => MathUtil.FromEulerDegrees(new Vector3(degrees, 0, 0));

    // The right forearm comes in from the right, so its knuckles point a little left; the left one reaches across.
    private static GunGrip TriggerHand => new(Vector3.Zero, -80, -10);

    private static GunGrip SupportHand(Vector3 fist) => new(fist, -80, 35);

    private static GunLayout DrawPistol(PartBatch b, PartBatch glow)
    {
        Handle(b, Black);
        b.Box(new Vector3(0, 0.07f, 0.05f), new Vector3(0.05f, 0.06f, 0.22f), Gunmetal);
        b.Box(new Vector3(0, 0.03f, 0.04f), new Vector3(0.035f, 0.03f, 0.07f), Black);
        b.Rod(new Vector3(0, 0.075f, 0.16f), new Vector3(0, 0.075f, 0.18f), 0.012f, Steel);
        b.Box(new Vector3(0, 0.105f, 0.14f), new Vector3(0.01f, 0.012f, 0.012f), Steel);

        // The left hand cups the right from below and beside it.
        return new GunLayout("Pistol", TriggerHand, new GunGrip(new Vector3(-0.05f, -0.04f, 0.01f), -75, 30), new Vector3(0, 0.075f, 0.18f));
    }

    private static GunLayout DrawSmg(PartBatch b, PartBatch glow)
    {
        Handle(b, Black);
        b.Box(new Vector3(0, 0.07f, 0.08f), new Vector3(0.06f, 0.09f, 0.34f), Gunmetal);
        b.Rod(new Vector3(0, 0.08f, 0.25f), new Vector3(0, 0.08f, 0.36f), 0.015f, Steel);
        b.Box(new Vector3(0, -0.04f, 0.16f), new Vector3(0.04f, 0.16f, 0.05f), Black);
        b.Box(new Vector3(0, 0.06f, -0.15f), new Vector3(0.035f, 0.05f, 0.14f), Black);
        b.Box(new Vector3(0, 0.125f, 0.12f), new Vector3(0.02f, 0.02f, 0.1f), Black);
        return new GunLayout("Smg", TriggerHand, SupportHand(new Vector3(0, -0.04f, 0.17f)), new Vector3(0, 0.08f, 0.36f));
    }

    private static GunLayout DrawAssaultRifle(PartBatch b, PartBatch glow)
    {
        Handle(b, Black);
        b.Box(new Vector3(0, 0.07f, 0.05f), new Vector3(0.07f, 0.1f, 0.36f), Gunmetal);
        b.Box(new Vector3(0, 0.07f, 0.36f), new Vector3(0.075f, 0.075f, 0.28f), Black);
        b.Rod(new Vector3(0, 0.07f, 0.5f), new Vector3(0, 0.07f, 0.66f), 0.014f, Steel);
        b.Box(new Vector3(0, -0.05f, 0.14f), new Vector3(0.05f, 0.18f, 0.08f), Black, Pitch(-15));
        b.Box(new Vector3(0, 0.05f, -0.25f), new Vector3(0.06f, 0.11f, 0.26f), Black);
        b.Box(new Vector3(0, 0.14f, 0.06f), new Vector3(0.03f, 0.04f, 0.16f), Gunmetal);
        return new GunLayout("AssaultRifle", TriggerHand, SupportHand(new Vector3(0, -0.02f, 0.3f)), new Vector3(0, 0.07f, 0.66f));
    }

    private static GunLayout DrawShotgun(PartBatch b, PartBatch glow)
    {
        Handle(b, Wood);
        b.Box(new Vector3(0, 0.07f, 0.02f), new Vector3(0.065f, 0.09f, 0.2f), Gunmetal);
        b.Rod(new Vector3(0, 0.085f, 0.1f), new Vector3(0, 0.085f, 0.7f), 0.02f, Gunmetal);
        b.Rod(new Vector3(0, 0.045f, 0.1f), new Vector3(0, 0.045f, 0.6f), 0.016f, Steel);
        b.Box(new Vector3(0, 0.045f, 0.32f), new Vector3(0.06f, 0.06f, 0.16f), Wood);
        b.Box(new Vector3(0, 0.04f, -0.24f), new Vector3(0.06f, 0.1f, 0.3f), Wood);
        return new GunLayout("Shotgun", TriggerHand, SupportHand(new Vector3(0, -0.02f, 0.3f)), new Vector3(0, 0.085f, 0.7f));
    }

    private static GunLayout DrawSniperRifle(PartBatch b, PartBatch glow)
    {
        Handle(b, Olive);
        b.Box(new Vector3(0, 0.07f, 0.08f), new Vector3(0.07f, 0.09f, 0.4f), Olive);
        b.Box(new Vector3(0, 0.07f, 0.36f), new Vector3(0.07f, 0.07f, 0.2f), Olive);
        b.Rod(new Vector3(0, 0.075f, 0.3f), new Vector3(0, 0.075f, 1f), 0.013f, Gunmetal);
        b.Box(new Vector3(0, 0.075f, 1f), new Vector3(0.04f, 0.03f, 0.06f), Black);
        b.Rod(new Vector3(0, 0.16f, -0.05f), new Vector3(0, 0.16f, 0.25f), 0.03f, Black);
        b.Disc(new Vector3(0, 0.16f, 0.25f), Vector3.UnitZ, 0.034f, 0.03f, Black);
        b.Box(new Vector3(0, 0.12f, 0.1f), new Vector3(0.02f, 0.04f, 0.12f), Black);
        b.Box(new Vector3(0, 0.02f, 0.14f), new Vector3(0.04f, 0.08f, 0.07f), Black);
        b.Box(new Vector3(0, 0.04f, -0.28f), new Vector3(0.06f, 0.13f, 0.34f), Olive);
        glow.Disc(new Vector3(0, 0.16f, 0.268f), Vector3.UnitZ, 0.024f, 0.006f, Cyan);
        return new GunLayout("SniperRifle", TriggerHand, SupportHand(new Vector3(0, -0.02f, 0.3f)), new Vector3(0, 0.075f, 1.03f));
    }

    private static GunLayout DrawLaserRifle(PartBatch b, PartBatch glow)
    {
        Handle(b, Gunmetal);
        b.Block(new Vector3(0, 0.01f, 0.12f), new Vector2(0.08f, 0.56f), new Vector2(0.06f, 0.44f), 0.12f, Shell, 0.03f);
        b.Box(new Vector3(0, 0.02f, 0.3f), new Vector3(0.06f, 0.05f, 0.18f), Gunmetal);
        b.Rod(new Vector3(0, 0.07f, 0.38f), new Vector3(0, 0.07f, 0.55f), 0.03f, Gunmetal);
        b.Box(new Vector3(0, 0.05f, -0.24f), new Vector3(0.05f, 0.1f, 0.22f), Shell);
        foreach (var side in new[] { -1f, 1f })
        {
            glow.Box(new Vector3(side * 0.041f, 0.07f, 0.12f), new Vector3(0.004f, 0.02f, 0.4f), Cyan);
        }

        glow.Disc(new Vector3(0, 0.07f, 0.552f), Vector3.UnitZ, 0.022f, 0.006f, Cyan);
        return new GunLayout("LaserRifle", TriggerHand, SupportHand(new Vector3(0, -0.04f, 0.3f)), new Vector3(0, 0.07f, 0.56f));
    }

    /// <summary>Six barrels round a spinning axis, a motor housing, an ammo drum on the left and a front handle.</summary>
    private static GunLayout DrawMiniGun(PartBatch b, PartBatch glow)
    {
        const float axis = 0.07f;
        Handle(b, Black);
        b.Box(new Vector3(0, axis, 0.06f), new Vector3(0.15f, 0.15f, 0.26f), Gunmetal);
        b.Box(new Vector3(-0.15f, 0.02f, 0.04f), new Vector3(0.12f, 0.15f, 0.18f), Olive);
        b.Rod(new Vector3(0, axis, 0.18f), new Vector3(0, axis, 0.86f), 0.012f, Black);
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 3);
            var offset = new Vector3(cos * 0.04f, axis + (sin * 0.04f), 0);
            b.Rod(offset + new Vector3(0, 0, 0.18f), offset + new Vector3(0, 0, 0.86f), 0.013f, Steel);
        }

        foreach (var z in new[] { 0.22f, 0.55f, 0.84f })
        {
            b.Disc(new Vector3(0, axis, z), Vector3.UnitZ, 0.062f, 0.03f, Gunmetal);
        }

        b.Box(new Vector3(0, -0.03f, 0.28f), new Vector3(0.04f, 0.11f, 0.045f), Black);
        return new GunLayout("MiniGun", TriggerHand, SupportHand(new Vector3(0, -0.06f, 0.28f)), new Vector3(0, axis, 0.87f));
    }

    /// <summary>A shoulder tube with a flared back end and a rocket poking out of the front.</summary>
    private static GunLayout DrawRocketLauncher(PartBatch b, PartBatch glow)
    {
        const float axis = 0.17f;
        Handle(b, Black);
        b.Box(new Vector3(0, 0.07f, 0.26f), new Vector3(0.04f, 0.12f, 0.045f), Black);
        b.Box(new Vector3(0, 0.07f, 0), new Vector3(0.04f, 0.06f, 0.08f), Black);
        b.Rod(new Vector3(0, axis, -0.45f), new Vector3(0, axis, 0.56f), 0.075f, Olive);
        b.Disc(new Vector3(0, axis, -0.47f), Vector3.UnitZ, 0.1f, 0.05f, Gunmetal);
        b.Disc(new Vector3(0, axis, 0.1f), Vector3.UnitZ, 0.082f, 0.08f, Gunmetal);
        b.Ellipsoid(new Vector3(0, axis, 0.66f), new Vector3(0.13f, 0.13f, 0.3f), Olive);
        b.Rod(new Vector3(0, axis, 0.54f), new Vector3(0, axis, 0.6f), 0.07f, Gunmetal);
        b.Box(new Vector3(-0.09f, axis + 0.06f, 0.15f), new Vector3(0.04f, 0.07f, 0.1f), Black);
        glow.Disc(new Vector3(-0.09f, axis + 0.07f, 0.201f), Vector3.UnitZ, 0.014f, 0.004f, Cyan);

        // The trigger hand comes up from below, so its knuckles point up the grip more than forward.
        return new GunLayout("RocketLauncher", new GunGrip(Vector3.Zero, -100, -10), SupportHand(new Vector3(0, 0.02f, 0.26f)), new Vector3(0, axis, 0.8f));
    }

    /// <summary>A bulky body with a glowing cell on top, coils round the barrel and a glowing emitter.</summary>
    private static GunLayout DrawPlasmaGun(PartBatch b, PartBatch glow)
    {
        const float axis = 0.1f;
        Handle(b, Black);
        b.Block(new Vector3(0, 0.0f, 0.12f), new Vector2(0.16f, 0.5f), new Vector2(0.13f, 0.42f), 0.17f, Gunmetal, -0.02f);
        b.Rod(new Vector3(0, axis, 0.36f), new Vector3(0, axis, 0.76f), 0.04f, Black);
        b.Box(new Vector3(0, -0.03f, 0.28f), new Vector3(0.045f, 0.11f, 0.05f), Black);
        b.Box(new Vector3(0, 0.08f, -0.2f), new Vector3(0.1f, 0.12f, 0.18f), Gunmetal);
        glow.Rod(new Vector3(0, 0.2f, -0.04f), new Vector3(0, 0.2f, 0.26f), 0.035f, Violet);
        foreach (var z in new[] { 0.45f, 0.56f, 0.67f })
        {
            glow.Disc(new Vector3(0, axis, z), Vector3.UnitZ, 0.055f, 0.025f, Violet);
        }

        glow.Ellipsoid(new Vector3(0, axis, 0.77f), new Vector3(0.07f, 0.07f, 0.04f), Violet);
        return new GunLayout("PlasmaGun", TriggerHand, SupportHand(new Vector3(0, -0.06f, 0.28f)), new Vector3(0, axis, 0.8f));
    }

    /// <summary>Where a hand's fist closes on the gun and which way its knuckles point (pitch, then yaw, degrees).</summary>
    private readonly record struct GunGrip(Vector3 Fist, float Pitch, float Yaw);

    private sealed record GunLayout(string Name, GunGrip Right, GunGrip Left, Vector3 Muzzle);
}
