using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;
using BoltCity.Game.Ui;

namespace BoltCity.Game.Gameplay;

/// <summary>The heads-up display's small pieces, in the look of the rest of the interface.</summary>
internal static class HudWidgets
{
    public const float ChipSize = 20;

    /// <summary>
    /// A 0 to 100 bar. The value lives in a slider the player cannot touch (it is switched off, so it is
    /// neither drawn nor focused); a fill image shows it.
    /// </summary>
    public static UiSlider Bar(SceneObject parent, string name, UiLayout layout, string label, Color4 color)
    {
        var row = UiKit.Group(parent, name, layout).Object;
        UiKit.Text(row, "Label", new UiLayout(new(0, 0), new(0, 1), new(0, 0), new(84, 0)), label, ChipSize, MenuTheme.MutedText, TextAlign.Left);
        var trackLayout = new UiLayout(new(0, 0.5f), new(1, 0.5f), new(90, -9), new(0, 9));
        UiKit.Panel(row, "Track", trackLayout, MenuTheme.Secondary, 9).CatchPointer = false;
        var fill = UiKit.Image(row, "Fill", trackLayout, color, radius: 9);
        var slider = UiKit.Slider(row, "Value", trackLayout, 0);
        slider.MaxValue = 100;
        slider.Enabled = false;
        slider.ValueChanged += _ => fill.FillAmount = slider.Normalized;
        slider.Value = 100;
        return slider;
    }

    /// <summary>A small card with a caption over a number; returns the number's label.</summary>
    public static UiText Counter(SceneObject parent, string name, UiLayout layout, string caption, string value = "0")
    {
        var chip = UiKit.Card(parent, name, layout);
        chip.CatchPointer = false;
        UiKit.Text(chip.Object, "Caption", new UiLayout(new(0, 0), new(1, 0.45f), new(0, 2), new(0, 0)), caption, 16, MenuTheme.MutedText);
        return UiKit.Text(chip.Object, "Value", new UiLayout(new(0, 0.4f), new(1, 1), new(0, 0), new(0, -2)), value, 26, MenuTheme.Text);
    }

    /// <summary>The card of a dialog made by <see cref="UiKit.Dialog"/>.</summary>
    public static SceneObject CardOf(UiPanel dialog) => dialog.Object.Transform.Find("Card")!.Object;

    public static UiText Body(SceneObject card, string text, float dy = -30, float width = 560) =>
        UiKit.Text(card, "Body", UiLayout.Centered(width, 60, 0, dy), text, MenuTheme.BodySize, MenuTheme.MutedText);

    /// <summary>Buttons side by side along the bottom of a card.</summary>
    public static void ButtonRow(SceneObject card, params (string Name, string Label, Color4 Color, UiIcon Icon)[] buttons)
    {
        const float width = 190;
        const float gap = 20;
        var start = -((buttons.Length * width) + ((buttons.Length - 1) * gap)) / 2;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, color, icon) = buttons[i];
            var x = start + (i * (width + gap)) + (width / 2);
            UiKit.Button(card, name, UiLayout.At(0.5f, 1, x, -56, width, 62), label, color, icon, 24);
        }
    }
}
