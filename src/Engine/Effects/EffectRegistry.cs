namespace BoltCity.Engine.Effects;

/// <summary>
/// The live effects of a runtime, for its renderer: particle systems and skid-mark stores join when they
/// enable and leave when they disable, so a frame never scans the scene for them.
/// </summary>
public sealed class EffectRegistry
{
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<SkidMarks> skidMarks = [];

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The store the scene's wheels share: the latest enabled one when there are several.</summary>
    public SkidMarks? SkidMarks => skidMarks.Count > 0 ? skidMarks[^1] : null;

    internal void Join(ParticleSystem system) => particleSystems.Add(system);

    internal void Leave(ParticleSystem system) => particleSystems.Remove(system);

    internal void Join(SkidMarks marks) => skidMarks.Add(marks);

    internal void Leave(SkidMarks marks) => skidMarks.Remove(marks);
}
