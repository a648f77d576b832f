using System.Numerics;

namespace BoltCity.Game.City;

/// <summary>
/// A point on one traffic lane, with the way traffic flows there and the nodes it may drive to next.
/// Lane 0 is the inner lane (beside the centre line), lane 1 the kerb-side lane.
/// </summary>
public sealed class LaneNode(int id, Vector3 position, Vector3 direction, int lane)
{
    private readonly List<LaneNode> next = [];

    public int Id { get; } = id;

    public Vector3 Position { get; } = position;

    /// <summary>Unit heading of the lane at this node.</summary>
    public Vector3 Direction { get; } = direction;

    public int Lane { get; } = lane;

    public IReadOnlyList<LaneNode> Next => next;

    internal void Link(LaneNode to) => next.Add(to);
}
