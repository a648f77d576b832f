using BoltCity.Engine.Input;

namespace BoltCity.Game.Controls;

/// <summary>Where an axis takes its on-screen part from.</summary>
internal enum AxisFeed
{
    StickX,
    StickY,
    LookX,
    LookY,
}

/// <summary>A named axis: a pair of keys, a gamepad axis and an on-screen feed, added together.</summary>
internal sealed record AxisBinding(string Control, Key Positive, Key Negative, PadAxis Pad, AxisFeed Feed);

/// <summary>A named button: held while any of its keys or pad buttons is down (or its on-screen button is pressed).</summary>
/// <param name="FreeView">Also held while the pointer is down on the open view, away from every on-screen control.</param>
/// <param name="SecondaryPointer">Also held while the mouse's second button is down, wherever the pointer is.</param>
internal sealed record ButtonBinding(string Control, Key[] Keys, PadButton[] Pads, bool FreeView = false, bool SecondaryPointer = false);
