/*
 * Checks how a rag doll shares a character with its animation. While animated, kinematic bones
 * copy the joints; after GoLimp the bones move freely and the character's body, capsule and
 * animator are off; Recover reverses that. Tests act on a stage and then step it before reading
 * transforms and velocities, because bones catch up only as frames run. The last test builds a
 * one-bone rag doll directly, to cover switching it on and off.
 */
using System.Numerics;
using BoltCity.Engine.Animation;
using BoltCity.Engine.Physics;
using BoltCity.Engine.Tests.Core;

namespace BoltCity.Engine.Tests.Physics;

public sealed class RagdollTests
{
    [Fact]
    public void While_animated_the_bones_are_kinematic_follow_their_joints_and_leave_the_capsule_alone()
    {
        var f = new RagdollFigure(RagdollFigure.ArmRaise());
        f.Stage.Seconds(1);
        var standing = f.Character.Transform.Position;
        // Moved after a second of settling, so the bones have to follow a sudden jump of the whole
        // character as well as the animation.
        f.Character.Transform.Position += new Vector3(3, 0, 0);
        f.Stage.Seconds(1);

        Assert.False(f.Ragdoll.IsLimp);
        foreach (var (bone, joint) in f.Pairs)
        {
            Assert.True(bone.IsKinematic, bone.Name);
            Vec.Near(joint.Position, bone.Transform.Position, 1e-3f);
            // The absolute value is needed because q and -q are the same rotation. A dot product
            // of 0.9999 allows about 1.6° between joint and bone.
            Assert.True(MathF.Abs(Quaternion.Dot(joint.Rotation, bone.Transform.Rotation)) > 0.9999f, bone.Name);
        }

        // The raised arm put the elbow out in front of the shoulder.
        var elbow = f.Ragdoll.Bones.Single(b => b.Name == "LeftElbowBone").Transform.Position;
        // Proves the clip really played; bones following a motionless pose would pass the checks
        // above too.
        Assert.True(elbow.Z > 0.3f, $"elbow at {elbow}");

        // Its own bones overlap the capsule yet never push it.
        Vec.Near(standing + new Vector3(3, 0, 0), f.Character.Transform.Position with { Y = standing.Y }, 0.01f);
        Assert.True(f.Body.Velocity.Length() < 0.05f, $"capsule moving at {f.Body.Velocity}");
    }

    [Theory]
    [InlineData(0, 0, 0, 0)] // just collapses where it stood
    [InlineData(400, 0, 1.5f, 0)] // a blow along +X throws it that way
    [InlineData(0, 5, 0, 1.5f)] // running along +Z it keeps going forward
    public void Limp_it_falls_comes_to_rest_on_the_ground_and_holds_together(float pushX, float runZ, float minX, float minZ)
    {
        var f = new RagdollFigure(new AnimationClip("stand", 1f));
        f.Stage.Seconds(0.5f);
        var start = f.Ragdoll.Bones[0].Transform.Position;
        // Set before GoLimp. The running case has a zero push, so its forward travel can come only
        // from this velocity passing to the bones.
        f.Body.Velocity = new Vector3(0, 0, runZ);

        f.Ragdoll.GoLimp(new Vector3(pushX, 0, 0));
        var fastest = 0f;
        // Stepped one frame at a time so a brief velocity spike is seen, even if the bones have
        // calmed down by the end.
        for (var i = 0; i < 240; i++)
        {
            f.Stage.Frames(1);
            fastest = Math.Max(fastest, f.Ragdoll.Bones.Max(b => b.Velocity.Length()));
        }

        Assert.True(f.Ragdoll.IsLimp);
        Assert.True(fastest < 15, $"a bone reached {fastest} m/s");
        foreach (var bone in f.Ragdoll.Bones)
        {
            var p = bone.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{bone.Name} at {p}");
            Assert.False(bone.IsKinematic, bone.Name);
            Assert.True(bone.Velocity.Length() < 0.5f, $"{bone.Name} still moving at {bone.Velocity}");
            Assert.InRange(p.Y, -0.05f, 0.6f);
        }

        var moved = f.Ragdoll.Bones[0].Transform.Position - start;
        var expected = new Vector3(minX, 0, minZ);
        // A zero expectation cannot be normalized, so that case instead limits horizontal travel
        // to 1.2 m in any direction. Otherwise the travel is projected on the expected direction:
        // for minX 1.5 the dot product with (1, 0, 0) must reach 1.5, and sideways drift is
        // ignored.
        Assert.True(
            expected == Vector3.Zero ? new Vector2(moved.X, moved.Z).Length() < 1.2f : Vector3.Dot(moved, Vector3.Normalize(expected)) >= expected.Length(),
            $"hips moved {moved}");

        AssertJointsHold(f);
    }

