/*
 * Builds a crowd scene, runs it through an untimed warm-up, then times single frames and prints
 * the figures. Run lays out the ground and a grid of characters, each given a Walker that moves it
 * on the physics steps, so the timed loop only has to advance the host. Totals for physics time,
 * allocation and collections are read on both sides of that loop and reported as differences.
 * Building and warming up must stay ahead of the first readings, or their cost lands in the
 * results.
 */
using System.Diagnostics;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;
using BoltCity.Game.People;

namespace BoltCity.Bench;

/// <summary>
/// A crowd of street characters of every look on flat ground, each walked straight ahead by its own motor, on the
/// headless host: what a hundred animated, physical passers-by cost a frame. With far set, every character is
/// made cheap and moved along at walking pace instead, as a navigation agent would move it.
/// </summary>
internal static class CrowdBench
{
    /// <summary>
    /// Ten columns 3 apart put the first row at x = 0 to 27, z = 0. Firefight arms the first ten of
    /// the crowd, which is this row, and stands its hero at x = 13.5, z = -12, facing its middle,
    /// so changing the grid shifts that fight.
    /// </summary>
    private const int Columns = 10;
    private const float Spacing = 3f;
    private const int WarmUpFrames = 60;

    public static int Run(int count, float seconds, bool far, bool firefight = false)
    {
        var host = new HeadlessHost();
        var ground = host.Runtime.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(1000, 1, 1000);
        ground.Center = new Vector3(0, -0.5f, 0);
        var templates = StreetLooks.All.Select(l => StreetCharacterModel.Template(l, l == StreetLooks.Police ? PoliceOfficerModel.PoliceTag : StreetCharacterModel.HumanTag)).ToArray();
        var crowd = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            // Row by row: number 23 goes to column 3 of row 2, at (9, 0, 6).
            var at = new Vector3((i % Columns) * Spacing, 0, (i / Columns) * Spacing);
            var character = host.Runtime.Instantiate(templates[i % templates.Length], at, Quaternion.Identity);
            var parts = character.GetComponent<StreetCharacterParts>()!;
            parts.SetFar(far);
            character.AddComponent(new Walker { parts = parts });
            crowd.Add(character);
        }

        if (firefight)
        {
            Firefight.Start(host, crowd);
        }

        host.Frames(WarmUpFrames);
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.DefaultFrame);
        var physics = host.Runtime.Physics;
        var (stepTimeBefore, stepsBefore) = (physics.StepTime, physics.StepCount);
        var times = new List<double>(frames);
        // Counts the whole process, not just this thread; a precise count can hold up other
        // threads, so it is taken outside the timed frames.
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / (double)frames / 1024;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        // StartZ dates from a walker's first physics step, so the distance takes in warm-up steps
        // too. Average throws on an empty crowd, so count must be at least 1.
        var walked = host.Runtime.AllObjects().Select(o => o.GetComponent<Walker>()).OfType<Walker>().Average(w => w.Transform.Position.Z - w.StartZ);
        Console.WriteLine($"crowd: {count} street characters{(far ? " made far" : "")}{(firefight ? $", {Firefight.Shooters} of them and the hero firing" : "")}, {frames} headless frames after {WarmUpFrames} warm-up frames, {host.Runtime.AllObjects().Count()} objects, walked {walked:0.0} m on average");
        Console.WriteLine(Figures.Summary("ms-per-frame", times, "ms", "0.000"));
        Console.WriteLine($"p99-ms-per-frame {Figures.Percentile(times, 0.99):0.000} ms");
        Console.WriteLine($"allocated {allocated:0.0} KB per frame, {collections} gen-0 collections");
        // The floor of 1 keeps a run without physics steps from dividing by zero.
        Console.WriteLine($"physics-step {(physics.StepTime - stepTimeBefore).TotalMilliseconds / Math.Max(1, physics.StepCount - stepsBefore):0.000} ms mean over {physics.StepCount - stepsBefore} steps");
        return 0;
    }

    /// <summary>Walks its character straight ahead: through the motor while near, by moving its transform while far.</summary>
    private sealed class Walker : Component
    {
        private const float Pace = 0.5f;
        private const float FarSpeed = 1.2f;

        public StreetCharacterParts? parts;

        public float StartZ { get; private set; } = float.NaN;

        protected internal override void OnPhysicsStep()
        {
            if (float.IsNaN(StartZ))
            {
                StartZ = Transform.Position.Z;
            }

            // A missing motor is treated like a disabled one: the transform is moved directly, by
            // speed times step length.
            if (parts?.motor is { Enabled: true } motor)
            {
                motor.Move(Transform.Forward * Pace, false, false);
            }
            else
            {
                Transform.Position += Transform.Forward * (FarSpeed * Clock.FixedDeltaTime);
            }
        }
    }
}
