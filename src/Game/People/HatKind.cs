namespace BoltCity.Game.People;

/// <summary>What a street figure wears on its head.</summary>
public enum HatKind
{
    None,
    Cap,
    Beanie,
    TopHat,
    Helmet,
    Bandana,
    Hood,
    PoliceCap,
}
