using BoltCity.Game.Content.Models;

namespace BoltCity.Game.Content.City;

/// <summary>
/// One area's scenery as two batches: the lit solid pieces, and the glowing ones (lamps, signs, neon),
/// which need a material of their own.
/// </summary>
internal sealed class CityBatch
{
    /// <summary>Size classes for small pieces (metres across), so the far city is drawn without its fine trim.</summary>
    private static readonly float[] DetailSizes = [0.5f, 1f, 2f];

    /// <summary>Side of the ground squares an area's meshes are cut into, so the parts out of view are not drawn.</summary>
    private const float CellSize = 30f;

    public StaticBatch Solid { get; } = new();

    public StaticBatch Glow { get; } = new();

    /// <summary>Merges both batches; touches no scene, so areas can be baked side by side.</summary>
    public BakedScenery Finish(string name) =>
        new(Solid.Count > 0 ? Solid.ToMesh(name, DetailSizes, CellSize) : null, Glow.Count > 0 ? Glow.ToMesh(name + "Glow", DetailSizes, CellSize) : null);
}
