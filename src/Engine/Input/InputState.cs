using System.Numerics;

namespace BoltCity.Engine.Input;

/// <summary>
/// What the player's devices say this frame. The window layer (or a test, or a script) writes it
/// before the frame runs; components and the UI read it. "Pressed" and "released" mean since the previous frame.
/// </summary>
public sealed class InputState
{
    /// <summary>How far a pad axis must move to count as the player using the pad; below it, drift and resting triggers.</summary>
    private const float PadUseThreshold = 0.5f;

    private readonly HashSet<Key> keys = [];
    private readonly HashSet<Key> previousKeys = [];
    private readonly HashSet<PadButton> pad = [];
    private readonly HashSet<PadButton> previousPad = [];
    private readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private bool pointerDown;
    private bool previousPointerDown;
    private bool secondaryDown;
    private bool previousSecondaryDown;

    /// <summary>Pointer (mouse or first touch) in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>
    /// The device the player last pressed something on: a key, a pad button or a pushed stick, a pointer press
    /// or a touch. Motion alone (a hovering mouse, a drifting stick) does not count.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    public bool IsPointerDown => pointerDown;

    public bool WasPointerPressed => pointerDown && !previousPointerDown;

    public bool WasPointerReleased => !pointerDown && previousPointerDown;

    /// <summary>The mouse's second button (the right one), which no touch gives.</summary>
    public bool IsSecondaryPointerDown => secondaryDown;

    public bool WasSecondaryPointerPressed => secondaryDown && !previousSecondaryDown;

    public bool WasSecondaryPointerReleased => !secondaryDown && previousSecondaryDown;

    public bool IsKeyDown(Key key) => keys.Contains(key);

    public bool WasKeyPressed(Key key) => keys.Contains(key) && !previousKeys.Contains(key);

    public bool WasKeyReleased(Key key) => !keys.Contains(key) && previousKeys.Contains(key);

    public bool IsPadDown(PadButton button) => pad.Contains(button);

    public bool WasPadPressed(PadButton button) => pad.Contains(button) && !previousPad.Contains(button);

    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            Used(keys.Add(key), InputDevice.Keyboard);
        }
        else
        {
            keys.Remove(key);
        }
    }

    public void SetPad(PadButton button, bool down)
    {
        if (down)
        {
            Used(pad.Add(button), InputDevice.Gamepad);
        }
        else
        {
            pad.Remove(button);
        }
    }

    public void SetPadAxis(PadAxis axis, float value)
    {
        padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);
        Used(MathF.Abs(value) > PadUseThreshold, InputDevice.Gamepad);
    }

    /// <summary>The mouse: moves the pointer and sets its button.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        Used(down && !pointerDown, InputDevice.Mouse);
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        pointerDown = down;
    }

    /// <summary>The mouse's second button; it leaves the pointer where it is.</summary>
    public void SetSecondaryPointer(bool down)
    {
        Used(down && !secondaryDown, InputDevice.Mouse);
        secondaryDown = down;
    }

    /// <summary>The first finger on a touch screen: it drives the pointer, as the mouse does.</summary>
    public void SetTouch(Vector2 position, bool down)
    {
        SetPointer(position, down);
        Used(down, InputDevice.Touch);
    }

    /// <summary>
    /// Counts the latest press as made on <paramref name="device"/>, for input the devices cannot tell apart:
    /// a game calls a mouse click on its on-screen touch controls a touch.
    /// </summary>
    public void MarkUsed(InputDevice device) => LastDevice = device;

    private void Used(bool used, InputDevice device)
    {
        if (used)
        {
            LastDevice = device;
        }
    }

    /// <summary>Called by the runtime after a frame: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
    {
        previousKeys.Clear();
        previousKeys.UnionWith(keys);
        previousPad.Clear();
        previousPad.UnionWith(pad);
        previousPointerDown = pointerDown;
        previousSecondaryDown = secondaryDown;
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0;
    }
}
