namespace BoltCity.Game.Vehicles;

/// <summary>Where a vehicle's chase camera sits: metres behind and above its target, and where it looks.</summary>
public sealed record ChaseView(string Name, float Distance, float Height, float LookAhead, float LookHeight, float Smoothing)
{
    /// <summary>Behind and above the turret, so the view swings round as the turret does.</summary>
    public static readonly ChaseView Tank = new("RTCCamera", Distance: 11f, Height: 3.8f, LookAhead: 12f, LookHeight: 1.6f, Smoothing: 4f);

    /// <summary>Well behind and above, so the rotor disc and the ground ahead both show.</summary>
    public static readonly ChaseView Helicopter = new("HeliCamera", Distance: 12f, Height: 4f, LookAhead: 6f, LookHeight: 1f, Smoothing: 3f);
}
