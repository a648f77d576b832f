namespace BoltCity.Game.Weapons;

/// <summary>The tags and the layer that shots tell their targets by.</summary>
public static class WeaponTags
{
    public const string Human = "Human";
    public const string Robot = "Robot";
    public const string Vehicle = "Vehicle";
    public const string PlayerVehicle = "P_Vehicle";

    /// <summary>The hero's own layer: anything on it counts as the hero.</summary>
    public const int HeroLayer = 10;

    /// <summary>The hero's child that enemy guns aim at.</summary>
    public const string ForwardName = "Forward";
}
