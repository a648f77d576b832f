/*
 * Simulates a hundred agents crossing a square with a block in its middle and checks that they all
 * arrive, stay on the mesh and keep apart. The host advances a second at a time until each agent
 * is within 1 m of its end or 90 s have gone, and the positions are checked after each of those
 * seconds.
 */
using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Navigation;

namespace BoltCity.Engine.Tests.Navigation;

/// <summary>A hundred walkers across a 40 m square with a block in its middle, headless, each moving itself.</summary>
public sealed class CrowdTests
{
    private const int Walkers = 100;

    [Theory]
    [InlineData(false)] // all west to east
    [InlineData(true)] // half each way, through each other
    public void CrowdCrossesTheSquareWithoutJammingOrLeavingTheMap(bool bothWays)
    {
        var host = new HeadlessHost();
        var mesh = TestMaps.WithBuilding();
        host.Runtime.Navigation.Mesh = mesh;
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < Walkers; i++)
        {
            var eastward = !bothWays || i % 2 == 0;
            // Both ways, a pair of walkers shares a row, so each side fills 25 lanes in 2 ranks
            // instead of 4. Walker 63 heads west from row 31: lane 2 + 6 × 1.44 = 10.64, and rank
            // 1 + 1 × 1.2 = 2.2, as row / 25 is a whole-number division.
            var row = bothWays ? i / 2 : i;
            var lane = 2f + (row % 25 * 1.44f);
            var rank = 1f + (row / 25 * 1.2f);
            var walker = host.Runtime.CreateObject($"Walker{i}");
            walker.Transform.Position = new Vector3(eastward ? rank : TestMaps.Size - rank, 0, lane);
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.updatePosition = true;
            agent.stoppingDistance = 0.5f;
            // The lane is mirrored too, so the walks slant across the square and into each other.
            Assert.True(agent.SetDestination(new Vector3(eastward ? TestMaps.Size - rank : rank, 0, TestMaps.Size - lane)));
            agents.Add(agent);
        }

        var closest = float.MaxValue;
        for (var seconds = 0; seconds < 90 && agents.Any(a => a.remainingDistance > 1f); seconds++)
        {
            host.Seconds(1f);
            Assert.All(agents, a => Assert.True(mesh.IsOnMesh(a.Transform.Position, NavMesh.AllAreas), $"{a.Name} left the map at {a.Transform.Position}"));
            closest = MathF.Min(closest, ClosestPair(agents));
        }


        var stuck = agents.Where(a => a.remainingDistance > 1f).Select(a => $"{a.Name} {a.remainingDistance:0.0} m short").ToList();
        Assert.True(stuck.Count == 0, string.Join(", ", stuck));
        // Bodies that just touch are two radii apart, so this allows some overlap but not one
        // centre inside another's radius.
        Assert.True(closest > agents[0].radius, $"two walkers pressed {closest} m apart, centre to centre");
    }

    private static float ClosestPair(List<NavMeshAgent> agents)
    {
        var closest = float.MaxValue;
        for (var i = 0; i < agents.Count; i++)
        {
            // Starting after i measures each pair once and no agent against itself: 100 agents
            // give 4,950 distances.
            for (var j = i + 1; j < agents.Count; j++)
            {
                closest = MathF.Min(closest, Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }

        return closest;
    }
}
