/*
 * Checks the transform maths: conversion between Euler angles and rotations, mapping of points
 * between local and world space, and what parenting does to a pose. Poses are written as strings
 * in the test tables and parsed by Vec, which also compares results with a tolerance. Place sets
 * up parentless objects, and the tests then attach children or change parents and compare world
 * and local values.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Core;

public sealed class TransformMathTests
{
    private readonly GameRuntime rt = new HeadlessHost().Runtime;

    [Theory]
    [InlineData("0 0 0")]
    [InlineData("10 20 30")]
    [InlineData("-30 200 10")]
    [InlineData("45 -90 180")]
    [InlineData("-60 0 359")]
    [InlineData("89.5 30 20")] // close to looking straight down
    [InlineData("-89.5 300 45")]
    [InlineData("90 30 0")] // straight down: yaw and roll share one axis
    [InlineData("-90 0 45")]
    public void Euler_angles_round_trip_to_the_same_rotation(string degrees)
    {
        var rotation = MathUtil.FromEulerDegrees(Vec.Parse(degrees));

        var back = MathUtil.ToEulerDegrees(rotation);

        // Rotations are compared instead of angles, because different angles can describe one
        // rotation: −30 comes back as 330, and at a pitch of ±90 yaw and roll can be traded
        // against each other.
        Vec.SameRotation(rotation, MathUtil.FromEulerDegrees(back));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.True(a is >= 0f and < 360f, $"{a} is outside one turn"));
    }

    /// <summary>
    /// Negative angles gain a full turn, −30 + 360 = 330 and −90 + 360 = 270, and the others stay
    /// as they are. The tolerance is wider than the default because the values are in degrees.
    /// </summary>
    [Theory]
    [InlineData("-30 200 10", "330 200 10")]
    [InlineData("45 -90 180", "45 270 180")]
    public void Euler_angles_read_back_wrapped_into_one_turn(string degrees, string expected) =>
        Vec.Near(Vec.Parse(expected), MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(Vec.Parse(degrees))), 1e-3f);

    /// <summary>
    /// The last two rows fix the order. For "90 90 0" pitch first turns up from +Y to +Z, then yaw
    /// carries +Z to +X, giving "1 0 0". With yaw first, forward would end on +X instead of
    /// pointing down.
    /// </summary>
    [Theory]
    [InlineData("0 90 0", "1 0 0", "0 1 0")] // yaw turns forward toward +X
    [InlineData("90 0 0", "0 -1 0", "0 0 1")] // positive pitch looks down
    [InlineData("0 0 90", "0 0 1", "-1 0 0")] // roll tips up toward -X
    [InlineData("90 90 0", "0 -1 0", "1 0 0")] // pitch is applied before yaw
    [InlineData("0 90 90", "1 0 0", "0 0 1")] // roll is applied before yaw
    public void Euler_angles_turn_the_axes_the_documented_way(string degrees, string forward, string up)
    {
        var t = rt.CreateObject("t").Transform;

        t.EulerAngles = Vec.Parse(degrees);

        Vec.Near(Vec.Parse(forward), t.Forward);
        Vec.Near(Vec.Parse(up), t.Up);
    }

    /// <summary>
    /// Third row: the point 1 0 0 plus the child's offset 0 0 1 is 1 0 1, the parent's scale makes
    /// it 2 0 2, yaw 90 turns that into 2 0 −2, and the parent's position gives 12 0 −2. Scale
    /// comes before rotation, and rotation before translation.
    /// </summary>
    [Theory]
    // parent pose (position, euler, uniform scale) | child pose relative to the parent | local point -> world point
    [InlineData("0 0 0", "0 0 0", 1f, "0 0 0", "0 0 0", 1f, "1 2 3", "1 2 3")]
    [InlineData("10 0 0", "0 0 0", 1f, "0 0 0", "0 0 0", 1f, "1 0 0", "11 0 0")]
    [InlineData("10 0 0", "0 90 0", 2f, "0 0 1", "0 0 0", 1f, "1 0 0", "12 0 -2")]
    [InlineData("0 0 0", "90 0 0", 1f, "0 1 0", "0 0 0", 1f, "0 0 1", "0 -1 1")]
    [InlineData("0 5 0", "0 0 0", 1f, "1 0 0", "0 0 90", 3f, "1 0 0", "1 8 0")]
    public void Points_map_between_local_and_world_space(
        string parentPos, string parentEuler, float parentScale, string localPos, string localEuler, float localScale, string point, string expectedWorld)
    {
        var parent = Place(rt.CreateObject("parent"), parentPos, parentEuler, parentScale);
        var child = parent.CreateChild("child").Transform;
        child.LocalPosition = Vec.Parse(localPos);
        child.LocalEulerAngles = Vec.Parse(localEuler);
        child.LocalScale = new Vector3(localScale);

        var world = child.TransformPoint(Vec.Parse(point));

        Vec.Near(Vec.Parse(expectedWorld), world);
        // The inverse must lead back to the starting point, and the child's own origin must map to
        // its world position.
        Vec.Near(Vec.Parse(point), child.InverseTransformPoint(world));
        Vec.Near(child.TransformPoint(Vector3.Zero), child.Position);
    }

    [Theory]
    // parent pose | child world pose before parenting
    [InlineData("10 0 0", "0 90 0", 2f, "3 4 5", "10 20 30", 1f)]
    [InlineData("-2 7 1", "30 -45 60", 0.5f, "0 0 0", "0 0 0", 3f)]
    [InlineData("0 0 0", "0 0 180", 1f, "1 1 1", "-80 10 0", 2f)]
    public void Parenting_keeps_the_world_pose_or_the_local_layout(
        string parentPos, string parentEuler, float parentScale, string worldPos, string worldEuler, float worldScale)
    {
        var parent = Place(rt.CreateObject("parent"), parentPos, parentEuler, parentScale).Transform;
        var kept = Place(rt.CreateObject("kept"), worldPos, worldEuler, worldScale).Transform;
        var local = Place(rt.CreateObject("local"), worldPos, worldEuler, worldScale).Transform;
        // Taken before parenting, as the reference for both objects, which start from the same
        // pose.
        var rotation = kept.Rotation;

        // One object keeps its world pose, so its local values must change: under a parent of
        // scale 2, world scale 1 needs local scale 0.5. The other keeps its numbers, which now
        // count relative to the parent.
        kept.SetParent(parent, keepWorldPose: true);
        local.SetParent(parent, keepWorldPose: false);

        Vec.Near(Vec.Parse(worldPos), kept.Position);
        Vec.SameRotation(rotation, kept.Rotation);
        Vec.Near(new Vector3(worldScale), kept.LossyScale);
        Vec.Near(Vec.Parse(worldPos), local.LocalPosition);
        Vec.SameRotation(rotation, local.LocalRotation);
        Vec.Near(parent.TransformPoint(local.LocalPosition), local.Position);
        // In a System.Numerics quaternion product the right-hand rotation applies first, so this
        // is the child's rotation followed by the parent's.
        Vec.SameRotation(parent.Rotation * rotation, local.Rotation);

        var step = new Vector3(0, 0, 5);
        parent.Position += step;
        // The parent has no parent of its own and only moves, so the child shifts by the same
        // world step whatever the parent's rotation and scale.
        Vec.Near(Vec.Parse(worldPos) + step, kept.Position);

        // Detaching must keep the moved pose, not return to the one before parenting. Without a
        // parent, local scale equals world scale again.
        kept.SetParent(null, keepWorldPose: true);
        Vec.Near(Vec.Parse(worldPos) + step, kept.Position);
        Vec.SameRotation(rotation, kept.Rotation);
        Vec.Near(new Vector3(worldScale), kept.LocalScale);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var root = rt.CreateObject("root");
        // Two levels down, so a check that looked only at the direct parent would not catch the
        // loop.
        var grandchild = root.CreateChild("child").CreateChild("grandchild");

        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(grandchild.Transform));
    }

    /// <summary>
    /// Mixes world position and angles with a local scale. This gives a full world pose only for
    /// objects without a parent, which is how the tests call it.
    /// </summary>
    private static SceneObject Place(SceneObject obj, string position, string euler, float scale)
    {
        obj.Transform.Position = Vec.Parse(position);
        obj.Transform.EulerAngles = Vec.Parse(euler);
        obj.Transform.LocalScale = new Vector3(scale);
        return obj;
    }
}
