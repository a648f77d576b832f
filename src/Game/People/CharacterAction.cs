namespace BoltCity.Game.People;

/// <summary>What a street character does on its own and how it answers the hero.</summary>
public enum CharacterAction
{
    /// <summary>Wanders the fighting area; fights back hand to hand when punched.</summary>
    Fighter = 0,

    /// <summary>Wanders the pavements; runs when punched, panics when shot.</summary>
    Runner = 1,

    /// <summary>Wanders; draws its gun and chases the hero when punched, or shot with no police alert on.</summary>
    Shooter = 2,

    /// <summary>Stands still until awakened, then chases the hero and shoots.</summary>
    PoliceManStatic = 3,

    /// <summary>Wanders; draws its gun and chases the hero when punched or shot.</summary>
    PoliceMan = 4,

    /// <summary>Dances in place; when punched it fights back for a while, then walks off.</summary>
    Dancer = 5,

    /// <summary>No behaviour of its own; it still takes damage and dies.</summary>
    Other = 6,
}
