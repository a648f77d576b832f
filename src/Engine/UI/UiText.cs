using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 24;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        if (Text.Length > 0)
        {
            painter.DrawText(Text, rect, FontSize, Color, Align);
        }
    }
}
