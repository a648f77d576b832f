namespace BoltCity.Game.City;

/// <summary>Physics layers and tags the city's colliders carry, which the hero's rope and the water and pad triggers look for.</summary>
public static class CityLayers
{
    /// <summary>Stone and brick buildings; the rope can hook on them.</summary>
    public const int Climbable = 12;

    /// <summary>Glass towers and other hookable landmarks.</summary>
    public const int ClimbableGlass = 23;

    /// <summary>People in the street; the rope pulls them in.</summary>
    public const int Characters = 15;

    /// <summary>Cars; the rope drags them over and throws them.</summary>
    public const int Vehicles = 16;

    public const string DeepWaterTag = "pool";
    public const string ShallowWaterTag = "water";
    public const string JumpPadTag = "JumpPad";
}
