namespace BoltCity.Game.Content.City;

/// <summary>What a place block holds before the ordinary buildings fill the rest of its lot.</summary>
/// <param name="Reserved">Ground the filler buildings must keep off.</param>
internal sealed record PlacePlan(IReadOnlyList<MapRect> Reserved, IReadOnlyList<Building> Buildings, Building? Landmark, Pose? Entrance)
{
    public static readonly PlacePlan None = new([], [], null, null);
}
