namespace BoltCity.Game.Vehicles;

/// <summary>The exhausts smoke while the engine runs, thicker on the throttle.</summary>
public sealed partial class VehicleControl
{
    /// <summary>Smoke puffs a second from each exhaust at idle, and more at full throttle.</summary>
    public const float IdleSmoke = 4f;
    public const float ThrottleSmoke = 20f;

    private void ExhaustSmoke()
    {
        var rate = AIVScript.vehicleStatus == VehicleStatus.EmptyOff ? 0f : IdleSmoke + (ThrottleSmoke * MathF.Max(accel, 0f));
        foreach (var smoke in carParticles.exhaustSmoke)
        {
            smoke.EmissionRate = rate;
        }
    }
}
