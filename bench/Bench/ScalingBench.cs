/*
 * Measures how the open world's physics step grows as agents are added. Run first finds free
 * places for both kinds of agent in the still unpopulated scene, then calls Series once for
 * characters and once for cars on the same host. Series adds agents up to each count, lets them
 * settle, has Measure take the medians and compares them with its own reading at zero, then
 * removes everything it placed so that the next series starts without it.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Physics;

namespace BoltCity.Bench;

/// <summary>
/// The open world's physics step with 0, 100, 200, 500 and 1000 stand-in characters, then as many stand-in
/// cars, placed on free ground among the buildings: the step's median at each count and what each agent
/// adds to it, split into the engine's step and the game's layer.
/// </summary>
internal static class ScalingBench
{
    /// <summary>
    /// The spacing is the grid step and the room is the radius of the sphere that must be empty.
    /// Spacing exceeds twice the radius for both kinds (3 over 2, 9 over 6), so the cleared spaces
    /// of neighbouring places do not overlap.
    /// </summary>
    private const float WalkerSpacing = 3f;
    private const float WalkerRoom = 1f;
    private const float DriverSpacing = 9f;
    private const float DriverRoom = 3f;
    private const int SettleFrames = 300;
    /// <summary>
    /// Must start at 0, which supplies the baseline, and rise from there, since Series only ever
    /// adds agents and the last entry is taken as the number of places wanted.
    /// </summary>
    private static readonly int[] Counts = [0, 100, 200, 500, 1000];

    public static int Run(int steps)
    {
        if (HeadlessScene.Load("GamePlay", "physics-scaling") is not { } host)
        {
            return 1;
        }

        Console.WriteLine($"physics-scaling: open world, {steps} steps per count after {SettleFrames} settling frames; medians in ms, per agent in µs");
        var walkers = FreeGround(host.Runtime.Physics, WalkerSpacing, WalkerRoom, Counts[^1]);
        var drivers = FreeGround(host.Runtime.Physics, DriverSpacing, DriverRoom, Counts[^1]);
        Console.WriteLine($"free places: {walkers.Count} for characters ({WalkerSpacing} m apart), {drivers.Count} for cars ({DriverSpacing} m apart)");
        Series(host, "characters", walkers, StandInWalker.Place, steps);
        Series(host, "cars", drivers, StandInDriver.Place, steps);
        return 0;
    }

    private static void Series(HeadlessHost host, string kind, List<Vector3> spots, Func<GameRuntime, Vector3, SceneObject> place, int steps)
    {
        var placed = new List<SceneObject>();
        (double Step, double Engine, double Layer) baseline = default;
        // Counts with too few free places are skipped, not measured with fewer agents; the
        // shortage is printed after the loop.
        foreach (var count in Counts.Where(c => c <= spots.Count))
        {
            // Agents stay from one count to the next, so going from 200 to 500 places only the 300
            // that are missing.
            while (placed.Count < count)
            {
                placed.Add(place(host.Runtime, spots[placed.Count]));
            }

            host.Frames(SettleFrames);
            var figures = Measure(host, steps);
            if (count == 0)
            {
                baseline = figures;
            }

            var per = count == 0 ? "" : $"   per agent: step {PerAgent(figures.Step, baseline.Step, count):0.00}  engine {PerAgent(figures.Engine, baseline.Engine, count):0.00}  layer {PerAgent(figures.Layer, baseline.Layer, count):0.00}";
            Console.WriteLine($"{kind,-10} {count,5}: step {figures.Step:0.0000}  engine {figures.Engine:0.0000}  layer {figures.Layer:0.0000}{per}");
        }

        if (spots.Count < Counts[^1])
        {
            Console.WriteLine($"{kind}: only {spots.Count} free places");
        }

        foreach (var o in placed)
        {
            host.Runtime.RemoveObject(o);
        }

        // Runs a frame after the removals, before the next series begins.
        host.Frames(1);
    }

    /// <summary>
    /// Spreads the growth over the agents and turns milliseconds into microseconds: 1.5 ms at 200
    /// agents over a baseline of 1.0 ms is 2.5 µs each. The count must not be zero, which the
    /// caller checks.
    /// </summary>
    private static double PerAgent(double at, double baseline, int count) => (at - baseline) * 1000 / count;

    private static (double Step, double Engine, double Layer) Measure(HeadlessHost host, int steps)
    {
        var whole = new List<double>(steps);
        var engine = new List<double>(steps);
        var layer = new List<double>(steps);
        // Frames without a timed step are run but not counted, so each list ends with exactly the
        // number of steps asked for.
        while (whole.Count < steps)
        {
            if (SteppedFrame.Run(host, out var w, out var e))
            {
                whole.Add(w);
                engine.Add(e);
                layer.Add(w - e);
            }
        }

        // Each median is taken separately, so the layer's need not equal the step's less the
        // engine's.
        return (Figures.Median(whole), Figures.Median(engine), Figures.Median(layer));
    }

    /// <summary>Grid points over the city where a downward ray meets ground near street level with nothing within reach above it.</summary>
    private static List<Vector3> FreeGround(PhysicsWorld physics, float spacing, float room, int wanted)
    {
        var world = physics.Registry.WorldIfCreated ?? throw new InvalidOperationException("the open world has no physics.");
        // Asks for no rays, as only the area worked out along with them is needed.
        var area = BenchRays.Across(world, 0).Area;
        var found = new List<Vector3>();
        // Both loops stop once enough places are found, so they fill from the low X edge and need
        // not cover the city.
        for (var x = area.Min.X; x <= area.Max.X && found.Count < wanted; x += spacing)
        {
            for (var z = area.Min.Z; z <= area.Max.Z && found.Count < wanted; z += spacing)
            {
                // The ray starts 40 m up and reaches 20 m below zero; a roof stops it too high and
                // fails the height test. The sphere's centre is lifted by its radius plus 0.3 m so
                // that it clears the ground itself: for a character it spans 0.3 to 2.3 m above
                // the hit.
                if (physics.Raycast(new Vector3(x, 40, z), -Vector3.UnitY, out var hit, 60) && MathF.Abs(hit.Point.Y) < 0.5f
                    && physics.OverlapSphere(hit.Point + new Vector3(0, room + 0.3f, 0), room).Count == 0)
                {
                    found.Add(hit.Point);
                }
            }
        }

        return found;
    }
}
