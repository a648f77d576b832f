/*
 * Checks agents whose paths are planned under a limit on cells per frame, so that a path may take
 * several frames and agents wait their turn. SetDestination either settles the matter in the call
 * or leaves pathPending true; host frames then carry the search on until the corners are there.
 * The tests compare the outcome with a path planned in one call, and disturb the wait with new
 * asks, agents that leave, a missing mesh and another search. PlanOut runs the frames until an
 * agent's wait is over.
 */
using System.Numerics;
using BoltCity.Engine.Hosting;
using BoltCity.Engine.Navigation;

namespace BoltCity.Engine.Tests.Navigation;

/// <summary>Paths planned a share of cells a frame, as the open world plans its crowd's walks.</summary>
public sealed class PathPlanningTests
{
    /// <summary>
    /// The tests need a value small enough that the walk round the building takes at least two
    /// frames, yet large enough to finish it in fewer than 100.
    /// </summary>
    private const int CellsPerFrame = 150;
    private static readonly Vector3 Start = new(10, 0, 20);
    /// <summary>
    /// Lies straight across the building from Start, so the direct line is blocked and a real
    /// search is needed.
    /// </summary>
    private static readonly Vector3 BehindTheBuilding = new(30, 0, 20);

    private readonly HeadlessHost host = new();

    public PathPlanningTests()
    {
        host.Runtime.Navigation.Mesh = TestMaps.WithBuilding();
        host.Runtime.Navigation.PathCellsPerFrame = CellsPerFrame;
    }

    [Fact]
    public void A_walk_round_a_building_is_planned_over_several_frames_into_the_same_path_as_at_once()
    {
        var agent = Agent(Start);

        // True means here that the ask was taken on, not that a path exists: until planning ends,
        // hasPath is false and the distance infinite.
        Assert.True(agent.SetDestination(BehindTheBuilding));
        Assert.True(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);

        var frames = 0;
        while (agent.pathPending && frames < 100)
        {
            host.Frames(1);
            frames++;
            Assert.Equal(Start, agent.Transform.Position);
        }

        Assert.InRange(frames, 2, 99);
        // Splitting the search over frames must not change its result, so the corners have to be
        // equal and not merely near.
        Assert.Equal(PlannedAtOnce(Start, BehindTheBuilding), agent.Corners);
        Assert.InRange(agent.remainingDistance, 23f, 26f);
        Assert.Equal(0, host.Runtime.Navigation.PathsWaiting);
    }

    [Fact]
    public void What_one_look_settles_is_settled_in_the_call_and_what_cannot_be_reached_fails_in_it()
    {
        var agent = Agent(Start);

        // Start and end share x 10, to the side of the building, so the direct line is clear and
        // the path is just its two ends.
        Assert.True(agent.SetDestination(new Vector3(10, 0, 35)));
        Assert.False(agent.pathPending);
        Assert.Equal(2, agent.Corners.Count);

        // The limit still applies on the new map, yet a destination on another island is refused
        // in the call and the agent does not join the wait.
        host.Runtime.Navigation.Mesh = TestMaps.Islands();
        var islander = Agent(new Vector3(5, 0, 5));
        Assert.False(islander.SetDestination(new Vector3(35, 0, 35)));
        Assert.False(islander.pathPending);
        Assert.False(islander.hasPath);
    }

    [Fact]
    public void Agents_are_planned_for_in_the_order_they_asked_and_no_frame_looks_at_more_cells_than_its_share()
    {
        var first = Agent(Start);
        var second = Agent(Start + new Vector3(0, 0, 1));
        first.SetDestination(BehindTheBuilding);
        second.SetDestination(BehindTheBuilding + new Vector3(0, 0, 1));
        Assert.Equal(2, host.Runtime.Navigation.PathsWaiting);

        var firstDoneAt = -1;
        for (var frame = 1; frame < 200 && second.pathPending; frame++)
        {
            // CellsLooked is a running total, so a frame's use is the difference across that
            // frame.
            var cellsBefore = host.Runtime.Navigation.Mesh!.Search.CellsLooked;
            host.Frames(1);
            if (firstDoneAt < 0 && !first.pathPending)
            {
                firstDoneAt = frame;
                // If the second were done as well by the frame in which the first finishes, either
                // the order or the sharing out would be broken.
                Assert.True(second.pathPending, "the second agent was planned for first, or both in one frame");
            }

            Assert.InRange(host.Runtime.Navigation.Mesh.Search.CellsLooked - cellsBefore, 0, CellsPerFrame);
        }

        // Stays -1 if the loop ended without the first agent being served.
        Assert.True(firstDoneAt > 0);
        Assert.True(first.hasPath && second.hasPath);
    }

