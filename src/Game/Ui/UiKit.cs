using BoltCity.Engine.Core;
using BoltCity.Engine.Rendering;
using BoltCity.Engine.UI;

namespace BoltCity.Game.Ui;

/// <summary>Short-hands for building interface trees in scene code, styled with <see cref="MenuTheme"/>.</summary>
public static class UiKit
{
    /// <param name="modal">A screen of its own (a menu, a cut-scene): the keys and the gamepad move between its buttons.</param>
    public static UiCanvas Canvas(GameRuntime runtime, string name, int sortOrder = 0, bool modal = false)
    {
        var canvas = runtime.CreateObject(name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        canvas.IsModal = modal;
        return canvas;
    }

    public static UiPanel Panel(SceneObject parent, string name, UiLayout layout, Color4? color = null, float radius = 0)
    {
        var panel = parent.CreateChild(name).AddComponent<UiPanel>();
        panel.Layout = layout;
        panel.Color = color ?? MenuTheme.Card;
        panel.CornerRadius = radius;
        return panel;
    }

    /// <summary>A rounded card with a thin border, the look of every dialog.</summary>
    public static UiPanel Card(SceneObject parent, string name, UiLayout layout)
    {
        var card = Panel(parent, name, layout, MenuTheme.Card, MenuTheme.CornerRadius);
        card.BorderColor = MenuTheme.CardBorder;
        card.BorderThickness = 2;
        return card;
    }

    /// <summary>An invisible grouping object that does not catch the pointer.</summary>
    public static UiPanel Group(SceneObject parent, string name, UiLayout layout)
    {
        var group = Panel(parent, name, layout, Color4.Transparent);
        group.CatchPointer = false;
        return group;
    }

    public static UiText Text(SceneObject parent, string name, UiLayout layout, string text, float size = MenuTheme.BodySize, Color4? color = null, TextAlign align = TextAlign.Center)
    {
        var label = parent.CreateChild(name).AddComponent<UiText>();
        label.Layout = layout;
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? MenuTheme.Text;
        label.Align = align;
        return label;
    }

    public static UiButton Button(SceneObject parent, string name, UiLayout layout, string label, Color4? color = null, UiIcon icon = UiIcon.None, float size = MenuTheme.ButtonSize)
    {
        var button = parent.CreateChild(name).AddComponent<UiButton>();
        button.Layout = layout;
        button.Label = label;
        button.Color = color ?? MenuTheme.Primary;
        button.Icon = icon;
        button.FontSize = size;

        // Back and close buttons answer Escape and the gamepad's back button too.
        button.IsBackButton = icon is UiIcon.Back or UiIcon.Close;
        return button;
    }

    public static UiImage Image(SceneObject parent, string name, UiLayout layout, Color4 color, UiIcon icon = UiIcon.None, float radius = 0)
    {
        var image = parent.CreateChild(name).AddComponent<UiImage>();
        image.Layout = layout;
        image.Color = color;
        image.Icon = icon;
        image.CornerRadius = radius;
        return image;
    }

    public static UiSlider Slider(SceneObject parent, string name, UiLayout layout, float value)
    {
        var slider = parent.CreateChild(name).AddComponent<UiSlider>();
        slider.Layout = layout;
        slider.Value = value;
        return slider;
    }

    /// <summary>
    /// A dimmed full-screen layer with a centred card, for dialogs that sit over everything else. While it is
    /// open the keys and the gamepad move between its buttons only.
    /// </summary>
    public static UiPanel Dialog(SceneObject parent, string name, float width, float height, string title)
    {
        var shade = Panel(parent, name, UiLayout.Fill, MenuTheme.Backdrop);
        shade.IsModal = true;
        var card = Card(shade.Object, "Card", UiLayout.Centered(width, height));
        Text(card.Object, "Title", UiLayout.At(0.5f, 0, 0, 44, width - 60, 50), title, MenuTheme.HeadingSize, MenuTheme.Accent);
        return shade;
    }
}
