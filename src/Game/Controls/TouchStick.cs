using System.Numerics;
using BoltCity.Engine.Input;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Controls;

/// <summary>
/// An on-screen stick: press on its pad and drag; the offset from the pad's centre, as a fraction of the
/// pad's radius (right and up positive, at most 1 long), is its value until the pointer is let go.
/// </summary>
public sealed class TouchStick : TouchControl
{
    private UiPanel? pad;
    private UiElement? knob;
    private Vector2 raw;
    private bool dragging;

    public Vector2 Value => OutputEnabled ? raw : Vector2.Zero;

    internal void Attach(UiPanel stickPad, UiElement stickKnob)
    {
        pad = stickPad;
        knob = stickKnob;
        Refresh();
    }

    internal override void Refresh()
    {
        pad?.Object.SetActive(DrawEnabled);
        if (!DrawEnabled)
        {
            dragging = false;
            raw = Vector2.Zero;
        }
    }

    /// <summary>Follows this frame's pointer; <paramref name="pressedOn"/> is what the pointer went down on, if it did.</summary>
    internal void Track(InputState input, UiSystem ui, UiElement? pressedOn)
    {
        if (pad == null || knob == null)
        {
            return;
        }

        if (pressedOn == pad)
        {
            dragging = true;
        }

        if (!input.IsPointerDown || !pad.IsActiveAndEnabled)
        {
            dragging = false;
        }

        var rect = pad.ScreenRect;
        var radius = rect.Width / 2;
        var offset = dragging ? (ui.ToCanvas(input.PointerPosition) - rect.Center) / radius : Vector2.Zero;
        if (offset.LengthSquared() > 1)
        {
            offset = Vector2.Normalize(offset);
        }

        raw = new Vector2(offset.X, -offset.Y);
        var size = knob.Layout.OffsetMax.X - knob.Layout.OffsetMin.X;
        knob.Layout = UiLayout.At(0.5f, 0.5f, offset.X * radius, offset.Y * radius, size, size);
    }
}
