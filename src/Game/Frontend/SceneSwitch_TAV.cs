namespace BoltCity.Game.Frontend;

/// <summary>The opening scene's switch to the menu, shown only once consent is given.</summary>
public sealed class SceneSwitch_TAV : TimedMenuSwitch;
