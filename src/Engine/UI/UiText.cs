using BoltCity.Engine.Rendering;

namespace BoltCity.Engine.UI;

public sealed class UiText : UiElement
{
    /// <summary>Line spacing of wrapped text, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.3f;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 24;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks the text into lines that fit the element's width, the block centred in its height.</summary>
    public bool Wrap { get; set; }

    public override void Paint(IUiPainter painter, UiRect rect)
    {
        if (Text.Length == 0)
        {
            return;
        }

        if (!Wrap)
        {
            painter.DrawText(Text, rect, FontSize, Color, Align);
            return;
        }

        var lines = TextWrap.Lines(Text, rect.Width, s => painter.MeasureText(s, FontSize).X);
        var height = FontSize * LineSpacing;
        var top = rect.Y + ((rect.Height - (height * lines.Count)) / 2);
        for (var i = 0; i < lines.Count; i++)
        {
            painter.DrawText(lines[i], new UiRect(rect.X, top + (i * height), rect.Width, height), FontSize, Color, Align);
        }
    }
}
