using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Hero;

/// <summary>
/// The gym's equipment as the hero uses it: a dumbbell in each fist for curls, a barbell held from the right
/// fist across to the left one for the press, and a treadmill under the feet for the run on the spot. Built
/// hidden; the exercise shows them.
/// </summary>
public static class GymProps
{
    public const int LeftDumbbell = 0;
    public const int RightDumbbell = 1;
    public const int Barbell = 2;
    public const int Treadmill = 3;

    // The hands are this far apart across the body for the press.
    private const float HandSpan = 0.8f;

    private static readonly Color4 Iron = new(58, 62, 72);
    private static readonly Color4 Chrome = new(200, 204, 210);
    private static readonly Color4 Belt = new(30, 32, 36);
    private static readonly Color4 Frame = new(150, 156, 166);
    private static readonly Color4 Screen = new(70, 190, 230);
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    // The robot's fists are big: the weights must stand well out of them on both sides to be seen at all.
    private static readonly Lazy<Mesh> DumbbellMesh = new(() => Bar("Dumbbell", RobotFigure.FistSize + 0.34f, RobotFigure.FistSize, 0.07f));
    private static readonly Lazy<Mesh> BarbellMesh = new(() => Bar("Barbell", 1.6f, 0.16f, 0.06f));
    private static readonly Lazy<Mesh> TreadmillMesh = new(TreadmillModel);

    /// <returns>The props in the order of <see cref="LeftDumbbell"/>, <see cref="RightDumbbell"/>, <see cref="Barbell"/> and <see cref="Treadmill"/>.</returns>
    /// <param name="feet">The hero itself, whose origin is at its feet on the ground.</param>
    public static SceneObject[] Build(Transform leftHand, Transform rightHand, Transform feet)
    {
        var inFist = new Vector3(0, -RobotFigure.FistDrop, 0);
        var props = new[]
        {
            Prop(leftHand.Object, DumbbellMesh.Value, inFist),
            Prop(rightHand.Object, DumbbellMesh.Value, inFist),
            Prop(rightHand.Object, BarbellMesh.Value, inFist + new Vector3(-HandSpan / 2, 0, 0)),
            Prop(feet.Object, TreadmillMesh.Value, Vector3.Zero),
        };
        foreach (var prop in props)
        {
            prop.SetActive(false);
        }

        return props;
    }

    private static SceneObject Prop(SceneObject holder, Mesh mesh, Vector3 at)
    {
        var prop = holder.CreateChild(mesh.Name);
        prop.Transform.LocalPosition = at;
        prop.AddComponent<MeshRenderer>().Mesh = mesh;
        return prop;
    }

    /// <summary>A handle along X with a weight disc at each end.</summary>
    private static Mesh Bar(string name, float length, float discRadius, float discWidth)
    {
        var ends = (length / 2) - discWidth;
        return MeshFactory.Merge(
        [
            (MeshFactory.Cylinder(0.018f, length, 10), Along(Vector3.Zero), Chrome),
            (MeshFactory.Cylinder(discRadius, discWidth, 14), Along(new Vector3(-ends, 0, 0)), Iron),
            (MeshFactory.Cylinder(discRadius, discWidth, 14), Along(new Vector3(ends, 0, 0)), Iron),
        ], name);
    }

    /// <summary>
    /// A low deck with its belt under the feet, the motor housing ahead, two posts up to a console with a lit
    /// screen, and handrails reaching back along both sides. The belt is thin, so the feet barely sink into it.
    /// </summary>
    private static Mesh TreadmillModel()
    {
        static (Mesh, Matrix4x4, Color4) Block(Vector3 centre, Vector3 size, Color4 color) =>
            (MeshFactory.Box(size), Matrix4x4.CreateTranslation(centre), color);

        const float front = 0.75f;
        List<(Mesh, Matrix4x4, Color4)> parts =
        [
            Block(new Vector3(0, 0.02f, -0.1f), new Vector3(0.62f, 0.06f, 1.7f), Belt),
            Block(new Vector3(-0.37f, 0.04f, -0.05f), new Vector3(0.12f, 0.08f, 1.9f), Frame),
            Block(new Vector3(0.37f, 0.04f, -0.05f), new Vector3(0.12f, 0.08f, 1.9f), Frame),
            Block(new Vector3(0, 0.09f, front + 0.1f), new Vector3(0.86f, 0.18f, 0.3f), Frame),
            Block(new Vector3(0, 1.22f, front + 0.05f), new Vector3(0.8f, 0.2f, 0.18f), Frame),
            Block(new Vector3(0, 1.25f, front - 0.045f), new Vector3(0.5f, 0.12f, 0.01f), Screen),
        ];
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Block(new Vector3(side * 0.4f, 0.65f, front + 0.1f), new Vector3(0.06f, 1.1f, 0.06f), Frame));
            parts.Add(Block(new Vector3(side * 0.4f, 1.0f, front - 0.2f), new Vector3(0.05f, 0.05f, 0.6f), Chrome));
        }

        return MeshFactory.Merge(parts, "Treadmill");
    }

    // The unit cylinder stands upright about its centre; laid along X at the point.
    private static Matrix4x4 Along(Vector3 centre) => Matrix4x4.CreateFromQuaternion(AlongX) * Matrix4x4.CreateTranslation(centre);
}
