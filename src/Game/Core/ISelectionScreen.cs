namespace BoltCity.Game.Core;

/// <summary>The selection screen as the main menu sees it.</summary>
public interface ISelectionScreen
{
    /// <summary>Puts the showroom camera back at its starting place.</summary>
    void ResetCameraPos();
}
