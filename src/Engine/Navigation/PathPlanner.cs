using System.Numerics;

namespace BoltCity.Engine.Navigation;

/// <summary>
/// Plans the paths agents asked for that a straight look could not settle, a share of cells a frame, one agent
/// at a time in the order they asked: a walk across the city looks at tens of thousands of cells, and a crowd
/// planning in the frame it asks would stall that frame. An agent that asked again or left meanwhile is planned
/// for anew or dropped; a search cut short (another map, another search over the same cells) starts over.
/// </summary>
internal sealed class PathPlanner
{
    private readonly Queue<NavMeshAgent> waiting = new();
    private readonly List<Vector3> corners = [];
    private NavMeshAgent? current;
    private PathRequest request;
    private NavMesh? planningOn;
    private int searchNumber;

    /// <summary>Cells the searches may look at in a frame.</summary>
    public int CellsPerFrame { get; set; } = int.MaxValue;

    public int Waiting => waiting.Count + (current != null ? 1 : 0);

    public void Ask(NavMeshAgent agent) => waiting.Enqueue(agent);

    /// <summary>Plans on <paramref name="mesh"/> for this frame's share; with no map the asks wait for one.</summary>
    public void Run(NavMesh? mesh)
    {
        if (mesh == null)
        {
            return;
        }

        var budget = CellsPerFrame;
        while (budget > 0)
        {
            if (current != null && !current.Awaits(request))
            {
                current = null;
            }

            if (current != null && (mesh != planningOn || mesh.Search.Searches != searchNumber))
            {
                var again = current;
                current = null;
                Begin(mesh, again, request);
            }

            if (current == null && !BeginNext(mesh))
            {
                return;
            }

            var agent = current!;
            var progress = mesh.Search.Continue(ref budget);
            if (progress == GridSearch.Progress.Searching)
            {
                return;
            }

            corners.Clear();
            if (progress == GridSearch.Progress.Found)
            {
                mesh.Search.Finish(request.From, request.To, corners);
            }

            current = null;
            agent.Receive(request, corners);
        }
    }

    /// <summary>Begins the search of the next waiting ask still wanted; false when none is left.</summary>
    private bool BeginNext(NavMesh mesh)
    {
        while (waiting.TryDequeue(out var agent))
        {
            if (agent.TakeRequest(out var asked) && Begin(mesh, agent, asked))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Begins the agent's search; false, with the agent answered at once, when the map has no way.</summary>
    private bool Begin(NavMesh mesh, NavMeshAgent agent, PathRequest asked)
    {
        if (!mesh.Connects(asked.From, asked.To, asked.AreaMask, out var start, out var goal))
        {
            agent.Receive(asked, []);
            return false;
        }

        mesh.Search.Begin(start, goal, asked.AreaMask);
        current = agent;
        request = asked;
        planningOn = mesh;
        searchNumber = mesh.Search.Searches;
        return true;
    }
}
