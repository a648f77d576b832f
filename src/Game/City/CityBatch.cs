namespace BoltCity.Game.City;

/// <summary>
/// One area's scenery, collected as the lit solid pieces and the glowing ones (lamps, signs, neon), baked
/// together into one mesh in which the glowing pieces shine by themselves.
/// </summary>
internal sealed class CityBatch
{
    /// <summary>Size classes for small pieces (metres across), so the far city is drawn without its fine trim.</summary>
    private static readonly float[] DetailSizes = [0.5f, 1f, 2f];

    /// <summary>
    /// Side of the ground squares an area's meshes are cut into, so the parts out of view are not drawn: about
    /// a block with its streets, since every square costs a draw call per size class.
    /// </summary>
    private const float CellSize = 30f;

    private const float GlowStrength = 0.85f;

    public StaticBatch Solid { get; } = new();

    public StaticBatch Glow { get; } = new();

    /// <summary>The slim upright props among the pieces, which the follow camera cuts away when they come close.</summary>
    public List<UprightProp> Props { get; } = [];

    /// <summary>Merges both batches; touches no scene, so areas can be baked side by side.</summary>
    /// <param name="cellSize">The side of the ground squares, for areas whose pieces are too sparse to be worth cutting finer.</param>
    public BakedScenery Finish(string name, float cellSize = CellSize)
    {
        var all = new StaticBatch();
        all.AddAll(Solid);
        all.AddAll(Glow, GlowStrength);
        return new BakedScenery(all.Count > 0 ? all.ToMesh(name, DetailSizes, cellSize) : null, Props);
    }
}
