namespace BoltCity.Game.Frontend;

/// <summary>The switch back to the menu that play scenes use.</summary>
public sealed class SceneSwitch_GP : TimedMenuSwitch;
