namespace BoltCity.Engine.Input;

/// <summary>The kinds of device a player works the game with.</summary>
public enum InputDevice
{
    /// <summary>Nothing has been pressed yet.</summary>
    None,
    Keyboard,
    Mouse,

    /// <summary>A touch screen, or a pointer working a game's on-screen touch controls (see <see cref="InputState.MarkUsed"/>).</summary>
    Touch,
    Gamepad,
}