    [Fact]
    public void Recover_brings_back_the_characters_parts_where_it_lies_and_the_bones_follow_again()
    {
        var f = new RagdollFigure(RagdollFigure.ArmRaise());
        f.Stage.Seconds(0.5f);
        f.Ragdoll.GoLimp(new Vector3(300, 0, 0));
        f.Stage.Frames(1);
        // The negated "or" demands that all three are off; a single one left on fails.
        Assert.False(f.Body.Enabled || f.Capsule.Enabled || f.Animator.Enabled);
        f.Stage.Seconds(2);
        var lying = f.Ragdoll.Bones[0].Transform.Position;

        f.Ragdoll.Recover();
        f.Stage.Seconds(0.5f);

        Assert.False(f.Ragdoll.IsLimp);
        Assert.True(f.Body.Enabled && f.Capsule.Enabled && f.Animator.Enabled);
        var at = f.Character.Transform.Position;
        Assert.Equal(lying.X, at.X, 0.05f);
        Assert.Equal(lying.Z, at.Z, 0.05f);
        // The hips lie somewhere above the ground, but the character's origin has to return to
        // ground level, so only X and Z are compared with where it lay.
        Assert.InRange(at.Y, -0.05f, 0.05f);
        foreach (var (bone, joint) in f.Pairs)
        {
            Assert.True(bone.IsKinematic, bone.Name);
            Vec.Near(joint.Position, bone.Transform.Position, 1e-3f);
        }

        // Compared exactly: any offset the fall left in the first joint would shift the figure
        // from its pose after recovery.
        Assert.Equal(new Vector3(0, 1f, 0), f.Pairs.First().Joint.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // built while its character is hidden, as a pool's copies may be
    public void Switched_off_its_bones_stay_out_of_the_world_until_it_is_switched_on(bool builtHidden)
    {
        var stage = new PhysicsStage();
        var character = stage.Runtime.CreateObject("Character");
        character.SetActive(!builtHidden);
        var hips = character.CreateChild("Hips");
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        var ragdoll = Ragdoll.Build(character, RagdollBone.Box(hips.Transform, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), 10));
        // Switched off before the character is activated, so activating the parent must not bring
        // the bone into play.
        ragdoll.Enabled = false;
        character.SetActive(true);
        stage.Frames(2);

        var bone = ragdoll.Bones.Single();
        Assert.False(bone.IsActiveAndEnabled, "the bone is in play while the rag doll is off");
        // The ray runs along +Z through the hips at (0, 1, 0), 3 m from its start and within its 6
        // m reach. The stage holds no other object, so any hit is the bone.
        Assert.False(stage.Physics.Raycast(new Vector3(0, 1, -3), Vector3.UnitZ, out var hit, 6), "the ray met the switched-off bone");

        ragdoll.Enabled = true;
        stage.Frames(2);
        Assert.True(bone.IsActiveAndEnabled, "the bone is out of play while the rag doll is on");
        Assert.True(stage.Physics.Raycast(new Vector3(0, 1, -3), Vector3.UnitZ, out hit, 6) && hit.Object == bone.Object, "the ray missed the bone");
    }

    /// <summary>Each child bone's pivot, carried by its parent bone, stays where the child is.</summary>
    private static void AssertJointsHold(RagdollFigure f)
    {
        foreach (var (bone, (parent, pivot)) in f.Pivots)
        {
            // The pivot is stored in the parent's space. Taking it to world space with the
            // parent's current pose gives the place where the child's origin should be; the gap is
            // how far the joint has pulled apart.
            var drift = Vector3.Distance(parent.Transform.TransformPoint(pivot), bone.Transform.Position);
            Assert.True(drift < 0.03f, $"{bone.Name} drifted {drift} m from {parent.Name}");
        }
    }
}
