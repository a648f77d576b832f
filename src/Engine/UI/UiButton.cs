/*
 * Pointer clicks and the submit action both end in Click, which alone decides whether listeners
 * hear of them. Paint reads the interaction state afresh on each call and draws back to front:
 * shadow, body, focus outline, then icon or label.
 */
using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

/// <summary>A button: raises <see cref="Clicked"/> with itself, so dispatchers can read its object name.</summary>
public sealed class UiButton : UiSelectable
{
    public string Label { get; set; } = "";

    public float FontSize { get; set; } = 26;

    public UiIcon Icon { get; set; }

    public Color4 Color { get; set; } = new(38, 110, 220);

    public Color4 TextColor { get; set; } = Color4.White;

    public float CornerRadius { get; set; } = 12;

    /// <summary>Pressed by Escape or the gamepad's east button when it is the topmost reachable back button.</summary>
    public bool IsBackButton { get; set; }

    public event Action<UiButton>? Clicked;

    /// <summary>Runs the button's click actions, as a press would (does nothing while not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Clicked?.Invoke(this);
        }
    }

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        // The first match wins: a disabled button stays greyed even when hovered, and a pressed
        // one darkens rather than lightens.
        var fill = !Interactable ? Color.Mix(new Color4(90, 90, 96), 0.7f)
            : IsPressed ? Color.Mix(Color4.Black, 0.25f)
            : IsHovered || IsFocused ? Color.Mix(Color4.White, 0.18f)
            : Color;
        var r = IsPressed ? rect.Inset(2) : rect;
        painter.FillRect(r with { Y = r.Y + 4 }, Color4.Black.WithAlpha((byte)70), CornerRadius);
        painter.FillRect(r, fill, CornerRadius);
        if (IsFocused)
        {
            // The negative inset grows the outline 3 units outward, and the radius grows equally
            // to keep the corners parallel, 12 becoming 15.
            painter.StrokeRect(r.Inset(-3), new Color4(255, 214, 64), 3, CornerRadius + 3);
        }

        var textColor = Interactable ? TextColor : TextColor.WithAlpha(0.55f);
        if (Icon != UiIcon.None && Label.Length == 0)
        {
            var s = Math.Min(r.Width, r.Height) * 0.6f;
            painter.DrawIcon(Icon, new UiRect(r.Center.X - (s / 2), r.Center.Y - (s / 2), s, s), textColor);
        }
        else if (Icon != UiIcon.None)
        {
            // At height 50 and font size 26 the icon is min(30, 31.2) = 30 wide, starting 15 from
            // the left. The label's box then starts 24 further right and is 24 narrower, so its
            // right edge stays put.
            var s = Math.Min(r.Height * 0.6f, FontSize * 1.2f);
            painter.DrawIcon(Icon, new UiRect(r.X + (r.Height * 0.3f), r.Center.Y - (s / 2), s, s), textColor);
            painter.DrawText(Label, r with { X = r.X + (s * 0.8f), Width = r.Width - (s * 0.8f) }, FontSize, textColor);
        }
        else
        {
            painter.DrawText(Label, r, FontSize, textColor);
        }
    }

    internal override void PointerClick() => Click();

    internal override void Submit() => Click();
}
