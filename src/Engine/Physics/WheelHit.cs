using System.Numerics;

namespace BoltCity.Engine.Physics;

/// <summary>Where a wheel touches the ground this step, and how its tyre slips there.</summary>
/// <param name="Point">The contact point, world space.</param>
/// <param name="Normal">The ground's normal at the contact.</param>
/// <param name="Force">Newtons the suspension pushes with as the step starts: the tyre's load.</param>
/// <param name="Collider">What the wheel stands on (its object's tag tells the surface).</param>
/// <param name="ForwardDir">The tyre's rolling direction along the ground.</param>
/// <param name="SidewaysDir">Across the tyre, along the ground.</param>
/// <param name="ForwardSlip">Forward slip, m/s: how much faster (positive) or slower the tread runs than the ground passes.</param>
/// <param name="SidewaysSlip">Sideways slip: how fast the tyre slides across its rolling direction, m/s.</param>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    float Force,
    Collider Collider,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float ForwardSlip,
    float SidewaysSlip);
