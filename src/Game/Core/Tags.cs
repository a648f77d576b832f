namespace BoltCity.Game.Core;

/// <summary>Tags that several features set or test; a tag that only one feature uses is kept beside it.</summary>
public static class Tags
{
    /// <summary>The hero's root object, on foot or in the car it turned into.</summary>
    public const string Player = "Player";

    /// <summary>The car the player drives, in place of the plain vehicle tag every other car keeps.</summary>
    public const string PlayerVehicle = "P_Vehicle";

    /// <summary>The harbour's bed: a car that reaches it is lost (the player's ends the play).</summary>
    public const string Water = "Water";
}
