using BoltCity.Game.Content.Models;

namespace BoltCity.Game.Content.City;

/// <summary>
/// One area's scenery as two batches: the lit solid pieces, and the glowing ones (lamps, signs, neon),
/// which need a material of their own.
/// </summary>
internal sealed class CityBatch
{
    public StaticBatch Solid { get; } = new();

    public StaticBatch Glow { get; } = new();

    /// <summary>Merges both batches; touches no scene, so areas can be baked side by side.</summary>
    public BakedScenery Finish(string name) =>
        new(Solid.Count > 0 ? Solid.ToMesh(name) : null, Glow.Count > 0 ? Glow.ToMesh(name + "Glow") : null);
}
