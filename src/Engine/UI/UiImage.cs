using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

/// <summary>A coloured picture: a plain or rounded rectangle, or a drawn icon, filled from the left by <see cref="FillAmount"/>.</summary>
public sealed class UiImage : UiElement
{
    private float fillAmount = 1f;

    public Color4 Color { get; set; } = Color4.White;

    public UiIcon Icon { get; set; }

    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Moves the colour's opacity (0 to 1) to <paramref name="opacity"/> over that many scaled seconds, from where it is now.</summary>
    public void FadeTo(float opacity, float seconds) =>
        (GetComponent<UiFade>() ?? Object.AddComponent<UiFade>()).Start(this, opacity, seconds);

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        if (Icon != UiIcon.None)
        {
            painter.DrawIcon(Icon, rect, Color);
            return;
        }

        if (fillAmount > 0)
        {
            painter.FillRect(rect with { Width = rect.Width * fillAmount }, Color, CornerRadius);
        }
    }
}
