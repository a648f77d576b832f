using System.Numerics;
using BoltCity.Game.City;

namespace BoltCity.Game.Vehicles;

/// <summary>Where the lanes cross: every lane starts and ends at the edge of a crossing's square.</summary>
public static class LaneCrossing
{
    /// <summary>Lane ends sit on the square's edge; this much slack keeps them inside it.</summary>
    private const float Slack = 0.5f;

    /// <summary>The grid crossing whose square holds <paramref name="point"/>, or null on a road between crossings.</summary>
    public static (int I, int J)? At(Vector3 point)
    {
        var i = (int)MathF.Round((point.X - CityGrid.RoadX(0)) / CityGrid.Pitch);
        var j = (int)MathF.Round((point.Z - CityGrid.RoadZ(0)) / CityGrid.Pitch);
        var half = (CityGrid.RoadWidth / 2) + Slack;
        return MathF.Abs(point.X - CityGrid.RoadX(i)) <= half && MathF.Abs(point.Z - CityGrid.RoadZ(j)) <= half ? (i, j) : null;
    }

    /// <summary>The crossing a link from one node to the next drives through, or null for a link along a road.</summary>
    public static (int I, int J)? Between(LaneNode from, LaneNode to) => At(from.Position) is { } a && At(to.Position) == a ? a : null;

    /// <summary>Which of the four ways a lane heads, as a number to tell the approaches to a crossing apart.</summary>
    public static int Approach(LaneNode node) =>
        MathF.Abs(node.Direction.X) > MathF.Abs(node.Direction.Z) ? (node.Direction.X > 0 ? 1 : 3) : (node.Direction.Z > 0 ? 0 : 2);
}
