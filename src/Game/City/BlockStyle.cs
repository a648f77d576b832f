namespace BoltCity.Game.City;

/// <summary>How densely and how high an ordinary block is built: the part of town sets it.</summary>
internal readonly record struct BlockStyle(float MinHeight, float MaxHeight, int MinParts, int MaxParts, float AlleyChance, float GlassChance, bool Houses)
{
    public const float LowestBuilding = 6f;
    public const float TallestBuilding = 90f;

    /// <summary>Taller toward the middle of town, low houses at the western and southern edges.</summary>
    public static BlockStyle For(BlockKind kind, int column, int row)
    {
        var ring = CityGrid.Ring(column, row);
        return kind switch
        {
            BlockKind.Residential or BlockKind.Home => new BlockStyle(LowestBuilding, 12.5f, 3, 3, 1f, 0f, true),
            BlockKind.Downtown => new BlockStyle(34f, TallestBuilding, 1, 2, 0.3f, 0.6f, false),
            _ => new BlockStyle(8f, ring < 2 ? 62f : ring < 3 ? 40f : 24f, 2, 3, 0.35f, ring < 2 ? 0.35f : 0.15f, false),
        };
    }
}
