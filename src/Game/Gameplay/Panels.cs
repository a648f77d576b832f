using BoltCity.Engine.Core;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Gameplay;

/// <summary>The panels of the in-game interface; any the scene leaves unset are skipped.</summary>
public sealed class Panels
{
    public SceneObject? tachometer;
    public SceneObject? miniMap;
    public SceneObject? bigMap;
    public SceneObject? vehicleControl;
    public SceneObject? playerControl;

    /// <summary>The touch-controls canvas.</summary>
    public SceneObject? CFControls;
    public SceneObject? gameOver;
    public SceneObject? gameSuccess;
    public SceneObject? pausePannel;
    public SceneObject? loadingPannel;
    public SceneObject? GunShopPannel;
    public SceneObject? ShopButton;
    public SceneObject? AmmoOutPannel;
    public UiText? AmmoText;
    public UiText? money;
    public SceneObject? Staminapannel;
    public SceneObject? mainPannel;
    public SceneObject? helpPannel;
    public SceneObject? gameplayStore;
    public SceneObject? shopModelOn;
    public SceneObject? mainCamera;
    public SceneObject? AchivementPannel;
    public SceneObject? wrongWayPannel;

    /// <summary>The final race position on the success panel.</summary>
    public UiText? playerPosition;
    public SceneObject? LoadingBar;
    public SceneObject? LowKicksPanel;
}
