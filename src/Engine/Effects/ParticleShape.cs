namespace BoltCity.Engine.Effects;

/// <summary>Which way new particles set off from their system.</summary>
public enum ParticleShape
{
    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of the object's forward (exhaust, sparks off a wheel).</summary>
    Cone,

    /// <summary>Every way at once (a burst, an explosion).</summary>
    Sphere,
}
