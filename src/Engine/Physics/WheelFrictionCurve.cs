namespace BoltCity.Engine.Physics;

/// <summary>
/// How hard a tyre grips as it slips: the force rises from nothing to <see cref="ExtremumValue"/> at
/// <see cref="ExtremumSlip"/>, then runs to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and
/// stays there; <see cref="Stiffness"/> scales the whole curve (0 gives no grip). How the values become forces
/// is written on <see cref="WheelCollider"/>.
/// </summary>
public record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    /// <summary>Grip coefficient (tyre force over normal load) that one unit of <see cref="Stiffness"/> gives at the peak.</summary>
    public const float GripPerStiffness = 0.75f;

    /// <summary>A tyre reaching full grip at no slip at all would be a rigid lock; this keeps the rise finite.</summary>
    private const float FirmestSlip = 0.01f;

    /// <summary>Tyre force over normal load at the peak of the curve.</summary>
    public readonly float Grip => MathF.Max(0f, Stiffness) * GripPerStiffness;

    /// <summary>Metres per second of slip at which the grip peaks.</summary>
    public readonly float PeakSlip => MathF.Max(ExtremumSlip, FirmestSlip);

    /// <summary>
    /// The share of the peak grip left once the tyre slides well past its peak: the asymptote's value over
    /// the extremum's, never above 1, since a tyre grips no better for sliding.
    /// </summary>
    public readonly float SlidingShare => ExtremumValue > 0 ? Math.Clamp(AsymptoteValue / ExtremumValue, 0f, 1f) : 1f;

    /// <summary>
    /// The share of the peak grip at a slip measured in peak slips (1 is the peak): a firm rise that
    /// flattens into the peak, then an eased fall to <see cref="SlidingShare"/> by the asymptote's slip.
    /// </summary>
    public readonly float Shape(float relativeSlip)
    {
        var x = MathF.Abs(relativeSlip);
        if (x <= 1f)
        {
            return x * (2f - x);
        }

        var span = (AsymptoteSlip / PeakSlip) - 1f;
        var t = span > 0 ? MathF.Min((x - 1f) / span, 1f) : 1f;
        var eased = t * t * (3f - (2f * t));
        return 1f + ((SlidingShare - 1f) * eased);
    }
}
