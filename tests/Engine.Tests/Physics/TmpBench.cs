/*
 * Times stepping, ray casts and transform following in a crowded scene and prints the figures. It
 * asserts nothing, so only an exception fails it. Three rounds reuse one stage, so later rounds
 * show timings with code already warmed up.
 */
using System.Numerics;
using Xunit.Abstractions;
namespace BoltCity.Engine.Tests.Physics;
public sealed class TmpBench(ITestOutputHelper output)
{
    [Fact]
    public void Physics_TmpBench()
    {
        var s = new PhysicsStage();
        s.Ground();
        // Rows of 45 at 4 m spacing; the 2 m wide boxes leave 2 m gaps.
        for (var i = 0; i < 2000; i++) s.Box($"b{i}", new Vector3((i % 45) * 4 - 90, 2, (i / 45) * 4 - 90), new Vector3(2, 4, 2));
        for (var i = 0; i < 100; i++) s.Sphere($"d{i}", new Vector3((i % 10) * 4 - 19, 8, (i / 10) * 4 - 19), mass: 1);
        s.Frames(60);
        for (int round = 0; round < 3; round++) {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Counts this thread only; allocations on worker threads are missed.
        var alloc = GC.GetAllocatedBytesForCurrentThread();
        s.Frames(600);
        output.WriteLine($"per frame {sw.Elapsed.TotalMilliseconds / 600:F3} ms, alloc/frame {(GC.GetAllocatedBytesForCurrentThread() - alloc) / 600} B");
        sw.Restart();
        for (int i = 0; i < 1000; i++) s.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(MathF.Cos(i), 0, MathF.Sin(i)), out _, 100);
        output.WriteLine($"1000 rays {sw.Elapsed.TotalMilliseconds:F3} ms");
        sw.Restart();
        var w = s.Physics.Registry.WorldIfCreated!;
        // Same directions as above, straight into Jitter's tree, so the difference is the cost of
        // the engine's own layer.
        for (int i = 0; i < 1000; i++) w.DynamicTree.RayCast(new Jitter2.LinearMath.JVector(0, 1, 0), new Jitter2.LinearMath.JVector(MathF.Cos(i), 0, MathF.Sin(i)), 100, null, null, out _, out _, out _);
        output.WriteLine($"1000 raw rays {sw.Elapsed.TotalMilliseconds:F3} ms");
        sw.Restart();
        // No step runs between calls, so this mostly times passes over unchanged transforms.
        for (int i = 0; i < 600; i++) s.Physics.Registry.FollowTransforms();
        output.WriteLine($"follow {sw.Elapsed.TotalMilliseconds / 600:F3} ms");
        }
    }
}
