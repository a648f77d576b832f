using BoltCity.Engine.Rendering;

namespace BoltCity.Game.Vehicles;

/// <summary>The exhausts smoke while the engine runs, thicker on the throttle; a car drawn in its far build puffs none.</summary>
public sealed partial class VehicleControl
{
    /// <summary>The far build's level: from there on nobody sees an exhaust's puffs.</summary>
    private const int FarLevel = 2;

    private LodGroup? detail;

    /// <summary>Smoke puffs a second from each exhaust at idle, and more at full throttle.</summary>
    public const float IdleSmoke = 4f;
    public const float ThrottleSmoke = 20f;

    private void ExhaustSmoke()
    {
        detail ??= GetComponent<LodGroup>();
        var far = detail is { Enabled: true, Level: >= FarLevel };
        var rate = far || AIVScript.vehicleStatus == VehicleStatus.EmptyOff ? 0f : IdleSmoke + (ThrottleSmoke * MathF.Max(accel, 0f));
        foreach (var smoke in carParticles.exhaustSmoke)
        {
            smoke.EmissionRate = rate;
        }
    }
}
