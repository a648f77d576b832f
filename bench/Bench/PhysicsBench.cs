/*
 * Compares the cost of a physics step inside the game with the same bodies stepped by the engine
 * alone. Run loads the open world, mirrors its physics world twice, warms all three up together,
 * then takes samples in which the game, the following mirror and the idle mirror each step once
 * and the rays are cast through the first two. Figures gather in a dictionary of lists keyed by
 * name, and Report looks them up by those same names, so a name changed in one place must change
 * in the other.
 */
using System.Diagnostics;
using BoltCity.Engine.Timing;
using Jitter2;
using Jitter2.Dynamics;

namespace BoltCity.Bench;

/// <summary>
/// The game's physics step beside a bare engine world built from the same bodies, interleaved step by step
/// in one process: the game's step split into the engine's own step and the game's layer around it, the
/// bare world's step, the same rays through both, and the engine's stage timings on either side. The bare
/// world is handed the moves the game made each step; a second copy, left alone as it was built, lets
/// what game code keeps moving fall asleep and shows what those moves cost the engine.
/// </summary>
internal static class PhysicsBench
{
    private const int RayCount = 500;
    private const int BareWarmUpSteps = 1500;

    public static int Run(int steps)
    {
        if (HeadlessScene.Load("GamePlay", "physics") is not { } host)
        {
            return 1;
        }

        var physics = host.Runtime.Physics;
        // The registry's world may be null when nothing has created it; without it there is
        // nothing to mirror, so the run ends with an exception.
        var game = physics.Registry.WorldIfCreated ?? throw new InvalidOperationException("the open world has no physics.");
        var mirror = BareWorld.Mirror(game);
        var bare = mirror.World;
        // Follow is never called for this copy, so it receives none of the game's moves. That is
        // the only difference in how the two mirrors are treated before the rays.
        var idle = BareWorld.Mirror(game).World;
        // The rays are made once and reused for every sample, so both sides answer the same
        // queries throughout.
        var rays = BenchRays.Across(game, RayCount);
        // The host has already run its own warm-up inside Load; this loop does the same for the
        // two mirrors while keeping them in time with the game. The game's frame comes first
        // because Follow copies the moves made in it.
        for (var i = 0; i < BareWarmUpSteps; i++)
        {
            host.Frames(1);
            mirror.Follow();
            bare.Step(GameClock.FixedStep, false);
            idle.Step(GameClock.FixedStep, false);
            CastBare(bare, rays);
        }

        var figures = new Dictionary<string, List<double>>();
        // Creates the list on a name's first use: the assignment inside the conditional stores the
        // new list and also yields it, so Add works on it straight away.
        void Add(string name, double ms) => (figures.TryGetValue(name, out var list) ? list : figures[name] = []).Add(ms);
        var gameHits = 0;
        var bareHits = 0;
        for (var taken = 0; taken < steps;)
        {
            // A frame that yields no timed step is not counted, and the mirrors are not stepped
            // for it either.
            if (!SteppedFrame.Run(host, out var whole, out var engine))
            {
                continue;
            }

            taken++;
            Add("game-step", whole);
            Add("game-engine-step", engine);
            // The layer is not timed itself but is what remains: a whole step of 1.2 ms with 0.9
            // ms in the engine leaves 0.3 ms.
            Add("game-layer", whole - engine);
            // DebugTimings describes a world's latest step, so the stages must be read before that
            // world steps again.
            AddStages(game, "game", Add);

            // Done before the clock starts, so copying the moves is not charged to the bare step.
            mirror.Follow();
            var start = Stopwatch.GetTimestamp();
            bare.Step(GameClock.FixedStep, false);
            Add("bare-step", Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            AddStages(bare, "bare", Add);

            start = Stopwatch.GetTimestamp();
            idle.Step(GameClock.FixedStep, false);
            Add("idle-bare-step", Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            // Alternate which side casts first, so neither always finds the other's data in the cache.
            for (var side = 0; side < 2; side++)
            {
                start = Stopwatch.GetTimestamp();
                // With taken odd, as in the first sample, side 0 is the bare world and side 1 the
                // game; with taken even the order is reversed. Each sample therefore times both
                // exactly once.
                if ((side == 0) == (taken % 2 == 0))
                {
                    // Overwritten each time, so the hit counts reported are those of the last
                    // sample, not a sum.
                    gameHits = CastGame(physics, rays);
                    Add("game-rays", Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                else
                {
                    bareHits = CastBare(bare, rays);
                    Add("bare-rays", Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        }

        Report(game, bare, idle, rays, steps, figures, gameHits, bareHits);
        return 0;
    }

    private static void AddStages(World world, string side, Action<string, double> add)
    {
        var timings = world.DebugTimings;
        foreach (var stage in Enum.GetValues<World.Timings>())
        {
            // Last only marks the end of the enum and is no stage, so it is left out here and
            // again in Report. Were only one of them to skip it, the names would no longer match.
            if (stage != World.Timings.Last)
            {
                add($"{side}-{stage}", timings[(int)stage]);
            }
        }
    }

    private static int CastGame(Engine.Physics.PhysicsWorld physics, BenchRays rays)
    {
        var hits = 0;
        for (var i = 0; i < rays.Count; i++)
        {
            hits += physics.Raycast(rays.Origins[i], rays.Directions[i], out _, BenchRays.Reach) ? 1 : 0;
        }

        return hits;
    }

    private static int CastBare(World world, BenchRays rays)
    {
        var hits = 0;
        for (var i = 0; i < rays.Count; i++)
        {
            // Goes straight to the engine's tree with no filters, where CastGame goes through the
            // game's own Raycast, so the difference is what the game adds to a query.
            hits += world.DynamicTree.RayCast(rays.Origins[i], rays.Directions[i], BenchRays.Reach, null, null, out _, out _, out _) ? 1 : 0;
        }

        return hits;
    }

    private static string Census(World world)
    {
        // The engine's own null body sits in the list and is static, so it is taken off both the
        // total and the static count. A list of 101 with 80 static and 1 kinematic reads as 100
        // bodies: 79 static, 1 kinematic, 20 dynamic.
        var bodies = world.RigidBodies.Count - 1;
        var statics = world.RigidBodies.Count(b => b.MotionType == MotionType.Static && b != world.NullBody);
        var kinematic = world.RigidBodies.Count(b => b.MotionType == MotionType.Kinematic);
        return $"{bodies} bodies ({statics} static, {kinematic} kinematic, {bodies - statics - kinematic} dynamic), {world.RigidBodies.ActiveCount} awake, {world.DynamicTree.Proxies.Count} shapes";
    }

    private static void Report(World game, World bare, World idle, BenchRays rays, int steps, Dictionary<string, List<double>> figures, int gameHits, int bareHits)
    {
        // Throws if the name was never recorded, so at least one sample must have been taken.
        double Median(string name) => Figures.Median(figures[name]);
        Console.WriteLine($"physics: open world, {steps} steps interleaved with a bare engine world after {HeadlessScene.WarmUpFrames} warm-up frames; medians in ms");
        Console.WriteLine($"game world: {Census(game)}");
        Console.WriteLine($"bare world: {Census(bare)}");
        Console.WriteLine($"bare world left alone: {Census(idle)}");
        foreach (var name in new[] { "game-step", "game-engine-step", "game-layer", "bare-step", "idle-bare-step" })
        {
            Console.WriteLine(Figures.Summary(name, figures[name], "ms", "0.0000"));
        }

        Console.WriteLine($"{rays.Count} rays: game {Median("game-rays"):0.0000} ms ({gameHits} hits), bare {Median("bare-rays"):0.0000} ms ({bareHits} hits)");
        Console.WriteLine("engine stages (game / bare):");
        foreach (var stage in Enum.GetValues<World.Timings>().Where(s => s != World.Timings.Last))
        {
            Console.WriteLine($"  {stage,-18} {Median($"game-{stage}"):0.0000} / {Median($"bare-{stage}"):0.0000}");
        }

        // These are ratios of medians, not medians of per-step ratios. Medians of 1.5 ms in the
        // game and 1.0 ms bare print as 1.50x.
        var bareStep = Median("bare-step");
        Console.WriteLine($"ratios: engine step in game / bare {Median("game-engine-step") / bareStep:0.00}x, game layer / engine step in game {Median("game-layer") / Median("game-engine-step"):0.00}x, game step / bare {Median("game-step") / bareStep:0.00}x");
    }
}
