using BoltCity.Engine.Core;
using BoltCity.Engine.Effects;
using BoltCity.Engine.Physics;

namespace BoltCity.Game.Vehicles;

/// <summary>
/// What a sliding tyre leaves: dark marks on the road, darker the harder it slides, and a puff of smoke from where
/// it touches. A tyre slides when it slips across its rolling direction (a drift, the handbrake in a turn) or is
/// dragged much slower than the ground passes (locked brakes).
/// </summary>
public sealed class WheelSkid : Component
{
    /// <summary>Metres a second of sideways slip, and of forward slip, at which a tyre starts to mark the road.</summary>
    public const float SidewaysSlide = 1.5f;
    public const float ForwardSlide = 3f;

    /// <summary>Metres a second of slip beyond the start at which the marks are at their darkest.</summary>
    public const float FullSlide = 4f;

    /// <summary>Smoke particles a second at the darkest marks.</summary>
    public const float SmokeRate = 40f;

    /// <summary>The wheel on this object; found there when the scene leaves it unset.</summary>
    public WheelCollider? wheel;

    /// <summary>The tyre smoke, optional; moved to the contact while it puffs.</summary>
    public ParticleSystem? smoke;

    private int lastMark = -1;

    /// <summary>How hard the tyre slid in the last physics step, 0 (rolling) to 1.</summary>
    public float Intensity { get; private set; }

    protected override void OnCreated() => wheel ??= GetComponent<WheelCollider>();

    protected override void OnPhysicsStep()
    {
        var hit = default(WheelHit);
        Intensity = wheel != null && wheel.GetGroundHit(out hit) ? Slide(hit) : 0f;
        if (Intensity > 0)
        {
            lastMark = SkidMarks.In(Runtime).AddSkidMark(hit.Point, hit.Normal, Intensity, lastMark);
        }
        else
        {
            lastMark = -1;
        }

        if (smoke != null)
        {
            smoke.EmissionRate = Intensity * SmokeRate;
            if (Intensity > 0)
            {
                smoke.Transform.Position = hit.Point;
            }
        }
    }

    protected override void OnDisabled() => lastMark = -1;

    private static float Slide(in WheelHit hit)
    {
        var across = MathF.Abs(hit.SidewaysSlip) - SidewaysSlide;
        // Lengthways only a tyre dragged slower than the road marks it: the engine's torque spins the wheels up
        // whenever the car pulls away hard, and traffic pulling away would otherwise paint every street.
        var along = -hit.ForwardSlip - ForwardSlide;
        return Math.Clamp(MathF.Max(across, along) / FullSlide, 0f, 1f);
    }
}
