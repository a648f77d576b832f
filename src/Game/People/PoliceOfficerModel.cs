using BoltCity.Engine.Core;

namespace BoltCity.Game.People;

/// <summary>A police officer: a street character in police blue with a peaked cap and badge, a pistol at the ready, tagged "Police".</summary>
public static class PoliceOfficerModel
{
    public const string PoliceTag = "Police";

    public static ObjectTemplate Template() => new("PoliceMan", o => StreetCharacterModel.Build(o, StreetLooks.Police, PoliceTag));
}
