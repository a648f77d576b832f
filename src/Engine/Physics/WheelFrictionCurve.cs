namespace BoltCity.Engine.Physics;

/// <summary>
/// How hard a tyre grips as it slips: the force rises from nothing to <see cref="ExtremumValue"/> at
/// <see cref="ExtremumSlip"/>, then runs to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and
/// stays there; <see cref="Stiffness"/> scales the whole curve (0 gives no grip). How the values become forces
/// is written on <see cref="WheelCollider"/>.
/// </summary>
public record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness);
