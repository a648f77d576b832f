namespace BoltCity.Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    /// <summary>Clicks the button whose object name is the argument, as the pointer would: not when something covers it.</summary>
    Click,
    KeyDown,
    KeyUp,

    /// <summary>Key down this frame, up the next.</summary>
    KeyPress,
    ControlDown,
    ControlUp,

    /// <summary>Moves the pointer to the step's point, keeping the button as it is.</summary>
    PointerMove,
    PointerDown,
    PointerUp,

    /// <summary>Moves the pointer to the step's point and presses there this frame, releasing the next.</summary>
    PointerClick,

    /// <summary>A finger's tap: as <see cref="PointerClick"/>, made on a touch screen.</summary>
    PointerTouch,

    /// <summary>Saves the frame as drawn to the PNG file named by the argument.</summary>
    Screenshot,

    /// <summary>A command for the game's own debug hooks, e.g. "health 0"; the argument is the rest of the line.</summary>
    Debug,
    Quit,
}
