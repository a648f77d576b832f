using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Physics;

/// <summary>
/// A character's jointed body of rigid bones, made with <see cref="Build"/> from the joints of its figure
/// while the figure stands in the pose it was modelled in (joint limits count from that pose). While the
/// character is animated the bones are kinematic and follow their joints each step, so they can serve as
/// hit volumes; limp, they fall under physics and the joints follow them. Bones pass through their parent
/// and sibling bones and through the character's own colliders. Switched off, it takes its bones out of
/// the world.
/// </summary>
public sealed class Ragdoll : Component
{
    private const float GroundSearch = 3f;

    private readonly List<RigidBody> bones = [];
    private readonly List<Bone> parts = [];
    private readonly List<(Collider A, Collider B)> ignoredPairs = [];
    private readonly List<Component> characterParts = [];
    private SceneObject? container;
    private bool snapBones;

    public bool IsLimp { get; private set; }

    public IReadOnlyList<RigidBody> Bones => bones;

    /// <summary>
    /// What is switched off while limp: at first the character's own body, its colliders and its animation
    /// controller; add movement or control components the game runs on top of them.
    /// </summary>
    public IList<Component> CharacterParts => characterParts;

    /// <summary>The physics layer of the bones, the character's at first.</summary>
    public int Layer
    {
        get => container?.Layer ?? Object.Layer;
        set
        {
            foreach (var obj in container?.SelfAndDescendants() ?? [])
            {
                obj.Layer = value;
            }
        }
    }

