using System.Globalization;

namespace BoltCity.Game.Gameplay;

/// <summary>How a finishing position is written on the success panel.</summary>
public static class RaceRank
{
    /// <summary>"1st", "2nd", "3rd", and "th" after every other number, 11 to 13 and 21 to 23 included.</summary>
    public static string Text(int rank) => rank.ToString(CultureInfo.InvariantCulture) + rank switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };
}
