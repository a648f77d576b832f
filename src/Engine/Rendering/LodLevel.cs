namespace BoltCity.Engine.Rendering;

/// <summary>
/// One level of detail of a <see cref="LodGroup"/>: the renderers (and point lights) shown while the group's
/// eye is at most <paramref name="MaxDistance"/> metres away and farther than the previous level's reach.
/// </summary>
/// <param name="CastsShadows">False for a far level: the group sets its renderers to cast no shadow.</param>
public sealed record LodLevel(float MaxDistance, IReadOnlyList<MeshRenderer> Renderers, bool CastsShadows = true)
{
    /// <summary>Lights that only the nearer levels are worth: a far car's lamps light nothing anyone sees.</summary>
    public IReadOnlyList<Light> Lights { get; init; } = [];
}