    /// <summary>
    /// Adds a ragdoll to <paramref name="character"/> with one rigid bone per entry, under a child object
    /// "Ragdoll". A bone's parent is the nearest joint above its own that is also a bone; list parents
    /// before their children.
    /// </summary>
    public static Ragdoll Build(SceneObject character, params RagdollBone[] bones)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(bones);
        var ragdoll = new Ragdoll();
        ragdoll.Assemble(character, bones);
        return character.AddComponent(ragdoll);
    }

    public void GoLimp() => GoLimp(Vector3.Zero);

    /// <summary>Falls from the current pose at the character's speed, every bone pushed alike by a share of <paramref name="impulse"/>.</summary>
    public void GoLimp(Vector3 impulse)
    {
        if (!IsLive)
        {
            return;
        }

        if (!IsLimp)
        {
            Release();
        }

        var totalMass = bones.Sum(b => b.Mass);
        foreach (var bone in bones)
        {
            bone.AddForce(impulse * (bone.Mass / totalMass), ForceMode.Impulse);
        }
    }

    /// <summary>Stands the character up where its root bone lies: kinematic bones, and its own parts switched back on.</summary>
    public void Recover()
    {
        if (!IsLimp)
        {
            return;
        }

        IsLimp = false;
        foreach (var part in parts)
        {
            part.Joint?.Remove();
            part.Joint = null;
            part.Body.IsKinematic = true;
        }

        StandUpAt(parts[0].Body.Transform.Position);
        foreach (var part in parts)
        {
            part.Spec.Joint.LocalPosition = part.LocalPoseBeforeLimp.Position;
            part.Spec.Joint.LocalRotation = part.LocalPoseBeforeLimp.Rotation;
        }

        snapBones = true;

        foreach (var c in characterParts)
        {
            c.Enabled = true;
        }
    }

    protected internal override void OnEnabled()
    {
        container?.SetActive(true);
        snapBones = true;
    }

    protected internal override void OnDisabled() => container?.SetActive(false);

    protected internal override void OnPhysicsStep()
    {
        if (IsLimp)
        {
            return;
        }

        // Just back from lying somewhere: jump to the joints rather than sweep through whatever is between.
        foreach (var part in parts)
        {
            var joint = part.Spec.Joint;
            if (snapBones)
            {
                part.Body.Transform.SetPositionAndRotation(joint.Position, joint.Rotation);
            }
            else
            {
                part.Body.MovePosition(joint.Position);
                part.Body.MoveRotation(joint.Rotation);
            }
        }

        snapBones = false;
    }

    protected internal override void OnFrame()
    {
        if (!IsLimp)
        {
            return;
        }

        // Parents first, so each joint's children are moved on from where their parent already is.
        foreach (var part in parts)
        {
            var t = part.Body.Transform;
            part.Spec.Joint.SetPositionAndRotation(t.Position, t.Rotation);
        }
    }

    protected internal override void OnRemoved()
    {
        foreach (var part in parts)
        {
            part.Joint?.Remove();
        }

        foreach (var (a, b) in ignoredPairs)
        {
            Runtime.Physics.IgnoreCollision(a, b, false);
        }
    }

    private void Assemble(SceneObject character, RagdollBone[] specs)
    {
        if (specs.Length == 0)
        {
            throw new ArgumentException("A ragdoll needs at least one bone.", nameof(specs));
        }

        var own = character.GetComponentsInChildren<Collider>(includeInactive: true).ToList();
        container = character.CreateChild("Ragdoll");
        container.Layer = character.Layer;

        // Out of play until the rag doll itself goes live: one switched off before it ever was (built while its
        // character is hidden) would otherwise leave its bones in the world, carried along by every move.
        container.SetActive(false);
        var root = character.Transform;
        foreach (var spec in specs)
        {
            if (!spec.Joint.IsChildOf(root))
            {
                throw new ArgumentException($"Joint '{spec.Joint.Object.Name}' is not part of '{character.Name}'.", nameof(specs));
            }

            var obj = container.CreateChild(spec.Joint.Object.Name + "Bone");
            obj.Layer = container.Layer;
            obj.Transform.SetPositionAndRotation(spec.Joint.Position, spec.Joint.Rotation);
            var body = obj.AddComponent(new RigidBody { Mass = spec.Mass, IsKinematic = true, Interpolate = true, AngularDrag = 0.5f });
            Collider collider = spec.IsCapsule
                ? obj.AddComponent(new CapsuleCollider { Center = spec.Center, Radius = spec.Size.X / 2, Height = spec.Size.Y })
                : obj.AddComponent(new BoxCollider { Center = spec.Center, Size = spec.Size });
            var parent = ParentOf(spec.Joint);
            if ((parent == null) != (parts.Count == 0))
            {
                throw new ArgumentException($"Bone '{spec.Joint.Object.Name}': the first bone is the one above all others, and the others hang from it.", nameof(specs));
            }

            var part = new Bone(spec, body, collider, parent)
            {
                BindPosition = root.InverseTransformPoint(spec.Joint.Position),
                BindRotation = Quaternion.Inverse(root.Rotation) * spec.Joint.Rotation,
            };
            parts.Add(part);
            bones.Add(body);
            foreach (var other in own)
            {
                Ignore(character.Runtime, collider, other);
            }

            foreach (var near in parts.Where(p => p != part && (p == parent || p.Parent == parent || p.Parent == part)))
            {
                Ignore(character.Runtime, collider, near.Collider);
            }
        }

        characterParts.AddRange(character.GetComponents<RigidBody>());
        characterParts.AddRange(character.GetComponents<Collider>());
        if (character.GetComponentInChildren<AnimationController>(includeInactive: true) is { } animator)
        {
            characterParts.Add(animator);
        }
    }

    private Bone? ParentOf(Transform joint)
    {
        for (var t = joint.Parent; t != null; t = t.Parent)
        {
            if (parts.FirstOrDefault(p => p.Spec.Joint == t) is { } parent)
            {
                return parent;
            }
        }

        return null;
    }

    private void Ignore(GameRuntime runtime, Collider a, Collider b)
    {
        ignoredPairs.Add((a, b));
        runtime.Physics.IgnoreCollision(a, b);
    }

    private void Release()
    {
        var physics = Runtime.Physics;
        var velocity = characterParts.OfType<RigidBody>().FirstOrDefault(b => b.IsActiveAndEnabled)?.Velocity ?? Vector3.Zero;
        foreach (var c in characterParts)
        {
            c.Enabled = false;
        }

        physics.Registry.Flush();
        var world = physics.Registry.WorldIfCreated!;
        foreach (var part in parts)
        {
            part.LocalPoseBeforeLimp = (part.Spec.Joint.LocalPosition, part.Spec.Joint.LocalRotation);
            part.Body.Transform.SetPositionAndRotation(part.Spec.Joint.Position, part.Spec.Joint.Rotation);
        }

        // The joints' angles count from the modelled pose: make them with every bone placed so, then put the bones back.
        var root = Transform;
        foreach (var part in parts)
        {
            part.Body.State!.PlaceObject(root.TransformPoint(part.BindPosition), root.Rotation * part.BindRotation);
        }

        foreach (var part in parts.Where(p => p.Parent != null))
        {
            var parent = part.Parent!;
            part.Joint = BoneJoint.Create(
                world,
                parent.Body.State!.Native,
                part.Body.State!.Native,
                root.TransformPoint(part.BindPosition),
                root.Rotation * parent.BindRotation,
                root.Rotation * part.BindRotation,
                part.Spec.Limit);
        }

        foreach (var part in parts)
        {
            var t = part.Body.Transform;
            part.Body.State!.PlaceObject(t.Position, t.Rotation);
            part.Body.IsKinematic = false;
            part.Body.Velocity = velocity;
            part.Body.AngularVelocity = Vector3.Zero;
        }

        IsLimp = true;
    }

    /// <summary>Puts the character's origin on the ground under where its root bone came to lie, facing as before.</summary>
    private void StandUpAt(Vector3 rootBone)
    {
        var t = Transform;
        var offset = Vector3.Transform(parts[0].BindPosition, t.Rotation);
        var at = new Vector3(rootBone.X - offset.X, t.Position.Y, rootBone.Z - offset.Z);
        var from = new Vector3(at.X, rootBone.Y + 0.5f, at.Z);
        foreach (var hit in Runtime.Physics.RaycastAll(from, -Vector3.UnitY, GroundSearch))
        {
            if (!hit.Object.Transform.IsChildOf(t))
            {
                at.Y = hit.Point.Y;
                break;
            }
        }

        t.Position = at;
    }

    private sealed class Bone(RagdollBone spec, RigidBody body, Collider collider, Bone? parent)
    {
        public RagdollBone Spec { get; } = spec;

        public RigidBody Body { get; } = body;

        public Collider Collider { get; } = collider;

        public Bone? Parent { get; } = parent;

        /// <summary>The joint's pose in the character's space as modelled.</summary>
        public Vector3 BindPosition { get; init; }

        public Quaternion BindRotation { get; init; }

        public (Vector3 Position, Quaternion Rotation) LocalPoseBeforeLimp { get; set; }

        public BoneJoint? Joint { get; set; }
    }
}