    [Fact]
    public void Asking_again_replaces_the_ask_unless_the_new_end_is_next_to_the_old_one()
    {
        var agent = Agent(Start);
        agent.SetDestination(BehindTheBuilding);
        host.Frames(1);

        // A chaser asking ten times a second for a quarry that has hardly moved keeps its planning going.
        Assert.True(agent.SetDestination(BehindTheBuilding + new Vector3(0, 0, 1)));
        Assert.True(agent.pathPending);
        host.Frames(1);

        // This end is far from the old one, so it replaces the waiting ask, and the finished path
        // must lead here and not behind the building.
        Assert.True(agent.SetDestination(new Vector3(20, 0, 35)));
        PlanOut(agent);

        Assert.True(agent.hasPath);
        Assert.Equal(new Vector3(20, 0, 35), agent.Corners[^1], new NearEnough());
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("reset")]
    [InlineData("removed")]
    public void An_agent_that_goes_or_gives_up_while_waiting_gets_no_path_and_the_next_one_is_served(string how)
    {
        var leaving = Agent(Start);
        var next = Agent(Start + new Vector3(0, 0, 1));
        leaving.SetDestination(BehindTheBuilding);
        next.SetDestination(BehindTheBuilding);
        // One frame first, so that the leaving agent's search has begun and is not merely queued
        // when it goes.
        host.Frames(1);
        switch (how)
        {
            case "disabled":
                leaving.Enabled = false;
                break;
            case "reset":
                leaving.ResetPath();
                break;
            case "removed":
                leaving.Object.Remove();
                break;
        }

        // Shows that the abandoned search does not hold up the agent behind it, and gives a late
        // result time to reach the leaving agent, which the checks below would catch.
        PlanOut(next);

        Assert.False(leaving.pathPending);
        Assert.False(leaving.hasPath);
        Assert.True(next.hasPath);
        if (how == "disabled")
        {
            // Switched on again it asks anew, as a pooled character brought back does.
            leaving.Enabled = true;
            Assert.True(leaving.SetDestination(BehindTheBuilding));
            PlanOut(leaving);
            Assert.True(leaving.hasPath);
        }
    }

    [Fact]
    public void Asks_wait_while_the_scene_has_no_map_and_are_planned_on_the_next_one()
    {
        var agent = Agent(Start);
        agent.SetDestination(BehindTheBuilding);
        host.Frames(1);

        host.Runtime.Navigation.Mesh = null;
        // An ask already waiting outlives the frames without a mesh, whereas a SetDestination made
        // while there is none returns false.
        host.Frames(5);
        Assert.True(agent.pathPending);
        host.Runtime.Navigation.Mesh = TestMaps.WithBuilding();
        PlanOut(agent);

        Assert.True(agent.hasPath);
        Assert.Equal(BehindTheBuilding, agent.Corners[^1], new NearEnough());
    }

    [Fact]
    public void A_path_planned_in_a_call_meanwhile_does_not_spoil_the_one_being_planned()
    {
        var agent = Agent(Start);
        agent.SetDestination(BehindTheBuilding);
        host.Frames(1);

        var other = new List<Vector3>();
        // This line also runs through the building, so a full search takes place on the same mesh
        // while the agent's is half done. Equal corners afterwards show that neither disturbed the
        // other.
        Assert.True(host.Runtime.Navigation.Mesh!.FindPath(new Vector3(20, 0, 5), new Vector3(20, 0, 35), NavMesh.AllAreas, other));
        PlanOut(agent);

        Assert.Equal(PlannedAtOnce(Start, BehindTheBuilding), agent.Corners);
    }

    /// <summary>The path an agent gets where every path is planned in the call.</summary>
    private static IReadOnlyList<Vector3> PlannedAtOnce(Vector3 from, Vector3 to)
    {
        // A host of its own, with PathCellsPerFrame left alone, so SetDestination has the whole
        // path before it returns. The corners are copied, so the result does not hang on that
        // agent.
        var other = new HeadlessHost();
        other.Runtime.Navigation.Mesh = TestMaps.WithBuilding();
        var walker = other.Runtime.CreateObject("Walker");
        walker.Transform.Position = from;
        var agent = walker.AddComponent<NavMeshAgent>();
        Assert.True(agent.SetDestination(to));
        return [.. agent.Corners];
    }

    /// <summary>
    /// Runs frames until the wait is over; the cap of 300 turns a search that does not end into a
    /// failure instead of a hang. The wait also ends when an ask fails or is dropped, so callers
    /// check hasPath themselves.
    /// </summary>
    private void PlanOut(NavMeshAgent agent)
    {
        for (var frame = 0; frame < 300 && agent.pathPending; frame++)
        {
            host.Frames(1);
        }

        Assert.False(agent.pathPending, "still waiting for its path");
    }

    private NavMeshAgent Agent(Vector3 at)
    {
        var walker = host.Runtime.CreateObject("Walker");
        walker.Transform.Position = at;
        return walker.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Ignores height and allows half a metre sideways, so a path's end is judged by its place on
    /// the ground. The constant hash keeps points that compare equal from hashing apart.
    /// </summary>
    private sealed class NearEnough : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x with { Y = 0 }, y with { Y = 0 }) <= 0.5f;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
