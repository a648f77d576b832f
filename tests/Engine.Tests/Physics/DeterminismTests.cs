/*
 * Checks that physics gives repeatable results. Build fills a new PhysicsStage with a stack, a
 * ball and a capsule; Run hashes the poses before and after four seconds, and two runs must agree.
 * The multi-threaded case asks only that the stack still stands.
 */
using System.Numerics;

namespace BoltCity.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scene_run_twice_from_scratch_ends_in_the_same_poses()
    {
        var first = Run();
        var second = Run();

        // Guards against an empty pass: if nothing moved, equal end hashes would prove nothing.
        Assert.NotEqual(first.Start, first.End);
        Assert.Equal(first.End, second.End);
    }

    [Fact]
    public void Multi_threaded_steps_settle_the_same_stack()
    {
        var s = new PhysicsStage();
        s.Physics.MultiThreaded = true;
        Build(s);
        s.Seconds(4);

        // Box 4 starts at 0.5 + 4 × 1.01 = 4.54 and should settle near 4.5; a toppled stack leaves
        // the range.
        Assert.InRange(s.Runtime.Find("box4")!.Transform.Position.Y, 4.4f, 4.6f);
    }

    private static (long Start, long End) Run()
    {
        var s = new PhysicsStage();
        Build(s);
        var start = PoseHash(s);
        s.Seconds(4);
        return (start, PoseHash(s));
    }

    /// <summary>A stack of five boxes, a sphere dropped onto it off-centre and a tipping capsule.</summary>
    private static void Build(PhysicsStage s)
    {
        s.Ground();
        for (var i = 0; i < 5; i++)
        {
            s.Box($"box{i}", new Vector3(0.05f * i, 0.5f + (1.01f * i), 0), Vector3.One, mass: 2);
        }

        s.Sphere("ball", new Vector3(0.3f, 8, 0.2f), mass: 5);
        var capsule = s.Capsule("capsule", new Vector3(3, 1.2f, 0), 0.4f, 2f, mass: 10);
        capsule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
    }

    private static long PoseHash(PhysicsStage s)
    {
        var hash = new HashCode();
        foreach (var o in s.Runtime.AllObjects())
        {
            var t = o.Transform;
            foreach (var f in new[] { t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W })
            {
                // Hashing raw bits makes the smallest float difference count.
                hash.Add(BitConverter.SingleToInt32Bits(f));
            }
        }

        return hash.ToHashCode();
    }
}
