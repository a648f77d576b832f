/*
 * Builds a complete animated character with a ragdoll for tests. The constructor makes the joint
 * tree, then the capsule body and animator, then the ragdoll from a list of bones, and last
 * records where each bone should hang from its parent. Pairs links ragdoll bones to joints by
 * name, and ParentJoint and Pivots build on it. Tests drive time through Stage and can compare the
 * bones with the recorded pivots.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;

namespace BoltCity.Engine.Tests.Physics;

/// <summary>
/// A standing figure laid out like the robot (limbs hang along −Y from their joints) on a capsule body
/// over the stage's ground, animated by one clip, with a nine-bone ragdoll.
/// </summary>
internal sealed class RagdollFigure
{
    public RagdollFigure(AnimationClip clip)
    {
        // Stage and Pivots have initializers, so both exist before this body runs.
        Stage.Ground();
        Character = Stage.Runtime.CreateObject("Character");
        var hips = Joint(Character, "Hips", new Vector3(0, 1f, 0));
        var spine = Joint(hips, "Spine", new Vector3(0, 0.1f, 0));
        // The neck is a joint without a bone of its own, so the head's bone hangs from the
        // spine's.
        var head = Joint(Joint(spine, "Neck", new Vector3(0, 0.62f, 0)), "Head", new Vector3(0, 0.1f, 0));
        Body = Character.AddComponent(new RigidBody { Mass = 70, Constraints = RigidbodyConstraints.FreezeRotation });
        // The centre is half the height, so the capsule's bottom is at the character's origin,
        // level with the ground.
        Capsule = Character.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0) });
        Animator = Character.AddComponent<AnimationController>();
        var graph = new AnimationGraph();
        graph.AddLayer("Base").AddState("Only", new ClipMotion(clip));
        Animator.Graph = graph;

        // The hips come first because they have no parent bone; the loop over Pairs below skips
        // one entry on that account. With four bones added per side the list reaches eleven.
        var bones = new List<RagdollBone>
        {
            RagdollBone.Box(hips.Transform, Vector3.Zero, new Vector3(0.46f, 0.2f, 0.3f), 12),
            RagdollBone.Box(spine.Transform, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.56f, 0.36f), 20) with { Limit = RagdollLimit.Cone(30, 20) },
            RagdollBone.Box(head.Transform, new Vector3(0, 0.16f, 0), new Vector3(0.34f, 0.32f, 0.34f), 5),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            var shoulder = Joint(spine, name + "Shoulder", new Vector3(side * 0.4f, 0.52f, 0));
            var elbow = Joint(shoulder, name + "Elbow", new Vector3(0, -0.34f, 0));
            var hip = Joint(hips, name + "Hip", new Vector3(side * 0.14f, -0.08f, 0));
            var knee = Joint(hip, name + "Knee", new Vector3(0, -0.42f, 0));
            bones.Add(RagdollBone.Capsule(shoulder.Transform, new Vector3(0, -0.17f, 0), 0.07f, 0.34f, 3) with { Limit = RagdollLimit.Cone(80, 45) });
            // Elbow and knee hinge on the same X axis but with opposite ranges, so they bend in
            // opposite directions.
            bones.Add(RagdollBone.Capsule(elbow.Transform, new Vector3(0, -0.15f, 0), 0.075f, 0.3f, 2) with { Limit = RagdollLimit.Hinge(Vector3.UnitX, -140, 0) });
            bones.Add(RagdollBone.Capsule(hip.Transform, new Vector3(0, -0.21f, 0), 0.09f, 0.42f, 7) with { Limit = RagdollLimit.Cone(60, 20) });
            bones.Add(RagdollBone.Capsule(knee.Transform, new Vector3(0, -0.22f, 0), 0.09f, 0.44f, 5) with { Limit = RagdollLimit.Hinge(Vector3.UnitX, 0, 140) });
        }

        Ragdoll = Ragdoll.Build(Character, [.. bones]);
        // Measured before any frame runs, while the joints still stand as modelled. For the head,
        // the parent is the spine and the pivot is (0, 0.62 + 0.1, 0) = (0, 0.72, 0).
        foreach (var (bone, joint) in Pairs.Skip(1))
        {
            var parent = ParentJoint(joint);
            Pivots[bone] = (Ragdoll.Bones.Single(b => Pairs.First(p => p.Bone == b).Joint == parent), parent.InverseTransformPoint(joint.Position));
        }
    }

    public PhysicsStage Stage { get; } = new();

    public SceneObject Character { get; }

    public RigidBody Body { get; }

    public CapsuleCollider Capsule { get; }

    public AnimationController Animator { get; }

    public Ragdoll Ragdoll { get; }

    /// <summary>For each bone below the first: its parent bone and, in that bone's frame, where its pivot was modelled.</summary>
    public Dictionary<RigidBody, (RigidBody Parent, Vector3 Pivot)> Pivots { get; } = [];

    /// <summary>Each bone with the joint it rides on.</summary>
    public IEnumerable<(RigidBody Bone, Transform Joint)> Pairs =>
        Ragdoll.Bones.Select(b => (b, Find(Character.Transform, b.Name[..^"Bone".Length]) ?? throw new InvalidOperationException(b.Name)));

    /// <summary>A clip that lifts the left arm forward to the horizontal and holds it there.</summary>
    public static AnimationClip ArmRaise() =>
        new AnimationClip("raise", 0.5f, loop: false)
            .Rotate("LeftShoulder", 0, Vector3.Zero)
            .Rotate("LeftShoulder", 0.5f, new Vector3(-90, 0, 0));

    /// <summary>
    /// Climbs from the joint to the nearest ancestor that has a bone, passing joints without one:
    /// Head goes by Neck to Spine. It must not be called for the hips, which have no such ancestor.
    /// </summary>
    private Transform ParentJoint(Transform joint)
    {
        var t = joint.Parent!;
        while (!Pairs.Any(p => p.Joint == t))
        {
            t = t.Parent!;
        }

        return t;
    }

    /// <summary>
    /// Depth first, and the first match wins, so joint names must be unique below the character.
    /// Gives null when no object has the name, which Pairs turns into an exception.
    /// </summary>
    private static Transform? Find(Transform t, string name) =>
        t.Object.Name == name ? t : t.Children.Select(c => Find(c, name)).FirstOrDefault(f => f != null);

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.CreateChild(name);
        // A local offset from the parent joint, so the tree has to be built from the hips outwards
        // with each parent made first.
        joint.Transform.LocalPosition = at;
        return joint;
    }
}
