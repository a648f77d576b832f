using System.Numerics;
using BoltCity.Engine.Core;
using BoltCity.Engine.Physics;
using BoltCity.Game.City;
using BoltCity.Game.Gameplay;

namespace BoltCity.Game.Scenes;

/// <summary>
/// The race route through the city: numbered checkpoint volumes (tagged "Node") along a chain of traffic
/// lane nodes, each pointing at the next, and the finish line (tagged "finishPoint") after the last.
/// </summary>
public static class RaceTrackBuilder
{
    public const string NodeTag = "Node";
    public const string FinishTag = "finishPoint";

    /// <summary>Checkpoints per lap: more than the hundred a car must pass before the finish counts.</summary>
    public const int Checkpoints = 130;

    private static readonly Vector3 GateSize = new(14f, 4f, 3f);

    public static NodeCounter[] Build(SceneObject parent, IReadOnlyList<LaneNode> lanes)
    {
        var route = Route(lanes);
        var track = parent.CreateChild("RaceTrack");
        var counters = new NodeCounter[route.Count];
        for (var i = 0; i < route.Count; i++)
        {
            var gate = Gate(track, "Checkpoint" + i, route[i].Position, route[i].Direction, NodeTag);
            counters[i] = gate.AddComponent(new NodeCounter { CheckPointNum = i + 1, node = route[i] });
        }

        for (var i = 0; i + 1 < counters.Length; i++)
        {
            counters[i].nextNode = counters[i + 1];
        }

        var last = route[^1];
        Gate(track, "FinishLine", last.Position + (last.Direction * 10), last.Direction, FinishTag);
        return counters;
    }

    /// <summary>A drive along the kerb lane, always taking a node's first way on, without coming back to a node.</summary>
    private static List<LaneNode> Route(IReadOnlyList<LaneNode> lanes)
    {
        var route = new List<LaneNode>(Checkpoints);
        var seen = new HashSet<LaneNode>();
        var node = lanes.FirstOrDefault(n => n.Lane == 1) ?? lanes[0];
        while (route.Count < Checkpoints && node != null && seen.Add(node))
        {
            route.Add(node);
            node = node.Next.FirstOrDefault(n => !seen.Contains(n));
        }

        return route;
    }

    private static SceneObject Gate(SceneObject track, string name, Vector3 position, Vector3 direction, string tag)
    {
        var gate = track.CreateChild(name);
        gate.Tag = tag;
        gate.Transform.Position = position + new Vector3(0, GateSize.Y / 2, 0);
        gate.Transform.LookAt(gate.Transform.Position + direction);
        gate.AddComponent(new BoxCollider { Size = GateSize, IsTrigger = true });
        return gate;
    }
}
