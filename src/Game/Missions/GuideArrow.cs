using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.City;

namespace BoltCity.Game.Missions;

/// <summary>
/// The guidance arrow's model: a flat arrow pointing along its +Z with its face up (+Y), a bright face over a
/// darker rim so its outline holds against the sky and the street. Seen edge-on it would be a bar, so
/// <see cref="ArrowManager"/> tips it toward the camera.
/// </summary>
public static class GuideArrow
{
    /// <summary>Above the hero's head and antenna, where the follow camera sees it clear of the body.</summary>
    public static readonly Vector3 OverHead = new(0, 2.55f, 0);

    /// <summary>Where the tip and the tail end lie in the arrow's own space.</summary>
    public static readonly Vector3 TipAt = new(0, 0, 0.42f);

    public static readonly Vector3 TailAt = new(0, 0, -0.4f);

    private const float HeadLength = 0.4f;
    private const float HeadWidth = 0.56f;
    private const float ShaftWidth = 0.18f;
    private const float Thickness = 0.08f;
    private const float RimGrowth = 0.06f;

    private static readonly Color4 Face = new(255, 205, 40);
    private static readonly Color4 Rim = new(150, 80, 10);

    // A four-sided cone squashed flat is a head with a ridge down its middle; laid along Z it points ahead.
    private static readonly Mesh Head = MeshFactory.Cone(0.5f, 1f, 4);
    private static readonly Matrix4x4 LaidAlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);

    public static SceneObject Build(SceneObject hero)
    {
        var arrow = hero.CreateChild("GuideArrow");
        arrow.Transform.LocalPosition = OverHead;
        var batch = new StaticBatch();
        Shape(batch, Rim, RimGrowth, -Thickness / 2);
        Shape(batch, Face, 0, 0);
        var renderer = batch.Bake(arrow, "Arrow");
        renderer.Material.Emission = 0.6f;
        renderer.CastShadows = false;
        return arrow;
    }

    /// <summary>The arrow's head and shaft, grown by <paramref name="grow"/> all round and lowered by <paramref name="drop"/>.</summary>
    private static void Shape(StaticBatch batch, Color4 color, float grow, float drop)
    {
        var headLength = HeadLength + (2 * grow);
        var headCentre = new Vector3(0, drop, TipAt.Z + grow - (headLength / 2));
        var head = Matrix4x4.CreateScale(HeadWidth + (3 * grow), headLength, Thickness) * LaidAlongZ * Matrix4x4.CreateTranslation(headCentre);
        batch.Add(Head, head, color);

        var shaftFront = TipAt.Z - HeadLength + 0.02f;
        var shaftLength = shaftFront - TailAt.Z + (2 * grow);
        var shaftBase = new Vector3(0, drop - (Thickness / 2), TailAt.Z - grow + (shaftLength / 2));
        batch.Box(shaftBase, new Vector3(ShaftWidth + (2 * grow), Thickness, shaftLength), color);
    }
}
