namespace BoltCity.Game.People;

/// <summary>What a street figure carries on its body.</summary>
public enum BagKind
{
    None,
    Backpack,
    ShoulderBag,
    Briefcase,
}
