/*
 * Translates between the engine's gamepad names and raylib's for DeviceInput, which walks both
 * lists each frame and calls Read for the axis values. Read negates the vertical stick axes, since
 * raylib reports down as positive, and maps triggers from -1..1 to 0..1, so a raw -1 gives 0 and a
 * raw 0 gives 0.5. An axis without a case there reads 0.
 */
using BoltCity.Engine.Input;
using Raylib_cs;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>Gamepad buttons and axes in raylib's layout (face buttons by position, as on the usual pads).</summary>
internal static class PadMap
{
    /// <summary>
    /// Unplugging releases the buttons through this same list, so one missing here is neither
    /// pressed nor released by a device.
    /// </summary>
    public static readonly IReadOnlyList<(PadButton Button, GamepadButton Raylib)> Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    /// <summary>
    /// DeviceInput sizes its remembered values by this list and matches them by index, so the order
    /// must stay fixed while running.
    /// </summary>
    public static readonly IReadOnlyList<PadAxis> Axes = Enum.GetValues<PadAxis>();

    /// <summary>Sticks read -1..1 with up and right positive; triggers read 0 (released) to 1.</summary>
    public static float Read(int gamepad, PadAxis axis) => axis switch
    {
        PadAxis.LeftX => Raylib_cs.Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX),
        PadAxis.LeftY => -Raylib_cs.Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY),
        PadAxis.RightX => Raylib_cs.Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.RightX),
        PadAxis.RightY => -Raylib_cs.Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.RightY),
        PadAxis.LeftTrigger => (Raylib_cs.Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftTrigger) + 1f) / 2f,
        PadAxis.RightTrigger => (Raylib_cs.Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.RightTrigger) + 1f) / 2f,
        _ => 0f,
    };
}
