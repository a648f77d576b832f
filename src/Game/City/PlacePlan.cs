namespace BoltCity.Game.City;

/// <summary>What a place block holds before ordinary buildings fill the rest of its lot.</summary>
/// <param name="Reserved">The place's own ground: a strip along one side of the lot, or all of it.</param>
internal sealed record PlacePlan(MapRect? Reserved, IReadOnlyList<Building> Buildings, Building? Landmark, Pose? Entrance)
{
    public static readonly PlacePlan None = new(null, [], null, null);

    private const float Gap = 1f;

    /// <summary>The part of <paramref name="lot"/> left for ordinary buildings; null when the place takes it all.</summary>
    public MapRect? FreeLot(MapRect lot)
    {
        if (Reserved is not { } r)
        {
            return lot;
        }

        var fullWidth = r.MinX <= lot.MinX && r.MaxX >= lot.MaxX;
        var fullDepth = r.MinZ <= lot.MinZ && r.MaxZ >= lot.MaxZ;
        return (fullWidth, fullDepth) switch
        {
            (true, true) => null,
            (true, false) => r.MinZ - lot.MinZ > lot.MaxZ - r.MaxZ ? lot with { MaxZ = r.MinZ - Gap } : lot with { MinZ = r.MaxZ + Gap },
            (false, true) => r.MinX - lot.MinX > lot.MaxX - r.MaxX ? lot with { MaxX = r.MinX - Gap } : lot with { MinX = r.MaxX + Gap },
            _ => throw new InvalidOperationException("A place must reserve a whole strip along one side of its lot."),
        };
    }
}
