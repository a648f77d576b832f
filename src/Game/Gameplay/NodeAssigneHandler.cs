using BoltCity.Engine.Core;
using BoltCity.Game.City;

namespace BoltCity.Game.Gameplay;

/// <summary>Pairs the route's traffic waypoints with its checkpoint volumes, index by index.</summary>
public sealed class NodeAssigneHandler : Component
{
    public LaneNode?[] nodes = [];
    public NodeCounter?[] nodeCounters = [];

    protected override void OnFirstFrame()
    {
        // The scene keeps both lists the same length; a mismatch leaves the extra entries unpaired.
        var count = Math.Min(nodes.Length, nodeCounters.Length);
        for (var i = 0; i < count; i++)
        {
            nodeCounters[i]?.node = nodes[i];
        }
    }
}
