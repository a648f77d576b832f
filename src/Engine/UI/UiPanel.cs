using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

/// <summary>A filled (optionally rounded, bordered or shaded top to bottom) rectangle.</summary>
public sealed class UiPanel : UiElement
{
    public Color4 Color { get; set; } = new(20, 24, 36, 230);

    /// <summary>When set, the panel shades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color4? BottomColor { get; set; }

    public float CornerRadius { get; set; }

    public Color4 BorderColor { get; set; } = Color4.Transparent;

    public float BorderThickness { get; set; }

    /// <summary>Panels catch the pointer so clicks do not fall through to what lies behind.</summary>
    public bool CatchPointer { get; set; } = true;

    public override bool BlocksPointer => CatchPointer && Color.A > 0;

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        if (BottomColor is Color4 bottom)
        {
            painter.FillGradient(rect, Color, bottom);
        }
        else if (Color.A > 0)
        {
            painter.FillRect(rect, Color, CornerRadius);
        }

        if (BorderThickness > 0 && BorderColor.A > 0)
        {
            painter.StrokeRect(rect, BorderColor, BorderThickness, CornerRadius);
        }
    }
}
