using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;

namespace BoltCity.Game.Vehicles;

/// <summary>A car's smoke and flames; any may be missing.</summary>
public sealed class CarParticles
{
    /// <summary>Tyre smoke, copied under every wheel that leaves skid marks: it puffs while the tyre slides.</summary>
    public ObjectTemplate? brakeParticlePerfab;

    /// <summary>The boost's flames out of the two exhausts.</summary>
    public ParticleSystem? shiftParticle1;
    public ParticleSystem? shiftParticle2;

    /// <summary>The exhausts' smoke while the engine runs, thicker on the throttle.</summary>
    public List<ParticleSystem> exhaustSmoke = [];
}
