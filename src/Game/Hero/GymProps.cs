using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Hero;

/// <summary>
/// The gym's weights as the hero holds them: a dumbbell in each fist for curls, and a barbell held from the
/// right fist across to the left one for the press. Built hidden; the exercise shows them.
/// </summary>
public static class GymProps
{
    // The fist closes this far down the hand joint, and the hands are this far apart across the body.
    private const float FistDrop = 0.05f;
    private const float HandSpan = 0.8f;

    private static readonly Color4 Iron = new(40, 42, 48);
    private static readonly Color4 Chrome = new(190, 194, 200);
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    private static readonly Lazy<Mesh> Dumbbell = new(() => Bar("Dumbbell", 0.28f, 0.07f, 0.1f));
    private static readonly Lazy<Mesh> Barbell = new(() => Bar("Barbell", 1.6f, 0.16f, 0.06f));

    /// <returns>[0] and [1] the dumbbells in the left and right fists, [2] the barbell.</returns>
    public static SceneObject[] Build(Transform leftHand, Transform rightHand)
    {
        var props = new[]
        {
            Prop(leftHand.Object, Dumbbell.Value, Vector3.Zero),
            Prop(rightHand.Object, Dumbbell.Value, Vector3.Zero),
            Prop(rightHand.Object, Barbell.Value, new Vector3(-HandSpan / 2, 0, 0)),
        };
        foreach (var prop in props)
        {
            prop.SetActive(false);
        }

        return props;
    }

    private static SceneObject Prop(SceneObject hand, Mesh mesh, Vector3 offset)
    {
        var prop = hand.CreateChild(mesh.Name);
        prop.Transform.LocalPosition = new Vector3(0, -FistDrop, 0) + offset;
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

    // The unit cylinder stands upright about its centre; laid along X at the point.
    private static Matrix4x4 Along(Vector3 centre) => Matrix4x4.CreateFromQuaternion(AlongX) * Matrix4x4.CreateTranslation(centre);
}
