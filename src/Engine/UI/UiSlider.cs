/*
 * Keeps a number within a range and lets pointer, keys or gamepad change it. UiSystem forwards
 * presses and drags, which become a fraction of the width, and left/right presses, which become
 * steps. Both go through the Value setter, which clamps and raises ValueChanged, while painting
 * reads Normalized back.
 */
using System.Numerics;
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
public sealed class UiSlider : UiSelectable
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>How far one left/right press moves it, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.05f;

    public Color4 TrackColor { get; set; } = new(50, 56, 74);

    public Color4 FillColor { get; set; } = new(255, 196, 40);

    public float Value
    {
        get => value;
        set
        {
            // Bounds apply on assignment, so set them before the value; Clamp throws if MinValue
            // exceeds MaxValue.
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == this.value)
            {
                return;
            }

            // Stored before the event, so handlers reading Value see the new number.
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Value as a fraction of the range.</summary>
    public float Normalized => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public event Action<float>? ValueChanged;

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        var track = new UiRect(rect.X, rect.Center.Y - 6, rect.Width, 12);
        painter.FillRect(track, TrackColor, 6);
        painter.FillRect(track with { Width = track.Width * Normalized }, Interactable ? FillColor : FillColor.Mix(TrackColor, 0.6f), 6);
        var knobX = rect.X + (rect.Width * Normalized);
        var knob = new UiRect(knobX - 14, rect.Center.Y - 14, 28, 28);
        painter.FillRect(knob, IsHovered || IsPressed || IsFocused ? new Color4(255, 240, 200) : Color4.White, 14);
        if (IsFocused)
        {
            painter.StrokeRect(knob.Inset(-3), new Color4(255, 214, 64), 3, 17);
        }
    }

    internal override void PointerDown(Vector2 canvasPoint) => SetFromPoint(canvasPoint);

    internal override void PointerDrag(Vector2 canvasPoint) => SetFromPoint(canvasPoint);

    internal override bool Adjust(int direction)
    {
        Value += direction * KeyStep * (MaxValue - MinValue);
        // True even at either end: it tells UiSystem the press is used up, so focus stays here.
        return true;
    }

    private void SetFromPoint(Vector2 p)
    {
        var r = ScreenRect;
        if (r.Width > 0)
        {
            // Clamping the fraction pins drags beyond the ends; a quarter along a 0 to 10 range
            // gives 2.5.
            Value = MinValue + (Math.Clamp((p.X - r.X) / r.Width, 0f, 1f) * (MaxValue - MinValue));
        }
    }
}
