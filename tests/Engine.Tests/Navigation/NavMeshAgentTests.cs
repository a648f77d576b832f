/*
 * Drives an agent over a small map and checks what its callers rely on: the result of
 * SetDestination, the state of the path, the distance left, the steering and the position. With
 * updatePosition true the agent walks its object; with false it only offers desiredVelocity and
 * someone else does the moving. PathCellsPerFrame is left alone here, so a path is ready when
 * SetDestination returns, but movement and the reaction to a changed mesh need host frames.
 */
using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Navigation;

namespace BoltCity.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The mesh goes in before any agent asks for a path, since SetDestination fails without one.
    /// </summary>
    public NavMeshAgentTests() => host.Runtime.Navigation.Mesh = TestMaps.WithBuilding();

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void WalkingAgentGoesRoundTheBuildingAndStopsWithinItsStoppingDistance(float stopping)
    {
        var agent = Agent(new Vector3(10, 0, 20), moves: true);
        agent.stoppingDistance = stopping;
        var target = new Vector3(30, 0, 20);

        Assert.True(agent.SetDestination(target));
        Assert.False(agent.pathPending);
        // The straight line is 20 m but runs through the building, which spans 15 to 25 on both
        // axes; going round a corner makes it about 24 m.
        Assert.InRange(agent.remainingDistance, 23f, 26f);
        for (var second = 0; second < 15 && agent.remainingDistance > stopping + 0.05f; second++)
        {
            host.Seconds(1f);
            Assert.True(agent.isOnNavMesh, $"left the map at {agent.Transform.Position}");
        }

        // The agent may come to rest up to 0.3 m nearer than asked. With a stopping distance of 0
        // the lower bound is negative, and the upper one does the work.
        Assert.InRange(agent.remainingDistance, stopping - 0.3f, stopping + 0.05f);
        // On the last straight leg the distance along the path and the direct distance agree.
        Assert.Equal(agent.remainingDistance, Vector3.Distance(agent.Transform.Position, target), 0.05f);
        host.Seconds(1f);
        Assert.True(agent.velocity.Length() < 0.05f, "still moving after arriving");
        // Arriving does not clear the path, so hasPath alone does not tell whether an agent is
        // still under way.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void SteeringAgentLeavesItsObjectToWhoeverMovesItAndFollowsWhereItIs()
    {
        var agent = Agent(new Vector3(10, 0, 20), moves: false);
        agent.SetDestination(new Vector3(30, 0, 20));
        host.Frames(1);

        Assert.Equal(new Vector3(10, 0, 20), agent.Transform.Position);
        Assert.Equal(agent.speed, agent.desiredVelocity.Length(), 0.01f);
        var step = agent.Corners[1] - agent.Corners[0];
        // Corners[0] is where the path starts and Corners[1] its first turn. Height is dropped
        // because steering is compared on the ground, and a dot product of 0.95 allows about 18°
        // between the two.
        Assert.True(Vector3.Dot(Vector3.Normalize(agent.desiredVelocity), Vector3.Normalize(step with { Y = 0 })) > 0.95f, $"{agent.desiredVelocity} {string.Join(";", agent.Corners)}");

        // A stand-in motor that walks the object along the steering.
        for (var frame = 0; frame < 600 && agent.remainingDistance > 0.05f; frame++)
        {
            agent.Transform.Position += agent.desiredVelocity * HeadlessHost.DefaultFrame;
            // The agent learns of the move during this frame, and only then are its distance and
            // steering up to date for the next step.
            host.Frames(1);
        }

        Assert.True(agent.remainingDistance <= 0.05f, $"{agent.remainingDistance} m short");
        Assert.True(agent.desiredVelocity.Length() < agent.speed / 3f, "not braking into the end");
    }

    [Fact]
    public void ImpossibleDestinationsFailAndLeaveNoPath()
    {
        var agent = Agent(new Vector3(10, 0, 20), moves: true);

        Assert.False(agent.SetDestination(new Vector3(80, 0, 80)));
        Assert.False(agent.hasPath);
        // Infinity, not 0, so that code testing for a small distance does not take a missing path
        // for an arrival.
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);

        host.Runtime.Navigation.Mesh = null;
        Assert.False(agent.SetDestination(new Vector3(30, 0, 20)));
        Assert.False(agent.isOnNavMesh);
    }

    [Fact]
    public void AgentDropsAPathPlannedOnAnotherMap()
    {
        var agent = Agent(new Vector3(10, 0, 20), moves: true);
        agent.SetDestination(new Vector3(30, 0, 20));

        // This map has no building, so nothing new stands in the way: the path goes because its
        // mesh was replaced. The agent notices during a frame, hence the one that follows.
        host.Runtime.Navigation.Mesh = TestMaps.Square().Build();
        host.Frames(1);

        Assert.False(agent.hasPath);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheMapNearTheTargetAndDropsThePath()
    {
        var agent = Agent(new Vector3(10, 0, 20), moves: true);
        agent.SetDestination(new Vector3(30, 0, 20));

        // The target is 1 m inside the building's side at z 15, so the agent lands on that edge,
        // at the height of the ground and not at the target's 1.
        Assert.True(agent.Warp(new Vector3(20, 1, 16)));
        Assert.False(agent.hasPath);
        Assert.Equal(new Vector3(20, 0, 15), agent.Transform.Position, new Vector3Near(0.05f));
        Assert.True(agent.isOnNavMesh);

        // The building's middle is 5 m from its nearest edge, too far for Warp; a refused warp
        // leaves the object where it was.
        Assert.False(agent.Warp(new Vector3(20, 0, 20)));
        Assert.Equal(new Vector3(20, 0, 15), agent.Transform.Position, new Vector3Near(0.05f));
    }

    [Fact]
    public void AgentSteersRoundAnObstacleOnItsWay()
    {
        var agent = Agent(new Vector3(2, 0, 5), moves: true);
        var hero = host.Runtime.CreateObject("Hero");
        // Start, hero and destination share z 5, so a straight walk would pass through the hero's
        // middle.
        hero.Transform.Position = new Vector3(8, 0, 5);
        hero.AddComponent<NavMeshObstacle>().radius = 0.5f;
        agent.SetDestination(new Vector3(14, 0, 5));

        var closest = float.MaxValue;
        for (var frame = 0; frame < 600 && agent.remainingDistance > 0.05f; frame++)
        {
            host.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position, hero.Transform.Position));
        }

        Assert.True(agent.remainingDistance <= 0.05f);
        Assert.True(closest > 0.7f, $"came within {closest} m of the hero's middle");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoppedOrDisabledAgentStaysPut(bool disable)
    {
        var agent = Agent(new Vector3(10, 0, 20), moves: true);
        agent.SetDestination(new Vector3(30, 0, 20));
        if (disable)
        {
            agent.Enabled = false;
        }
        else
        {
            agent.isStopped = true;
        }

        host.Seconds(1f);

        Assert.Equal(new Vector3(10, 0, 20), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
        Assert.True(agent.hasPath, "a stopped or disabled agent keeps its path");
        // Disabling takes the agent out of the navigation's count, while stopping leaves it in.
        Assert.Equal(disable ? 0 : 1, host.Runtime.Navigation.AgentCount);
    }

    /// <summary>
    /// Places the object before adding the agent, so the component starts at the given point and
    /// not at the origin.
    /// </summary>
    private NavMeshAgent Agent(Vector3 at, bool moves)
    {
        var walker = host.Runtime.CreateObject("Walker");
        walker.Transform.Position = at;
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.updatePosition = moves;
        return agent;
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Nearness within a tolerance cannot be matched by a real hash, so a constant keeps
        /// vectors that compare equal from hashing apart.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
