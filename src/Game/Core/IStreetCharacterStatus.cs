namespace BoltCity.Game.Core;

/// <summary>What a street character's controller tells its health holder about who may call the police for it.</summary>
public interface IStreetCharacterStatus
{
    /// <summary>A mission gangster: nobody calls the police over one.</summary>
    bool IsGangMember { get; }

    /// <summary>Brought down by another character, not by the hero.</summary>
    bool IsKilledByAI { get; }
}
