using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Game.Hero;

using static BoltCity.Game.Hero.RobotJoints;

namespace BoltCity.Game.People;

/// <summary>
/// A street figure: the hero's skeleton (same joints, same heights, so the robot's clips and rag doll fit it) with
/// a look of its own. The meshes come from <see cref="StreetFigureMeshes"/>, baked once per look, and every figure
/// shares two materials, so a crowd of one look costs no mesh building at all.
/// </summary>
public static class StreetFigure
{
    public const string RootName = "Robot";

    private static readonly Material Shell = new(Color4.White);
    private static readonly Material Glowing = new(Color4.White) { Emission = 1f };

    /// <summary>Builds the figure under <paramref name="parent"/>, standing on its origin facing +Z; returns its root.</summary>
    public static SceneObject Build(SceneObject parent, StreetLook look)
    {
        var meshes = StreetFigureMeshes.For(look);
        var root = parent.CreateChild(RootName);
        var joints = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (name, parentJoint, position) in Skeleton(look))
        {
            var joint = (parentJoint == null ? root : joints[parentJoint]).CreateChild(name);
            joint.Transform.LocalPosition = position;
            joints[name] = joint;
            // The shell is drawn on the joint itself: a child object per joint would only be more transforms to move.
            if (meshes.Shell(name) is { } shell)
            {
                Show(joint, shell, Shell, castShadows: true);
            }

            if (meshes.Glow(name) is { } glow)
            {
                Show(joint.CreateChild(RobotFigure.GlowName), glow, Glowing, castShadows: false);
            }
        }

        return root;
    }

    /// <summary>The joints, parents before children, with their rest positions in the parent's space.</summary>
    private static IEnumerable<(string Name, string? Parent, Vector3 Position)> Skeleton(StreetLook look)
    {
        yield return (Hips, null, new Vector3(0, SeatedPose.HipsHeight, 0));
        yield return (Spine, Hips, new Vector3(0, 0.1f, 0));
        yield return (Neck, Spine, new Vector3(0, 0.62f, 0));
        yield return (Head, Neck, new Vector3(0, 0.1f, 0));
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            yield return (side + "Shoulder", Spine, new Vector3(sign * 0.38f * look.TorsoScale, 0.52f, 0));
            yield return (side + "Elbow", side + "Shoulder", new Vector3(0, -0.34f, 0));
            yield return (side + "Hand", side + "Elbow", new Vector3(0, -0.3f, 0));
            yield return (side + "Hip", Hips, new Vector3(sign * 0.13f * look.TorsoScale, -0.08f, 0));
            yield return (side + "Knee", side + "Hip", new Vector3(0, -0.42f, 0));
            yield return (side + "Ankle", side + "Knee", new Vector3(0, -0.42f, 0));
        }
    }

    private static void Show(SceneObject obj, Mesh mesh, Material material, bool castShadows)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;

        // Every figure of a look shares these meshes and materials, so a crowd's joints are drawn together.
        renderer.Instanced = true;
    }
}
