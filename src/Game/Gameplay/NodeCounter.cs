using BoltCity.Engine.Core;
using BoltCity.Game.City;

namespace BoltCity.Game.Gameplay;

/// <summary>A numbered checkpoint volume on the race route; cars count their progress by the numbers they pass.</summary>
public sealed class NodeCounter : Component
{
    /// <summary>The checkpoint's place along the route.</summary>
    public int CheckPointNum;

    /// <summary>The traffic waypoint this checkpoint stands on.</summary>
    public LaneNode? node;

    /// <summary>The checkpoint a car heads for once it has passed this one; set in the scene.</summary>
    public NodeCounter? nextNode;
}
