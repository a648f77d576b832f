/*
 * Times each stage of the walkable map's life in order, printing one summary line per stage:
 * repeated bakes, first preparation of three area masks, a bake taken in steps, path searches, and
 * finally a crowd of agents. Run builds one city and one mesh, which all the later stages except
 * the stepped bake work on, and hands both runtime and mesh to Walk at the end. A single seeded
 * random generator passes through Run, Pavement and Walk, so the number of paths asked for also
 * decides where the agents start.
 */
using System.Diagnostics;
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Navigation;
using BoltCity.Game.City;

namespace BoltCity.Bench;

/// <summary>
/// The open world's walkable map on the headless host: how long a bake takes (layout alone, and with the built
/// city's static colliders), what the first path on a mask costs (it labels the connected pieces once), what
/// pavement-to-pavement paths of 150–250 m cost, and what a navigation step of a few hundred agents walking
/// costs (on top of the frames they walk in) and allocates.
/// </summary>
internal static class NavigationBench
{
    private const int Bakes = 5;
    private const int Agents = 300;

    public static int Run(int paths)
    {
        var layout = CityLayout.Generate();
        var runtime = new GameRuntime();
        CityBuilder.Build(runtime, layout);
        Report("bake layout", Bakes, () => CityNavigation.Bake(layout, null));
        Report("bake + physics", Bakes, () => CityNavigation.Bake(layout, runtime.Physics));

        // Report throws away what the timed work returns, so the mesh used from here on is baked
        // once more, outside the figures.
        var mesh = CityNavigation.Bake(layout, runtime.Physics);
        Console.WriteLine($"map              {mesh.Width} × {mesh.Depth} cells of {mesh.CellSize} m");
        var road = mesh.AreaMask(CityNavigation.RoadArea);
        // One run only: preparing labels the connected pieces once per mask, so a second run would
        // time work already done. It also keeps that first cost out of the path times below, which
        // use the same mask.
        Report("prepare Road", 1, () => mesh.Prepare(road));
        Report("prepare Fighting", 1, () => mesh.Prepare(mesh.AreaMask(CityNavigation.FightingArea)));
        Report("prepare all", 1, () => mesh.Prepare(NavMesh.AllAreas));
        var steps = new List<double>();
        var started = Stopwatch.GetTimestamp();
        // The clock restarts at the end of the loop body, so each figure covers producing one item
        // and not the bookkeeping here. Work done after the last item is handed out is not
        // recorded.
        foreach (var unused in CityNavigation.BakeSteps(layout, runtime.Physics, _ => { }))
        {
            steps.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            started = Stopwatch.GetTimestamp();
        }

        Console.WriteLine(Figures.Summary("stepped bake", steps, "ms a step", "0.0"));
        var random = new Random(7);
        var corners = new List<Vector3>();

        var times = new List<double>();
        var cornerCounts = 0;
        var cells = new List<double>();
        // Counts timed searches, not attempts: a pair whose straight-line distance falls outside
        // 150 to 250 m is drawn again and leaves no figure.
        while (times.Count < paths)
        {
            var from = Pavement(mesh, road, random);
            var to = Pavement(mesh, road, random);
            if (Vector3.Distance(from, to) is < 150f or > 250f)
            {
                continue;
            }

            // CellsLooked is a running total, so one search's share is the difference. With 5,000
            // before and 5,800 after, the path looked at 800 cells.
            var cellsBefore = mesh.Search.CellsLooked;
            started = Stopwatch.GetTimestamp();
            var found = mesh.FindPath(from, to, road, corners);
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            cells.Add(mesh.Search.CellsLooked - cellsBefore);
            // A search that finds no path adds no corners, yet its time and cells are kept and it
            // still counts in the average printed below.
            cornerCounts += found ? corners.Count : 0;
        }

        Console.WriteLine(Figures.Summary("path 150-250 m", times, "ms", "0.000"));
        Console.WriteLine($"corners a path   {cornerCounts / (double)paths:0.0}");
        Console.WriteLine(Figures.Summary("cells a path", cells, "cells", "0"));
        Walk(runtime, mesh, road, random);
        return 0;
    }

    private static void Walk(GameRuntime runtime, NavMesh mesh, int road, Random random)
    {
        runtime.Navigation.Mesh = mesh;
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < Agents; i++)
        {
            var walker = runtime.CreateObject($"Walker{i}");
            walker.Transform.Position = Pavement(mesh, road, random);
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.updatePosition = true;
            agent.areaMask = road;
            agents.Add(agent);
        }

        runtime.Frame(1f / 60f);
        var plan = new List<double>();
        foreach (var agent in agents)
        {
            var started = Stopwatch.GetTimestamp();
            // Next excludes its upper bound, so each axis moves by -60 to 59 m. The target is not
            // sampled onto the mesh first, so it may lie off the pavement.
            agent.SetDestination(agent.Transform.Position + new Vector3(random.Next(-60, 60), 0, random.Next(-60, 60)));
            plan.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Console.WriteLine(Figures.Summary("set destination", plan, "ms", "0.000"));
        var steps = new List<double>();
        var allocated = 0L;
        for (var f = 0; f < 300; f++)
        {
            // The frame moves the world on; the navigation step that follows is an extra one,
            // called directly so it can be timed apart from everything else in a frame.
            runtime.Frame(1f / 60f);
            // This counter covers the calling thread only, so allocations made on other threads do
            // not show in the figure.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            runtime.Navigation.Step(1f / 60f);
            steps.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        Console.WriteLine(Figures.Summary($"step {Agents} walk", steps, "ms", "0.000"));
        // The divisor is the loop's frame count and has to change along with it.
        Console.WriteLine($"allocated        {allocated / 300.0:0} bytes a step");
    }

    /// <summary>
    /// Draws whole-metre points in a 600 m square round the origin until one has ground of the
    /// given mask within 4 m, then returns the point found on the mesh rather than the one drawn.
    /// </summary>
    private static Vector3 Pavement(NavMesh mesh, int road, Random random)
    {
        while (true)
        {
            var near = new Vector3(random.Next(-300, 300), 0, random.Next(-300, 300));
            if (mesh.SamplePosition(near, 4f, road, out var point))
            {
                return point;
            }
        }
    }

    /// <summary>
    /// Every run is kept, including the first, which may carry compilation time; the summary is
    /// printed once all runs are done.
    /// </summary>
    private static void Report(string name, int runs, Action work)
    {
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var started = Stopwatch.GetTimestamp();
            work();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Console.WriteLine(Figures.Summary(name, times, "ms", "0.0"));
    }
}
