using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Hero;

/// <summary>
/// The robot's rag doll: pelvis, chest and head boxes, capsule limbs, box shins that take in the feet;
/// elbows and knees are hinges, the rest ball joints. Its bones sit on their own layer, which the hero's
/// ground check looks past, and go off with the hero's other on-foot parts while it rides a vehicle.
/// </summary>
public static class RobotRagdoll
{
    public const int Layer = 9;

    public static Ragdoll Attach(SceneObject hero, SceneObject robotRoot)
    {
        Transform J(string name) => Find(robotRoot.Transform, name) ?? throw new ArgumentException($"The robot has no joint '{name}'.", nameof(robotRoot));

        var bones = new List<RagdollBone>
        {
            RagdollBone.Box(J(RobotJoints.Hips), Vector3.Zero, new Vector3(0.46f, 0.22f, 0.3f), 12),
            RagdollBone.Box(J(RobotJoints.Spine), new Vector3(0, 0.3f, -0.04f), new Vector3(0.6f, 0.6f, 0.46f), 22) with { Limit = RagdollLimit.Cone(30, 25) },
            RagdollBone.Box(J(RobotJoints.Head), new Vector3(0, 0.16f, 0), new Vector3(0.36f, 0.32f, 0.34f), 5) with { Limit = RagdollLimit.Cone(40, 50) },
        };
        foreach (var side in new[] { "Left", "Right" })
        {
            bones.Add(RagdollBone.Capsule(J(side + "Shoulder"), new Vector3(0, -0.17f, 0), 0.08f, 0.4f, 3) with { Limit = RagdollLimit.Cone(85, 60) });
            bones.Add(RagdollBone.Capsule(J(side + "Elbow"), new Vector3(0, -0.2f, 0), 0.08f, 0.42f, 2.5f) with { Limit = RagdollLimit.Hinge(Vector3.UnitX, -140, 0) });
            bones.Add(RagdollBone.Capsule(J(side + "Hip"), new Vector3(0, -0.21f, 0), 0.095f, 0.44f, 8) with { Limit = RagdollLimit.Cone(70, 25) });
            bones.Add(RagdollBone.Box(J(side + "Knee"), new Vector3(0, -0.23f, 0.04f), new Vector3(0.2f, 0.5f, 0.3f), 6) with { Limit = RagdollLimit.Hinge(Vector3.UnitX, 0, 140) });
        }

        var ragdoll = Ragdoll.Build(hero, [.. bones]);
        ragdoll.Layer = Layer;
        if (hero.GetComponent<ThirdPersonCharacter>() is { } motor)
        {
            motor.groundMask &= ~(1 << Layer);
        }

        if (hero.GetComponent<HeroRig>() is { } rig)
        {
            rig.ragdoll = ragdoll;
        }

        return ragdoll;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.Object.Name == name)
        {
            return t;
        }

        foreach (var child in t.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
