/*
 * Turns raylib's polled device state into writes on the game's InputState. RaylibHost calls Read
 * once a frame, before its BeforeFrame event and the runtime's frame, so scripted input can still
 * override what is written here. Keys and buttons rely on raylib's pressed and released edges,
 * while pointer positions, touches and pad axes are compared with values remembered from the
 * previous call.
 */
using System.Numerics;
using BoltCity.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltCity.Engine.Raylib.Hosting;

/// <summary>
/// Copies what the keyboard, mouse, touch screen and first gamepad did since the last frame into the game's input.
/// Only changes are written (a press, a release, a move), so input a script injected stays until a real device
/// contradicts it.
/// </summary>
internal sealed class DeviceInput
{
    private const int Gamepad = 0;

    private readonly float[] lastAxes = new float[PadMap.Axes.Count];
    /// <summary>
    /// NaN equals nothing, itself included, so the first read counts as a move and reports where
    /// the mouse is.
    /// </summary>
    private Vector2 lastMouse = new(float.NaN);
    private Vector2 lastTouch;
    private int lastTouchCount;
    private bool padAvailable;

    public void Read(InputState input)
    {
        ReadKeys(input);
        ReadMouse(input);
        ReadTouch(input);
        ReadGamepad(input);
    }

    private static void ReadKeys(InputState input)
    {
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (IsKeyPressed(raylibKey))
            {
                input.SetKey(key, true);
            }
            else if (IsKeyReleased(raylibKey))
            {
                input.SetKey(key, false);
            }
        }
    }

    private void ReadMouse(InputState input)
    {
        var position = GetMousePosition();
        if (position != lastMouse)
        {
            lastMouse = position;
            // A move passes on the current button state, so it neither ends a drag nor releases a
            // scripted press.
            input.SetPointer(position, input.IsPointerDown);
        }

        if (IsMouseButtonPressed(MouseButton.Left))
        {
            input.SetPointer(position, true);
        }
        else if (IsMouseButtonReleased(MouseButton.Left))
        {
            input.SetPointer(position, false);
        }

        if (IsMouseButtonPressed(MouseButton.Right))
        {
            input.SetSecondaryPointer(true);
        }
        else if (IsMouseButtonReleased(MouseButton.Right))
        {
            input.SetSecondaryPointer(false);
        }

        var wheel = GetMouseWheelMove();
        if (wheel != 0)
        {
            // Added, not assigned, so scrolling already in the input is kept.
            input.ScrollDelta += wheel;
        }
    }

    /// <summary>The first finger drives the pointer. (Raylib's desktop build reports no touches: a touch screen arrives as the mouse.)</summary>
    private void ReadTouch(InputState input)
    {
        var count = GetTouchPointCount();
        if (count > 0)
        {
            var position = GetTouchPosition(0);
            // A finger that has just landed is reported even on the exact spot of the previous
            // touch, because lastTouch survives the release.
            if (lastTouchCount == 0 || position != lastTouch)
            {
                input.SetTouch(position, true);
            }

            lastTouch = position;
        }
        else if (lastTouchCount > 0)
        {
            // With no finger down there is no position to ask for, so the release happens where
            // the last one was seen.
            input.SetTouch(lastTouch, false);
        }

        lastTouchCount = count;
    }

    private void ReadGamepad(InputState input)
    {
        var available = IsGamepadAvailable(Gamepad);
        if (available != padAvailable)
        {
            padAvailable = available;
            input.GamepadConnected = available;
            if (!available)
            {
                ReleasePad(input);
            }
        }

        if (!available)
        {
            // Without a pad the buttons and axes are left alone, so scripted pad input lasts; a
            // real pad's leftovers were cleared once, on the change above.
            return;
        }

        foreach (var (button, raylibButton) in PadMap.Buttons)
        {
            if (IsGamepadButtonPressed(Gamepad, raylibButton))
            {
                input.SetPad(button, true);
            }
            else if (IsGamepadButtonReleased(Gamepad, raylibButton))
            {
                input.SetPad(button, false);
            }
        }

        for (var i = 0; i < lastAxes.Length; i++)
        {
            var value = PadMap.Read(Gamepad, PadMap.Axes[i]);
            if (value != lastAxes[i])
            {
                lastAxes[i] = value;
                input.SetPadAxis(PadMap.Axes[i], value);
            }
        }
    }

    /// <summary>An unplugged pad reports nothing more, so whatever it held would stay held.</summary>
    private void ReleasePad(InputState input)
    {
        foreach (var (button, _) in PadMap.Buttons)
        {
            input.SetPad(button, false);
        }

        for (var i = 0; i < lastAxes.Length; i++)
        {
            // The remembered value must match the zero written below: a stick held at 0.8 when the
            // pad comes back then differs from it and is sent again.
            lastAxes[i] = 0;
            input.SetPadAxis(PadMap.Axes[i], 0);
        }
    }
}
