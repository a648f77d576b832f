namespace BoltCity.Game.Gameplay;

/// <summary>The gun store as the in-game interface sees it when the player opens it.</summary>
public interface IGunStore
{
    /// <summary>Puts the store's display back on its first gun.</summary>
    void GunsResetPostion();
}
