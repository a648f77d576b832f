using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// The runtime's navigation: the current walkable map (none until the scene sets one) and the live agents and
/// obstacles, which join as they enable and leave as they disable. Once a frame it steps every agent: each
/// reads where it is, every agent's steering is worked out against its neighbours, then the agents that move
/// themselves move, and step out of any body they have walked into.
/// </summary>
public sealed class NavigationWorld
{
    private readonly List<NavMeshAgent> agents = [];
    private readonly List<NavMeshObstacle> obstacles = [];
    private readonly CrowdGrid crowd = new();
    private NavMeshAgent[] snapshot = [];
    private bool dirty;

    /// <summary>The walkable map agents plan on; null when the scene has none.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>
    /// How many cells a frame's path planning may look at: with a limit, a path that needs a search is planned
    /// over the frames that follow its ask (the agent's path pending meanwhile), so no frame pays for many long
    /// walks at once. Unlimited (the default), every path is planned in the call that asks for it.
    /// </summary>
    public int PathCellsPerFrame
    {
        get => Planner.CellsPerFrame;
        set => Planner.CellsPerFrame = Math.Max(1, value);
    }

    public bool PlansOverFrames => Planner.CellsPerFrame != int.MaxValue;

    /// <summary>Agents whose paths are still to be planned.</summary>
    public int PathsWaiting => Planner.Waiting;

    internal PathPlanner Planner { get; } = new();

    public int AgentCount => agents.Count;

    internal void Add(NavMeshAgent agent)
    {
        agents.Add(agent);
        dirty = true;
    }

    internal void Remove(NavMeshAgent agent) => dirty |= agents.Remove(agent);

    internal void Add(NavMeshObstacle obstacle) => obstacles.Add(obstacle);

    internal void Remove(NavMeshObstacle obstacle) => obstacles.Remove(obstacle);

    internal void Step(float deltaTime)
    {
        Planner.Run(Mesh);
        if (dirty)
        {
            snapshot = [.. agents];
            dirty = false;
        }

        if (snapshot.Length == 0)
        {
            return;
        }

        crowd.Clear();
        foreach (var agent in snapshot)
        {
            agent.BeginStep(deltaTime);
            crowd.Add(agent.Flat, agent.FlatVelocity, agent.radius, agent);
        }

        foreach (var obstacle in obstacles)
        {
            var p = obstacle.Transform.Position;
            crowd.Add(new Vector2(p.X, p.Z), Vector2.Zero, obstacle.radius, null);
        }

        crowd.Index();
        foreach (var agent in snapshot)
        {
            agent.Steer(crowd);
        }

        foreach (var agent in snapshot)
        {
            agent.EndStep(deltaTime);
        }

        // Steering keeps a crowd apart most of the time; where it is pressed together anyway (a doorway, a
        // corner), the agents that move themselves step out of each other, as bodies would.
        foreach (var agent in snapshot)
        {
            agent.Separate(crowd);
        }
    }
}
