using System.Numerics;
using BoltCity.Engine.Core;

namespace BoltCity.Engine.Effects;

/// <summary>Where a new particle starts and which way it sets off, for an emission shape.</summary>
internal static class ParticleLaunch
{
    /// <param name="coneAngle">Half-angle of the cone around <paramref name="forward"/>, in degrees.</param>
    /// <param name="radius">How far from the emitter a particle may start: across the cone's base, or within the sphere.</param>
    public static (Vector3 Offset, Vector3 Direction) Pick(
        GameRandom random, ParticleShape shape, float coneAngle, float radius, Vector3 forward, Vector3 up, Vector3 right)
    {
        if (shape == ParticleShape.Sphere)
        {
            var direction = UnitVector(random);
            return (direction * (radius * random.Range(0f, 1f)), direction);
        }

        // Uniform over the cone's cap: the cosine of the angle off the axis is spread evenly.
        var cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = random.Range(cosMax, 1f);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
        var around = random.Range(0f, 2 * MathF.PI);
        var across = (right * MathF.Cos(around)) + (up * MathF.Sin(around));
        var offset = radius > 0 ? across * (radius * MathF.Sqrt(random.Range(0f, 1f))) : Vector3.Zero;
        return (offset, (forward * cos) + (across * sin));
    }

    private static Vector3 UnitVector(GameRandom random)
    {
        var y = random.Range(-1f, 1f);
        var around = random.Range(0f, 2 * MathF.PI);
        var flat = MathF.Sqrt(Math.Max(0f, 1f - (y * y)));
        return new Vector3(flat * MathF.Cos(around), y, flat * MathF.Sin(around));
    }
}
